/*
 * Checks two-component vectors with small exact numbers: both lerps, length, dot product, distance
 * and operators.
 */
namespace Specchio.Engine.Tests.MathTypes;

public sealed class Vec2Tests
{
    /// <summary>
    /// At t = 2, y is 10 + 10·2 = 30 unclamped, but stops at 20 clamped.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 10f, -4f, 0f)]
    [InlineData(0.25f, 1f, 12.5f, 1f, 12.5f)]
    [InlineData(2f, 4f, 20f, 8f, 30f)]
    public void LerpClampsAndLerpUnclampedDoesNot(float t, float x, float y, float ux, float uy)
    {
        var a = new Vec2(0f, 10f);
        var b = new Vec2(4f, 20f);
        Assert.Equal(new Vec2(x, y), Vec2.Lerp(a, b, t));
        Assert.Equal(new Vec2(ux, uy), Vec2.LerpUnclamped(a, b, t));
    }

    [Fact]
    public void LengthDotAndDistance()
    {
        Assert.Equal(5f, new Vec2(3f, 4f).Length);
        Assert.Equal(11f, Vec2.Dot(new Vec2(1f, 2f), new Vec2(3f, 4f)));
        Assert.Equal(5f, Vec2.Distance(new Vec2(1f, 1f), new Vec2(4f, 5f)));
        // Negation binds before division: (−2, 4) / 2.
        Assert.Equal(new Vec2(-1f, 2f), -new Vec2(2f, -4f) / 2f);
    }
}
