using System.Text;

namespace Specchio.Desktop.Tests.Packaging;

/// <summary>
/// The table of files that a .NET single-file program carries after its native host: the host
/// holds the table's offset just before a fixed 32-byte marker.
/// </summary>
internal static class SingleFileBundle
{
    private static readonly byte[] Marker =
    [
        0x8b, 0x12, 0x02, 0xb9, 0x6a, 0x61, 0x20, 0x38, 0x72, 0x7b, 0x93, 0x02, 0x14, 0xd7, 0xa0, 0x32,
        0x13, 0xf5, 0xb9, 0xe6, 0xef, 0xae, 0x33, 0x18, 0xee, 0x3b, 0x2d, 0xce, 0x24, 0xb3, 0x6a, 0xae,
    ];

    public enum Kind : byte
    {
        Unknown,
        Assembly,
        NativeBinary,
        DepsJson,
        RuntimeConfigJson,
        Symbols,
    }

    public static IReadOnlyList<Entry> Read(byte[] program)
    {
        var at = program.AsSpan().IndexOf(Marker);
        Assert.True(at >= 8, "the program carries no single-file bundle");
        var header = BitConverter.ToInt64(program, at - 8);
        Assert.InRange(header, 1, program.Length - 1);

        using var reader = new BinaryReader(new MemoryStream(program, (int)header, program.Length - (int)header), Encoding.UTF8);
        var major = reader.ReadUInt32();
        _ = reader.ReadUInt32();
        var count = reader.ReadInt32();
        _ = reader.ReadString();
        Assert.True(major >= 6, $"bundle format {major}, older than the one with compression");
        // Where the dependency and runtime settings files sit, and flags.
        reader.BaseStream.Seek((4 * sizeof(long)) + sizeof(ulong), SeekOrigin.Current);

        var entries = new List<Entry>(count);
        for (var i = 0; i < count; i++)
        {
            var offset = reader.ReadInt64();
            var size = reader.ReadInt64();
            var compressed = reader.ReadInt64();
            var kind = (Kind)reader.ReadByte();
            entries.Add(new Entry(reader.ReadString(), kind, offset, size, compressed));
        }

        return entries;
    }

    /// <summary>One carried file; a compressed size of 0 means it is stored as it is.</summary>
    public sealed record Entry(string Path, Kind Kind, long Offset, long Size, long CompressedSize);
}
