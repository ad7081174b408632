/*
 * Checks two in-place helpers for raw picture bytes, packing RGBA into RGB and reversing the order
 * of rows. Each test fills its buffer from a generator seeded by the sizes, so a failing case
 * repeats with the same bytes. The expected result is worked out separately with LINQ.
 */
using Specchio.Desktop.Rendering;

namespace Specchio.Desktop.Tests.Rendering;

public class PixelRowsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(1283)]
    public void PackingDropsAlphaAndTouchesNothingPastThePixels(int pixels)
    {
        var rgba = new byte[pixels * 4];
        new Random(pixels).NextBytes(rgba);
        // Five marker bytes follow the room for the pixels, so a write running past pixels * 3
        // shows up.
        var rgb = Enumerable.Repeat((byte)0xAB, (pixels * 3) + 5).ToArray();

        PixelRows.RgbaToRgb(rgba, rgb);

        var expected = rgba.Chunk(4).SelectMany(p => p.Take(3)).Concat(Enumerable.Repeat((byte)0xAB, 5));
        Assert.Equal(expected, rgb);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 5)]
    [InlineData(641, 7)]
    public void FlippingTurnsTheRowsUpsideDown(int rowBytes, int height)
    {
        var image = new byte[rowBytes * height];
        new Random(rowBytes + height).NextBytes(image);

        // FlipRows changes its argument, so the untouched image stays behind for the comparison.
        var flipped = image.ToArray();
        PixelRows.FlipRows(flipped, rowBytes, height);

        Assert.Equal(image.Chunk(rowBytes).Reverse().SelectMany(r => r), flipped);
    }
}
