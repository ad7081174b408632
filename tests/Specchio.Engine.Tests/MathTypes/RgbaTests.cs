/*
 * Checks colour lerps with exact values, inside and beyond the 0 to 1 range of t, and replacing
 * alpha alone.
 */
namespace Specchio.Engine.Tests.MathTypes;

public sealed class RgbaTests
{
    /// <summary>
    /// At t = 0.5 blue is 0.5 + 0.5·0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f, 0.75f, 1f)]
    [InlineData(2f, 1f, 0.5f, 1f, 1f)]
    [InlineData(-1f, 0f, 0f, 0.5f, 1f)]
    public void LerpClampsPerChannel(float t, float r, float g, float b, float a)
    {
        var from = new Rgba(0f, 0f, 0.5f, 1f);
        var to = new Rgba(1f, 0.5f, 1f, 1f);
        Assert.Equal(new Rgba(r, g, b, a), Rgba.Lerp(from, to, t));
    }

    [Fact]
    public void LerpUnclampedExtrapolatesAndWithAlphaKeepsColour()
    {
        // Twice the way takes red to 2 and green to −1; channels are not limited either.
        Assert.Equal(new Rgba(2f, -1f, 0f, 1f), Rgba.LerpUnclamped(new Rgba(0f, 1f, 0f, 1f), new Rgba(1f, 0f, 0f, 1f), 2f));
        Assert.Equal(new Rgba(1f, 1f, 1f, 0.25f), Rgba.White.WithAlpha(0.25f));
    }
}
