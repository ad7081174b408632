/*
 * Checks quaternions built from Euler angles or an axis and angle, in degrees: reading the angles
 * back, turning vectors, inverting and slerping. Angles read back lie from 0 up to 360, so
 * AssertAngle compares them around the circle, while AssertVec compares turned vectors by
 * distance. Where several angle triples describe one rotation, the rotations themselves are
 * compared.
 */
namespace Specchio.Engine.Tests.MathTypes;

public sealed class QuatTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 0f, 180f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(300f, 120f, 15f)]
    [InlineData(89f, 10f, 20f)]
    [InlineData(271f, 350f, 5f)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var back = Quat.Euler(x, y, z).ToEuler();
        AssertAngle(x, back.X);
        AssertAngle(y, back.Y);
        AssertAngle(z, back.Z);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(360f, 0f)]
    public void ToEulerReportsAnglesInZeroTo360(float z, float expected)
    {
        var back = Quat.Euler(0f, 0f, z).ToEuler();
        // AssertAngle would accept 360 for 0, so the range is checked separately.
        Assert.InRange(back.Z, 0f, 359.9999f);
        AssertAngle(expected, back.Z);
        Assert.Equal(0f, back.X);
        Assert.Equal(0f, back.Y);
    }

    /// <summary>
    /// With x at 90 or 270, y and z turn about the same line, so only their combination can be read
    /// back. For (90, 30, 20) that is y = 30 − 20 = 10 with z = 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 45f, 0f)]
    [InlineData(90f, 30f, 20f)]
    public void AtXOfNinetyTheRotationSurvivesWithZFoldedIntoY(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = q.ToEuler();
        Assert.Equal(0f, back.Z);
        AssertAngle(x, back.X);
        Assert.True(Quat.Angle(q, Quat.FromEuler(back)) < 0.1f, $"read back {back}");
    }

    [Fact]
    public void DegenerateInputsGiveIdentity()
    {
        // A zero axis has no direction and a zero quaternion no length to divide by; identity is
        // returned in place of NaN.
        Assert.Equal(Quat.Identity, Quat.AngleAxis(45f, Vec3.Zero));
        Assert.Equal(Quat.Identity, new Quat(0f, 0f, 0f, 0f).Normalized);
        Assert.Equal(Quat.Identity, new Quat(0f, 0f, 0f, 0f).Inverse);
    }

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // z 90 turns right into up; x 90 turns up into forward; y 90 turns forward into right.
        var v = Quat.Euler(90f, 90f, 90f) * Vec3.Right;
        AssertVec(Vec3.Right, v);
    }

    [Fact]
    public void ComposeAndInverse()
    {
        var q = Quat.AngleAxis(90f, Vec3.Up);
        AssertVec(new Vec3(0f, 0f, -1f), q * Vec3.Right);
        // Two quarter turns about up make a half turn, so right ends as left.
        AssertVec(new Vec3(-1f, 0f, 0f), q * q * Vec3.Right);
        AssertVec(Vec3.Right, q.Inverse * (q * Vec3.Right));
        Assert.Equal(90f, Quat.Angle(Quat.Identity, q), 1e-3f);
    }

    /// <summary>
    /// The time scales the 90° turn: 2 gives 180°, and −0.5 gives −45°, read back as 315°.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(2f, 180f)]
    [InlineData(-0.5f, 315f)]
    public void SlerpUnclampedExtrapolates(float t, float expectedZ)
    {
        var r = Quat.SlerpUnclamped(Quat.Identity, Quat.Euler(0f, 0f, 90f), t);
        AssertAngle(expectedZ, r.ToEuler().Z);
    }

    [Fact]
    public void SlerpTakesTheShorterArcAndClamps()
    {
        var a = Quat.Euler(0f, 0f, 350f);
        var b = Quat.Euler(0f, 0f, 10f);
        // From 350° to 10° the short way is 20° across zero, so half way is 0°, not 180°. The time
        // of 4 below counts as 1 and stops at the end.
        AssertAngle(0f, Quat.Slerp(a, b, 0.5f).ToEuler().Z);
        AssertAngle(10f, Quat.Slerp(a, b, 4f).ToEuler().Z);
    }

    private static void AssertAngle(float expected, float actual)
    {
        // Wraps the difference into −180 to 180 before taking its size. The remainder keeps its
        // sign in C#, so 540 is added to make it positive: for 0 and 359.9999 it goes −359.9999,
        // 180.0001, 0.0001.
        var diff = Math.Abs(((expected - actual) % 360f + 540f) % 360f - 180f);
        Assert.True(diff < 1e-3f, $"expected {expected}, got {actual}");
    }

    private static void AssertVec(Vec3 expected, Vec3 actual)
    {
        Assert.True(Vec3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }
}
