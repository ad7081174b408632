/*
 * Pins the numeric rules of Vec3: when a length counts as zero, how angles are measured and
 * signed, and which interpolation clamps. Each test compares literal results, with a small
 * tolerance where division or trigonometry rounds.
 */
namespace Specchio.Engine.Tests.MathTypes;

public sealed class Vec3Tests
{
    /// <summary>
    /// (3, 4, 0) has length 5 and so gives (0.6, 0.8, 0). A length of 0.00001 still yields the zero
    /// vector while 0.000011 yields a unit one, so the cut-off lies between them.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 0.6f, 0.8f, 0f)]
    [InlineData(0.00001f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.000011f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void NormalizedUsesTheSmallLengthRule(float x, float y, float z, float ex, float ey, float ez)
    {
        var n = new Vec3(x, y, z).Normalized;
        Assert.Equal(ex, n.X, 1e-6f);
        Assert.Equal(ey, n.Y, 1e-6f);
        Assert.Equal(ez, n.Z, 1e-6f);
    }

    /// <summary>
    /// Length doesn't affect the angle: (1, 0, 0) against (2, 0, 0) is 0. A zero or tiny vector has
    /// no usable direction and also answers 0, even for the perpendicular 1e-8 pair.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 2f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1e-8f, 0f, 0f, 0f, 1e-8f, 0f, 0f)]
    public void AngleIsUnsignedDegrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, Vec3.Angle(new Vec3(ax, ay, az), new Vec3(bx, by, bz)), 1e-3f);
    }

    [Theory]
    [InlineData(1.4f, 0.1f, 1.9f, 7f, 0f)]
    [InlineData(1.7f, 0.2f, 1f, 5f, 0f)]
    [InlineData(1.4f, 0.1f, 1.9f, -7f, 180f)]
    public void AngleOfParallelVectorsClampsRoundingBeyondOne(float x, float y, float z, float k, float expected)
    {
        // For these the float quotient comes out just past ±1, where the arc cosine is not a number.
        var a = new Vec3(x, y, z);

        Assert.Equal(expected, Vec3.Angle(a, a * k), 1e-3f);
    }

    /// <summary>
    /// Right crossed with (0, 1, 0) points along Forward, hence +90; the opposite vector gives -90.
    /// For (-1, 0, 0) the cross product is zero, and that case must come out as +180, not 0 or
    /// -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(0f, -1f, 0f, -90f)]
    [InlineData(-1f, 0f, 0f, 180f)]
    public void SignedAngleTakesTheSignOfTheAxisTripleProduct(float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, Vec3.SignedAngle(Vec3.Right, new Vec3(bx, by, bz), Vec3.Forward), 1e-3f);
    }

    [Fact]
    public void LerpClampsAndLerpUnclampedExtrapolates()
    {
        var a = new Vec3(0f, 10f, -2f);
        var b = new Vec3(1f, 20f, 2f);
        // A factor of 3 is cut to 1 and lands on b. Unclamped, a factor of 2 gives 10 + 2 * 10 =
        // 30 for Y.
        Assert.Equal(b, Vec3.Lerp(a, b, 3f));
        Assert.Equal(new Vec3(2f, 30f, 6f), Vec3.LerpUnclamped(a, b, 2f));
        Assert.Equal(new Vec3(-1f, 0f, -6f), Vec3.LerpUnclamped(a, b, -1f));
    }

    [Fact]
    public void ArithmeticAndIndexer()
    {
        var v = new Vec3(1f, 2f, 3f);
        Assert.Equal(new Vec3(0f, 0f, 1f), Vec3.Cross(Vec3.Right, Vec3.Up));
        Assert.Equal(new Vec3(2f, 6f, 12f), Vec3.Scale(v, new Vec3(2f, 3f, 4f)));
        Assert.Equal(5f, Vec3.Distance(Vec3.Zero, new Vec3(0f, 3f, 4f)));
        Assert.Equal(new Vec3(1f, 2f, 9f), v.WithZ(9f));
        Assert.Equal([1f, 2f, 3f], [v[0], v[1], v[2]]);
    }
}
