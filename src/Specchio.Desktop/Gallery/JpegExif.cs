using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Specchio.Desktop.Gallery;

/// <summary>
/// Adds the EXIF block a camera app's JPEG is expected to carry: orientation 1 (the pixels are stored
/// the right way up) and the capture date, local time with its offset from UTC.
/// </summary>
internal static class JpegExif
{
    private const int TiffStart = 6;

    /// <summary><paramref name="jpeg"/> with an EXIF segment after its start (and its JFIF segment, when there is one).</summary>
    public static byte[] WithCaptureDate(ReadOnlySpan<byte> jpeg, DateTimeOffset taken)
    {
        if (jpeg.Length < 4 || jpeg[0] != 0xFF || jpeg[1] != 0xD8)
        {
            throw new InvalidDataException("non è un JPEG");
        }

        var at = 2;
        if (jpeg[2] == 0xFF && jpeg[3] == 0xE0 && jpeg.Length >= 6)
        {
            at = 4 + BinaryPrimitives.ReadUInt16BigEndian(jpeg[4..]);
        }

        var segment = Segment(taken);
        var result = new byte[jpeg.Length + segment.Length];
        jpeg[..at].CopyTo(result);
        segment.CopyTo(result.AsSpan(at));
        jpeg[at..].CopyTo(result.AsSpan(at + segment.Length));
        return result;
    }

    // APP1 "Exif": a big-endian TIFF with IFD0 (orientation, date, pointer to the EXIF IFD) and the
    // EXIF IFD (date taken and its offset). Offsets count from the TIFF header.
    private static byte[] Segment(DateTimeOffset taken)
    {
        var date = Encoding.ASCII.GetBytes(taken.ToString("yyyy:MM:dd HH:mm:ss", CultureInfo.InvariantCulture) + "\0");
        var offset = Encoding.ASCII.GetBytes(taken.ToString("zzz", CultureInfo.InvariantCulture) + "\0");
        const int Ifd0 = 8;
        const int ExifIfd = Ifd0 + 2 + (3 * 12) + 4;
        const int DateAt = ExifIfd + 2 + (2 * 12) + 4;
        var originalAt = DateAt + date.Length;
        var offsetAt = originalAt + date.Length;
        var tiffLength = offsetAt + offset.Length;

        var segment = new byte[4 + TiffStart + tiffLength];
        var s = segment.AsSpan();
        s[0] = 0xFF;
        s[1] = 0xE1;
        BinaryPrimitives.WriteUInt16BigEndian(s[2..], (ushort)(segment.Length - 2));
        "Exif\0\0"u8.CopyTo(s[4..]);
        var tiff = s[(4 + TiffStart)..];
        "MM\0\x2A"u8.CopyTo(tiff);
        BinaryPrimitives.WriteUInt32BigEndian(tiff[4..], Ifd0);

        BinaryPrimitives.WriteUInt16BigEndian(tiff[Ifd0..], 3);
        Entry(tiff[(Ifd0 + 2)..], 0x0112, 3, 1, 1u << 16);
        Entry(tiff[(Ifd0 + 14)..], 0x0132, 2, date.Length, DateAt);
        Entry(tiff[(Ifd0 + 26)..], 0x8769, 4, 1, ExifIfd);

        BinaryPrimitives.WriteUInt16BigEndian(tiff[ExifIfd..], 2);
        Entry(tiff[(ExifIfd + 2)..], 0x9003, 2, date.Length, (uint)originalAt);
        Entry(tiff[(ExifIfd + 14)..], 0x9011, 2, offset.Length, (uint)offsetAt);

        date.CopyTo(tiff[DateAt..]);
        date.CopyTo(tiff[originalAt..]);
        offset.CopyTo(tiff[offsetAt..]);
        return segment;
    }

    // One 12-byte directory entry; a SHORT value sits in the upper half of the value field.
    private static void Entry(Span<byte> at, ushort tag, ushort type, int count, uint value)
    {
        BinaryPrimitives.WriteUInt16BigEndian(at, tag);
        BinaryPrimitives.WriteUInt16BigEndian(at[2..], type);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)count);
        BinaryPrimitives.WriteUInt32BigEndian(at[8..], value);
    }
}
