/*
 * Picks a converter for each camera frame by looking at its bytes first and at the opened mode
 * second. Decode tries a JPEG signature, then a bitmap header, and treats anything else as bare
 * pixels in the expected format. FormatOf settles the layout when a header is present, and
 * DecodeRaw dispatches to the converter that fills the target. The only state is a set of constant
 * codes, and a false result tells CaptureCameraFeed not to publish the frame.
 */
namespace Specchio.Desktop.Camera.Conversion;

/// <summary>
/// Turns one delivered frame into RGBA: a JPEG image, a bitmap (header then pixels), or raw pixels in
/// the format the capture mode promised.
/// </summary>
internal static class FrameDecoder
{
    private static readonly uint Yuy2 = BitmapHeader.FourCc("YUY2");
    private static readonly uint Yuyv = BitmapHeader.FourCc("YUYV");
    private static readonly uint Uyvy = BitmapHeader.FourCc("UYVY");
    private static readonly uint Nv12 = BitmapHeader.FourCc("NV12");
    private static readonly uint Mjpg = BitmapHeader.FourCc("MJPG");

    /// <summary>Decodes <paramref name="data"/> into <paramref name="target"/>; false when it cannot.</summary>
    public static bool Decode(ReadOnlySpan<byte> data, CaptureFormat expected, RgbaFrame target)
    {
        // Tested before the expected format is consulted, so a JPEG frame is decoded as one even
        // when the mode promised raw pixels.
        if (IsJpeg(data))
        {
            return JpegConverter.Convert(data, target);
        }

        if (!BitmapHeader.TryRead(data, out var header))
        {
            return DecodeRaw(data, expected.Format, expected.Width, expected.Height,
                bottomUp: false, expected.Format == CapturePixelFormat.Rgb24, target);
        }

        var payload = data[header.PixelOffset..];
        // A header without a usable size falls back to the mode's; a negative height only signals
        // row order, so -480 gives 480 rows, top row first.
        var width = header.Width > 0 ? header.Width : expected.Width;
        var height = header.Height != 0 ? Math.Abs(header.Height) : expected.Height;
        var bottomUp = header.ClaimsBottomUp && !expected.RowsTopDown;
        var format = FormatOf(header, expected.Format);
        return format == CapturePixelFormat.Jpeg
            ? JpegConverter.Convert(payload, target)
            : DecodeRaw(payload, format, width, height, bottomUp, expected.Format == CapturePixelFormat.Rgb24, target);
    }

    private static bool IsJpeg(ReadOnlySpan<byte> data) => data.Length > 3 && data[0] == 0xFF && data[1] == 0xD8;

    /// <summary>
    /// The header outranks the promised format, which is kept for unlisted bit depths and codes.
    /// </summary>
    private static CapturePixelFormat FormatOf(BitmapHeader header, CapturePixelFormat expected)
    {
        if (header.Compression == BitmapHeader.UncompressedRgb)
        {
            // A 24-bit header does not tell RGB from BGR, so the mode decides the byte order.
            return header.BitCount switch
            {
                24 => expected == CapturePixelFormat.Rgb24 ? CapturePixelFormat.Rgb24 : CapturePixelFormat.Bgr24,
                32 => CapturePixelFormat.Bgrx32,
                _ => expected,
            };
        }

        var code = header.Compression;
        return code == Yuy2 || code == Yuyv ? CapturePixelFormat.Yuyv
            : code == Uyvy ? CapturePixelFormat.Uyvy
            : code == Nv12 ? CapturePixelFormat.Nv12
            : code == Mjpg ? CapturePixelFormat.Jpeg
            : expected;
    }

    private static bool DecodeRaw(ReadOnlySpan<byte> pixels, CapturePixelFormat format, int width, int height,
        bool bottomUp, bool rgbOrder, RgbaFrame target) => format switch
    {
        CapturePixelFormat.Yuyv => YuvConverter.ConvertPacked422(pixels, width, height, lumaFirst: true, target),
        CapturePixelFormat.Uyvy => YuvConverter.ConvertPacked422(pixels, width, height, lumaFirst: false, target),
        CapturePixelFormat.Nv12 => YuvConverter.ConvertNv12(pixels, width, height, target),
        CapturePixelFormat.Bgr24 or CapturePixelFormat.Rgb24 =>
            Bgr24Converter.Convert(pixels, width, height, RowStride(pixels.Length, width, height), bottomUp, rgbOrder, target),
        CapturePixelFormat.Bgrx32 => Bgrx32Converter.Convert(pixels, width, height, bottomUp, target),
        CapturePixelFormat.Jpeg => JpegConverter.Convert(pixels, target),
        _ => false,
    };

    // Bitmap rows are padded to four bytes; frames passed through raw may be packed tight.
    private static int RowStride(int length, int width, int height)
    {
        // Rounds up to a multiple of four: width 642 needs 1926 bytes, padded to 1928. Over 480
        // rows, 925440 bytes or more means padded; fewer means tight rows.
        var padded = (width * 3 + 3) & ~3;
        return height > 0 && length >= (long)padded * height ? padded : width * 3;
    }
}
