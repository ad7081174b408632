/*
 * Checks the count, sizes and contents of the levels that `MipChain` builds, packed one after
 * another from the full image down to one pixel.
 */
using Specchio.Desktop.Rendering;

namespace Specchio.Desktop.Tests.Rendering;

public class MipChainTests
{
    /// <summary>
    /// Each side halves, rounding down but never below 1: 5 × 1 → 2 × 1 → 1 × 1 makes 3 levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2048, 150, 12)]
    [InlineData(128, 128, 8)]
    [InlineData(5, 1, 3)]
    [InlineData(1, 9, 4)]
    public void AChainGoesDownToOnePixelAsRaylibStepsThroughIt(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 3], width, height, 3);

        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal((1, 1), MipChain.Size(width, height, levels - 1));
        Assert.Equal(Enumerable.Range(0, levels).Sum(l => MipChain.Size(width, height, l) is var (w, h) ? w * h * 3 : 0), chain.Length);
    }

    [Fact]
    public void ALevelSamplesTheOneAboveAtEachPixelsCentre()
    {
        // The middle column holds 255, 40, 2, 100. Its pairs average 147.5 and 51, giving 148 and
        // 51; those average 99.5, giving 100.
        byte[] image = [0, 255, 10, 20, 40, 50, 1, 2, 3, 4, 100, 102];

        var chain = MipChain.Build(image, 3, 4, 1);

        // 3 × 4 → 1 × 2 → 1 × 1: the one column's centre is the middle one; rows are taken in pairs.
        Assert.Equal(image.Concat(new byte[] { 148, 51, 100 }), chain);
    }
}
