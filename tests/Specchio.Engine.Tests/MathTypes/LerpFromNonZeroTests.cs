/*
 * Checks the clamped and unclamped lerps of the vector and colour types channel by channel. Each
 * theory runs over the shared Times and compares with Expected, which computes the mean in double;
 * for the clamped variant the time is limited to 0 to 1 first.
 */
namespace Specchio.Engine.Tests.MathTypes;

/// <summary>Every channel starts away from zero, so a lerp that forgets the start value shows.</summary>
public sealed class LerpFromNonZeroTests
{
    /// <summary>
    /// The times −0.5 and 1.75 lie outside the range, where the two variants must part: clamped,
    /// they become 0 and 1.
    /// </summary>
    public static TheoryData<float> Times => new() { -0.5f, 0f, 0.3f, 1f, 1.75f };

    [Theory]
    [MemberData(nameof(Times))]
    public void Vec2(float t)
    {
        var a = new Vec2(3f, -7f);
        var b = new Vec2(-5f, 9f);
        // The Engine prefix is needed because this method's own name hides the type in an
        // expression. At t = 1.75, X is 3·(−0.75) + (−5)·1.75 = −11 unclamped and −5 clamped.
        AssertNear(Expected(3f, -5f, Math.Clamp(t, 0f, 1f)), Engine.Vec2.Lerp(a, b, t).X);
        AssertNear(Expected(-7f, 9f, Math.Clamp(t, 0f, 1f)), Engine.Vec2.Lerp(a, b, t).Y);
        AssertNear(Expected(3f, -5f, t), Engine.Vec2.LerpUnclamped(a, b, t).X);
        AssertNear(Expected(-7f, 9f, t), Engine.Vec2.LerpUnclamped(a, b, t).Y);
    }

    [Theory]
    [MemberData(nameof(Times))]
    public void Vec3(float t)
    {
        var a = new Vec3(2f, -4f, 6f);
        var b = new Vec3(-8f, 10f, 1f);
        var clamped = Engine.Vec3.Lerp(a, b, t);
        var free = Engine.Vec3.LerpUnclamped(a, b, t);
        var c = Math.Clamp(t, 0f, 1f);
        AssertNear(Expected(2f, -8f, c), clamped.X);
        AssertNear(Expected(-4f, 10f, c), clamped.Y);
        AssertNear(Expected(6f, 1f, c), clamped.Z);
        AssertNear(Expected(2f, -8f, t), free.X);
        AssertNear(Expected(-4f, 10f, t), free.Y);
        AssertNear(Expected(6f, 1f, t), free.Z);
    }

    [Theory]
    [MemberData(nameof(Times))]
    public void Rgba(float t)
    {
        var a = new Rgba(0.9f, 0.2f, 0.6f, 0.4f);
        var b = new Rgba(0.1f, 0.8f, 0.3f, 1f);
        var clamped = Engine.Rgba.Lerp(a, b, t);
        var free = Engine.Rgba.LerpUnclamped(a, b, t);
        var c = Math.Clamp(t, 0f, 1f);
        AssertNear(Expected(0.9f, 0.1f, c), clamped.R);
        AssertNear(Expected(0.2f, 0.8f, c), clamped.G);
        AssertNear(Expected(0.6f, 0.3f, c), clamped.B);
        AssertNear(Expected(0.4f, 1f, c), clamped.A);
        // Unclamped channels may leave 0 to 1: at t = 1.75 red is 0.9·(−0.75) + 0.1·1.75 = −0.5.
        AssertNear(Expected(0.9f, 0.1f, t), free.R);
        AssertNear(Expected(0.4f, 1f, t), free.A);
    }

    // Written as a weighted mean, not as the code's a + (b − a)·t.
    private static double Expected(double a, double b, double t) => (a * (1 - t)) + (b * t);

    /// <summary>
    /// The absolute tolerance absorbs the rounding of float results against double expectations.
    /// </summary>
    private static void AssertNear(double expected, float actual) =>
        Assert.True(Math.Abs(expected - actual) < 1e-5, $"expected {expected}, got {actual}");
}
