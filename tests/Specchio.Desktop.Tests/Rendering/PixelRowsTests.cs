/*
 * Compares the pixel-format and row-order conversions of `PixelRows` with slow, plain versions of
 * the same work. The packing and flipping tests use fixed sizes with seeded bytes, and the
 * property test draws sizes, row order and seed at random. Buffers are tightly packed throughout,
 * with no padding between rows.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Specchio.Desktop.Rendering;

namespace Specchio.Desktop.Tests.Rendering;

public class PixelRowsTests
{
    /// <summary>
    /// The targets are five bytes longer than the pixels need and filled with 0xAB, so a write past
    /// the last pixel shows. With 0 pixels, only those five bytes remain and none may change.
    /// </summary>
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
        var four = new byte[pixels * 4];
        new Random(pixels).NextBytes(four);
        var rgb = Enumerable.Repeat((byte)0xAB, (pixels * 3) + 5).ToArray();
        var fromBgra = rgb.ToArray();

        PixelRows.RgbaToRgb(four, rgb);
        PixelRows.BgraToRgb(four, fromBgra);

        var past = Enumerable.Repeat((byte)0xAB, 5);
        Assert.Equal(four.Chunk(4).SelectMany(p => p.Take(3)).Concat(past), rgb);
        // Reversing the first three bytes of a pixel turns B, G, R into R, G, B; the fourth,
        // alpha, is already gone.
        Assert.Equal(four.Chunk(4).SelectMany(p => p.Take(3).Reverse()).Concat(past), fromBgra);
    }

    /// <summary>
    /// With an odd height the middle row stays in place: of 5 rows, row 2. A single row comes out
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 5)]
    [InlineData(641, 7)]
    public void FlippingTurnsTheRowsUpsideDown(int rowBytes, int height)
    {
        var image = new byte[rowBytes * height];
        new Random(rowBytes + height).NextBytes(image);

        var flipped = image.ToArray();
        PixelRows.FlipRows(flipped, rowBytes, height);

        Assert.Equal(image.Chunk(rowBytes).Reverse().SelectMany(r => r), flipped);
    }

    // A snapshot's frame, read as the window keeps it, against a plain pixel-by-pixel model.
    [Property(MaxTest = 200)]
    public Property BgraRowsBecomeRgbTopRowFirst()
    {
        // The bytes are made from a drawn seed, so the four values reported for a failing case are
        // enough to rebuild its picture.
        var frames =
            from width in Gen.Choose(1, 70)
            from height in Gen.Choose(1, 9)
            from bottomFirst in ArbMap.Default.GeneratorFor<bool>()
            from seed in ArbMap.Default.GeneratorFor<int>()
            select (width, height, bottomFirst, seed);

        return Prop.ForAll(frames.ToArbitrary(), frame =>
        {
            var (width, height, bottomFirst, seed) = frame;
            var bgra = new byte[width * height * 4];
            new Random(seed).NextBytes(bgra);
            var rgb = new byte[width * height * 3];

            PixelRows.BgraRowsToRgb(bgra, rgb, width, height, bottomFirst);

            var expected = new byte[rgb.Length];
            for (var y = 0; y < height; y++)
            {
                // Of 3 rows stored bottom first, output row 0 comes from stored row 2.
                var from = bottomFirst ? height - 1 - y : y;
                for (var x = 0; x < width; x++)
                {
                    // A source pixel takes 4 bytes and a target pixel 3. With width 2 and height
                    // 3, bottom first, the pixel at x = 1, y = 0 is read at byte 20 and written at
                    // byte 3.
                    var (s, t) = (((from * width) + x) * 4, ((y * width) + x) * 3);
                    (expected[t], expected[t + 1], expected[t + 2]) = (bgra[s + 2], bgra[s + 1], bgra[s]);
                }
            }

            Assert.Equal(expected, rgb);
        });
    }
}
