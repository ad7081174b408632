/*
 * Turns a colour function into the raw bytes of one camera frame, so that tests know what each
 * decoded pixel should be. Encode picks the layout: the YUV writers pass colours through ToYuv,
 * the packed RGB ones share one loop and differ only in the lambda that orders the bytes, and a
 * format without a case of its own becomes a JPEG. No state is kept between calls, and each call
 * returns a new array with no header and no row padding.
 */
using SkiaSharp;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>Pictures encoded the way capture devices deliver them, in every format we convert.</summary>
internal static class FakeFrames
{
    /// <summary>The picture <paramref name="colour"/> as one raw frame of <paramref name="format"/>, top row first.</summary>
    public static byte[] Encode(CapturePixelFormat format, int width, int height, Func<int, int, (byte R, byte G, byte B)> colour) =>
        format switch
        {
            CapturePixelFormat.Yuyv => Packed422(width, height, colour, lumaFirst: true),
            CapturePixelFormat.Uyvy => Packed422(width, height, colour, lumaFirst: false),
            CapturePixelFormat.Nv12 => Nv12(width, height, colour),
            CapturePixelFormat.Bgr24 => Packed(width, height, 3, colour, (p, c) => (p[0], p[1], p[2]) = (c.B, c.G, c.R)),
            CapturePixelFormat.Rgb24 => Packed(width, height, 3, colour, (p, c) => (p[0], p[1], p[2]) = (c.R, c.G, c.B)),
            CapturePixelFormat.Bgrx32 => Packed(width, height, 4, colour, (p, c) => (p[0], p[1], p[2], p[3]) = (c.B, c.G, c.R, 0x5A)),
            _ => Jpeg(width, height, colour),
        };

    /// <summary>BT.601 limited-range Y, U, V of a colour.</summary>
    public static (byte Y, byte U, byte V) ToYuv((byte R, byte G, byte B) c)
    {
        // Inputs span 0 to 255. White gives Y = 16 + 219 = 235 and black gives 16; the chroma
        // weights sum to zero, so greys land on U = V = 128.
        double r = c.R, g = c.G, b = c.B;
        var y = 16 + ((65.481 * r) + (128.553 * g) + (24.966 * b)) / 255;
        var u = 128 + ((-37.797 * r) - (74.203 * g) + (112.0 * b)) / 255;
        var v = 128 + ((112.0 * r) - (93.786 * g) - (18.214 * b)) / 255;
        return (Byte(y), Byte(u), Byte(v));
    }

    /// <summary>
    /// Clamping comes before the cast because an unchecked cast would wrap an out-of-range value
    /// instead of limiting it.
    /// </summary>
    private static byte Byte(double value) => (byte)Math.Clamp(Math.Round(value), 0, 255);

    private static byte[] Packed(int width, int height, int size, Func<int, int, (byte R, byte G, byte B)> colour,
        PixelWriter write)
    {
        var data = new byte[width * height * size];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The span covers exactly this pixel, so a writer that touches more than size
                // bytes throws. With width 48 and size 3, pixel (2, 1) starts at (48 + 2) * 3 =
                // 150.
                write(data.AsSpan(((y * width) + x) * size, size), colour(x, y));
            }
        }

        return data;
    }

    private delegate void PixelWriter(Span<byte> pixel, (byte R, byte G, byte B) colour);

    private static byte[] Packed422(int width, int height, Func<int, int, (byte R, byte G, byte B)> colour, bool lumaFirst)
    {
        var data = new byte[width * height * 2];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x += 2)
            {
                // Two neighbouring pixels share the chroma of the left one, and the right one adds
                // only its luma. The width must be even, since the last pair would otherwise reach
                // past its row.
                var (y0, u, v) = ToYuv(colour(x, y));
                var y1 = ToYuv(colour(x + 1, y)).Y;
                var at = ((y * width) + x) * 2;
                (data[at], data[at + 1], data[at + 2], data[at + 3]) = lumaFirst ? (y0, u, y1, v) : (u, y0, v, y1);
            }
        }

        return data;
    }

    private static byte[] Nv12(int width, int height, Func<int, int, (byte R, byte G, byte B)> colour)
    {
        // Rounded up so that an odd last row still has chroma: height 481 needs 241 chroma rows.
        var chromaRows = (height + 1) / 2;
        var data = new byte[(width * height) + (width * chromaRows)];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (luma, u, v) = ToYuv(colour(x, y));
                data[(y * width) + x] = luma;
                // The top-left pixel of each 2×2 block supplies its chroma.
                if (y % 2 == 0 && x % 2 == 0)
                {
                    // A U, V pair takes two bytes for two columns, so the even x is also the byte
                    // offset in the row. At 48×32, pixel (4, 2) maps to 1536 + 48 + 4 = 1588.
                    var at = (width * height) + (y / 2 * width) + x;
                    (data[at], data[at + 1]) = (u, v);
                }
            }
        }

        return data;
    }

    private static byte[] Jpeg(int width, int height, Func<int, int, (byte R, byte G, byte B)> colour)
    {
        using var bitmap = new SKBitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = colour(x, y);
                bitmap.SetPixel(x, y, new SKColor(r, g, b));
            }
        }

        // JPEG is lossy even at quality 95, so callers must compare with a tolerance.
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 95);
        return data.ToArray();
    }
}
