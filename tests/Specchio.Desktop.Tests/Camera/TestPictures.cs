/*
 * Supplies the camera tests with pictures whose pixels can be calculated, and with the means to
 * check a converted frame against them. Gradient is the common source: Packed24 lays it out as
 * capture bytes and AssertGradient expects it back from the decoded frame. The pixel readers and
 * AssertNear serve tests that compare single colours, where rounding has to be allowed for.
 */
using System.Buffers.Binary;
using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>Small known pictures and the byte layouts capture drivers wrap them in.</summary>
internal static class TestPictures
{
    /// <summary>
    /// Each channel depends on x and y in its own way, so swapped axes, rows or channels show up.
    /// Pixel (1, 2) is (23, 85, 171). The casts keep the low byte, so red wraps from x = 13 on,
    /// where 263 becomes 7.
    /// </summary>
    public static (byte R, byte G, byte B) Gradient(int x, int y) =>
        ((byte)(x * 20 + 3), (byte)(y * 40 + 5), (byte)(200 - x * 7 - y * 11));

    /// <summary>24-bit rows of <see cref="Gradient"/>, each padded to <paramref name="stride"/>.</summary>
    public static byte[] Packed24(int width, int height, int stride, bool bottomUp, bool rgbOrder)
    {
        // The stride must be at least width * 3, or rows overlap. Padding bytes stay zero.
        var data = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // With bottomUp and a height of 2, picture row 0 is written at offset stride and row 1
            // at offset 0.
            var row = (bottomUp ? height - 1 - y : y) * stride;
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = Gradient(x, y);
                data[row + x * 3] = rgbOrder ? r : b;
                data[row + x * 3 + 1] = g;
                data[row + x * 3 + 2] = rgbOrder ? b : r;
            }
        }

        return data;
    }

    public static void AssertGradient(RgbaFrame frame, int width, int height)
    {
        Assert.Equal((width, height), (frame.Width, frame.Height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = Gradient(x, y);
                var i = (y * width + x) * 4;
                Assert.True(
                    (r, g, b, (byte)255) == (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]),
                    $"pixel ({x}, {y})");
            }
        }
    }

    /// <summary>A classic 54-byte bitmap header followed by <paramref name="pixels"/>.</summary>
    public static byte[] WithBitmapHeader(byte[] pixels, int width, int height, int bitCount, uint compression = 0)
    {
        var data = new byte[54 + pixels.Length];
        var span = data.AsSpan();
        span[0] = (byte)'B';
        span[1] = (byte)'M';
        // The bitmap format stores its numbers in little-endian order: the total length, then the
        // offset of the pixels (54, from a 14-byte and a 40-byte header), the size of the second
        // header and, further on, a plane count of 1.
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], data.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], 54);
        BinaryPrimitives.WriteInt32LittleEndian(span[14..], 40);
        BinaryPrimitives.WriteInt32LittleEndian(span[18..], width);
        BinaryPrimitives.WriteInt32LittleEndian(span[22..], height);
        BinaryPrimitives.WriteUInt16LittleEndian(span[26..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[28..], (ushort)bitCount);
        BinaryPrimitives.WriteUInt32LittleEndian(span[30..], compression);
        pixels.CopyTo(span[54..]);
        return data;
    }

    /// <summary>
    /// The first character goes into the lowest byte, so "YUY2" gives 0x32595559. The code needs at
    /// least four characters.
    /// </summary>
    public static uint FourCc(string code) => (uint)(code[0] | code[1] << 8 | code[2] << 16 | code[3] << 24);

    public static (byte R, byte G, byte B, byte A) PixelAt(RgbaFrame frame, int x, int y)
    {
        var i = (y * frame.Width + x) * 4;
        return (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]);
    }

    public static (byte R, byte G, byte B) Rgb(RgbaFrame frame, int x, int y)
    {
        var (r, g, b, _) = PixelAt(frame, x, y);
        return (r, g, b);
    }

    /// <summary>
    /// The tolerance covers the three colours, but alpha must be exactly 255. The subtraction is
    /// done in int, so a darker expected value does not wrap.
    /// </summary>
    public static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B, byte A) actual, int tolerance)
    {
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && actual.A == 255;
        Assert.True(close, $"expected {expected} ± {tolerance}, got {actual}");
    }
}
