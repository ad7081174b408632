/*
 * Pins down how world position, rotation and scale are converted into the frame of a parent. The
 * constructor builds the pair once per test case. The parent's offset, quarter turn and uneven
 * scale make a skipped step, or steps in the wrong order, show up in the numbers.
 */
namespace Specchio.Engine.Tests.Scene;

/// <summary>A child under a parent at (10, 0, 0), turned 90° about z and scaled (2, 3, 1).</summary>
public sealed class TransformUnderParentTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();
    private readonly Transform parent;
    private readonly Transform child;

    public TransformUnderParentTests()
    {
        parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vec3(10f, 0f, 0f);
        parent.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        parent.LocalScale = new Vec3(2f, 3f, 1f);
        child = new SceneObject("child").Transform;
        child.SetParent(parent);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(10f, 0f, 0f, 0f, 0f, 0f)]
    // World +y is the parent's local +x (turned 90°), stretched by 2.
    [InlineData(10f, 4f, 0f, 2f, 0f, 0f)]
    // World −x is the parent's local +y, stretched by 3.
    [InlineData(4f, 0f, 0f, 0f, 2f, 0f)]
    [InlineData(7f, 6f, 5f, 3f, 1f, 5f)]
    public void SettingTheWorldPositionStoresItInTheParentsFrame(float wx, float wy, float wz, float lx, float ly, float lz)
    {
        // The setter undoes offset, turn and scale in that order. For (7, 6, 5) the offset leaves
        // (-3, 6, 5), the turn gives (6, 3, 5), and dividing by (2, 3, 1) stores (3, 1, 5).
        child.Position = new Vec3(wx, wy, wz);

        AssertVec(new Vec3(lx, ly, lz), child.LocalPosition);
        AssertVec(new Vec3(wx, wy, wz), child.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, 180f, 90f)]
    [InlineData(0f, 30f, 120f, 30f)]
    public void SettingTheWorldRotationStoresTheDifferenceFromTheParent(float wx, float wy, float wz, float localZ)
    {
        child.EulerAngles = new Vec3(wx, wy, wz);

        AssertRotation(Quat.Euler(wx, wy, wz), child.Rotation);
        AssertRotation(parent.Rotation.Inverse * Quat.Euler(wx, wy, wz), child.LocalRotation);
        // When both turns are about z, the local angle is the world angle minus 90, brought into
        // one turn: 0 gives 270. With a y turn as well that no longer holds, so only the rotations
        // are compared.
        if (wy == 0f)
        {
            Assert.Equal(localZ, child.LocalEulerAngles.Z, 1e-3f);
        }
    }

    [Fact]
    public void ReparentingKeepingTheWorldPlaceUndoesTheParentsTurnAndScale()
    {
        var loose = new SceneObject("loose").Transform;
        loose.LocalPosition = new Vec3(10f, 4f, 0f);

        loose.SetParent(parent, keepWorld: true);

        // The world offset (0, 4, 0) lies along the parent's x and is halved by its scale. The
        // local scale becomes the inverse of (2, 3, 1), and the turn of -90 reads as 270.
        AssertVec(new Vec3(2f, 0f, 0f), loose.LocalPosition);
        AssertVec(new Vec3(0.5f, 1f / 3f, 1f), loose.LocalScale);
        Assert.Equal(270f, loose.LocalEulerAngles.Z, 1e-3f);
        AssertVec(new Vec3(10f, 4f, 0f), loose.Position);
    }

    private static void AssertVec(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void AssertRotation(Quat expected, Quat actual) =>
        Assert.True(Quat.Angle(expected, actual) < 0.05f, $"expected {expected}, got {actual}");
}
