namespace Specchio.Engine.Tests.Scene;

/// <summary>
/// A grandchild at (1, 1, 0) scaled (1, 1, 2), under a parent at (1, 0, 0) turned 90° about z and scaled
/// (1, 2, 1), under a grandparent at (10, 0, 0) turned 90° about z and scaled (2, 3, 1). Worked by hand:
/// a quarter turn about z takes (x, y) to (−y, x).
/// </summary>
public sealed class TransformUnderGrandparentTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();
    private readonly Transform grandchild;

    public TransformUnderGrandparentTests()
    {
        var grandparent = new SceneObject("grandparent").Transform;
        grandparent.LocalPosition = new Vec3(10f, 0f, 0f);
        grandparent.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        grandparent.LocalScale = new Vec3(2f, 3f, 1f);
        var parent = new SceneObject("parent").Transform;
        parent.SetParent(grandparent);
        parent.LocalPosition = new Vec3(1f, 0f, 0f);
        parent.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        parent.LocalScale = new Vec3(1f, 2f, 1f);
        grandchild = new SceneObject("grandchild").Transform;
        grandchild.SetParent(parent);
        grandchild.LocalPosition = new Vec3(1f, 1f, 0f);
        grandchild.LocalScale = new Vec3(1f, 1f, 2f);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // Its own origin: (1, 1) scaled (1, 2) is (1, 2), turned (−2, 1), moved (−1, 1); in the grandparent
    // scaled (−2, 3), turned (−3, −2), moved to (7, −2).
    [InlineData(0f, 0f, 0f, 7f, -2f, 0f)]
    // One unit along its x: (2, 1) in the parent, (−1, 2) in the grandparent, (4, −2) in the world.
    [InlineData(1f, 0f, 0f, 4f, -2f, 0f)]
    // Half a unit along its z: stretched by 2, 1 and 1, to z = 1.
    [InlineData(0f, 0f, 0.5f, 7f, -2f, 1f)]
    public void PointsGoThroughEveryAncestorAndBack(float lx, float ly, float lz, float wx, float wy, float wz)
    {
        var local = new Vec3(lx, ly, lz);
        var world = new Vec3(wx, wy, wz);

        AssertVec(world, grandchild.TransformPoint(local));
        AssertVec(local, grandchild.InverseTransformPoint(world));
    }

    [Fact]
    public void TheWorldPositionReadsAndWritesThroughTheGrandparent()
    {
        AssertVec(new Vec3(7f, -2f, 0f), grandchild.Position);

        // (4, −2) in the world is (2, 1) in the parent, as the point one unit along x showed.
        grandchild.Position = new Vec3(4f, -2f, 0f);

        AssertVec(new Vec3(2f, 1f, 0f), grandchild.LocalPosition);
        AssertVec(new Vec3(4f, -2f, 0f), grandchild.Position);
    }

    [Fact]
    public void LeavingTheHierarchyKeepsTheScaleOfAllThreeAndTheHalfTurn()
    {
        grandchild.SetParent(null, keepWorld: true);

        AssertVec(new Vec3(2f, 6f, 2f), grandchild.LocalScale);
        AssertVec(new Vec3(7f, -2f, 0f), grandchild.LocalPosition);
        Assert.True(Quat.Angle(Quat.Euler(0f, 0f, 180f), grandchild.LocalRotation) < 0.01f, $"turned {grandchild.LocalEulerAngles}");
    }

    private static void AssertVec(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
