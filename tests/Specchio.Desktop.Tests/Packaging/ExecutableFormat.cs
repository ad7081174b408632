using System.Buffers.Binary;

namespace Specchio.Desktop.Tests.Packaging;

/// <summary>The platform a program file is built for, read from its header.</summary>
internal static class ExecutableFormat
{
    public static string Platform(ReadOnlySpan<byte> file)
    {
        if (file.StartsWith("\u007fELF"u8))
        {
            return BinaryPrimitives.ReadUInt16LittleEndian(file[0x12..]) == 0x3E ? "linux-x64" : "linux-other";
        }

        if (file.StartsWith("MZ"u8))
        {
            var pe = BinaryPrimitives.ReadInt32LittleEndian(file[0x3C..]);
            return file[pe..].StartsWith("PE\0\0"u8) && BinaryPrimitives.ReadUInt16LittleEndian(file[(pe + 4)..]) == 0x8664
                ? "win-x64" : "win-other";
        }

        if (BinaryPrimitives.ReadUInt32LittleEndian(file) == 0xFEEDFACF)
        {
            return BinaryPrimitives.ReadUInt32LittleEndian(file[4..]) switch
            {
                0x01000007 => "osx-x64",
                0x0100000C => "osx-arm64",
                _ => "osx-other",
            };
        }

        return "unknown";
    }

    /// <summary>
    /// Whether a 64-bit Mach-O program ends in its code signature (macOS on Apple silicon starts no
    /// unsigned program, and a signature that stops short of the end no longer matches the file).
    /// </summary>
    public static bool IsSignedMachO(ReadOnlySpan<byte> file)
    {
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
            if (command == 0x1D)
            {
                var offset = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]);
                var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]);
                return offset + (long)size == file.Length;
            }

            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
        }

        return false;
    }
}
