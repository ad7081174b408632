/*
 * Checks quaternion multiplication, inversion and the turning of vectors. Components are given as
 * x, y, z, w, and in a product a * b the right factor acts first. Products feeds the
 * multiplication theory, and AssertQuat does the comparing for products and inverses.
 */
namespace Specchio.Engine.Tests.MathTypes;

/// <summary>Products and inverses against values worked out by hand.</summary>
public sealed class QuatAlgebraTests
{
    /// <summary>
    /// Sine and cosine of 45°, the half angle of a quarter turn.
    /// </summary>
    private static readonly float H = MathF.Sqrt(0.5f);

    /// <summary>
    /// In the last row, w is 4·8 − (1·5 + 2·6 + 3·7) = −6 and x is 4·5 + 1·8 + 2·7 − 3·6 = 24.
    /// </summary>
    public static TheoryData<Quat, Quat, Quat> Products => new()
    {
        // 90° about x after 90° about z.
        { new Quat(H, 0f, 0f, H), new Quat(0f, 0f, H, H), new Quat(0.5f, -0.5f, 0.5f, 0.5f) },
        // 90° about z after 90° about x: the order matters.
        { new Quat(0f, 0f, H, H), new Quat(H, 0f, 0f, H), new Quat(0.5f, 0.5f, 0.5f, 0.5f) },
        // i·j = k, j·i = −k.
        { new Quat(1f, 0f, 0f, 0f), new Quat(0f, 1f, 0f, 0f), new Quat(0f, 0f, 1f, 0f) },
        { new Quat(0f, 1f, 0f, 0f), new Quat(1f, 0f, 0f, 0f), new Quat(0f, 0f, -1f, 0f) },
        // General values: (1,2,3,4)·(5,6,7,8).
        { new Quat(1f, 2f, 3f, 4f), new Quat(5f, 6f, 7f, 8f), new Quat(24f, 48f, 48f, -6f) },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void ProductMatchesHandWorkedValues(Quat a, Quat b, Quat expected) => AssertQuat(expected, a * b);

    [Theory]
    [InlineData(1f, 2f, 3f, 4f)]
    [InlineData(0.5f, -0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 2f)]
    public void InverseIsConjugateOverSquaredNorm(float x, float y, float z, float w)
    {
        var q = new Quat(x, y, z, w);
        // Two rows are not of unit length, so a bare conjugate would fail: (0, 0, 0, 2) has n = 4
        // and inverse w = 2 / 4 = 0.5.
        var n = (x * x) + (y * y) + (z * z) + (w * w);
        AssertQuat(new Quat(-x / n, -y / n, -z / n, w / n), q.Inverse);
        AssertQuat(Quat.Identity, q * q.Inverse);
        AssertQuat(Quat.Identity, q.Inverse * q);
    }

    [Fact]
    public void ComposedRotationTurnsVectorsInOrder()
    {
        // z 90 then x 90: right → up → forward.
        var v = new Quat(0.5f, -0.5f, 0.5f, 0.5f) * Vec3.Right;
        Assert.True(Vec3.Distance(new Vec3(0f, 0f, 1f), v) < 1e-5f, $"got {v}");
    }

    /// <summary>
    /// Compares component by component, so q and −q count as different although they are the same
    /// rotation.
    /// </summary>
    private static void AssertQuat(Quat expected, Quat actual)
    {
        var close = Math.Abs(expected.X - actual.X) < 1e-5f && Math.Abs(expected.Y - actual.Y) < 1e-5f
            && Math.Abs(expected.Z - actual.Z) < 1e-5f && Math.Abs(expected.W - actual.W) < 1e-5f;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
