using System.Buffers.Binary;

namespace Specchio.Desktop.Camera.Conversion;

/// <summary>The file and info headers in front of a device-independent bitmap ("BM").</summary>
internal readonly record struct BitmapHeader(int PixelOffset, int Width, int Height, int BitCount, uint Compression)
{
    /// <summary>Size of the file header plus the classic info header.</summary>
    public const int ClassicSize = 54;

    /// <summary>Uncompressed RGB pixels.</summary>
    public const uint UncompressedRgb = 0;

    /// <summary>Positive height in the header means rows are stored bottom row first.</summary>
    public bool ClaimsBottomUp => Height > 0;

    /// <summary>Reads the header when <paramref name="data"/> starts with one.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out BitmapHeader header)
    {
        header = default;
        if (data.Length < ClassicSize || data[0] != (byte)'B' || data[1] != (byte)'M')
        {
            return false;
        }

        var offset = BinaryPrimitives.ReadInt32LittleEndian(data[10..]);
        if (offset < ClassicSize || offset > data.Length)
        {
            return false;
        }

        header = new BitmapHeader(
            offset,
            BinaryPrimitives.ReadInt32LittleEndian(data[18..]),
            BinaryPrimitives.ReadInt32LittleEndian(data[22..]),
            BinaryPrimitives.ReadUInt16LittleEndian(data[28..]),
            BinaryPrimitives.ReadUInt32LittleEndian(data[30..]));
        return true;
    }

    /// <summary>A four-character code as the little-endian number a header stores.</summary>
    public static uint FourCc(string code) =>
        (uint)(code[0] | code[1] << 8 | code[2] << 16 | code[3] << 24);
}
