/*
 * Checks local and world transforms and the parent links between them. Euler angles are remembered
 * as written until the rotation is set some other way, and world values are composed from the
 * parents. Reparenting moves an object between the scene's roots and a parent's children, and a
 * parent from the object's own hierarchy is refused with a warning.
 */
namespace Specchio.Engine.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f, -90f)]
    [InlineData(180f, 0f, 30f)]
    [InlineData(90f, 45f, 0f)]
    [InlineData(0f, 0f, 450f)]
    public void LocalEulerAnglesReadBackWhatWasWritten(float x, float y, float z)
    {
        var t = new SceneObject().Transform;

        t.LocalEulerAngles = new Vec3(x, y, z);

        // Compared exactly, and -90 and 450 lie outside a single turn. Angles worked out from the
        // rotation would lose the extra turn, so the written values have to be kept.
        Assert.Equal(new Vec3(x, y, z), t.LocalEulerAngles);
    }

    [Fact]
    public void ReplacingZThroughTheAnglesNeverFlipsXOrY()
    {
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vec3(180f, 0f, 0f);

        for (var z = 0f; z <= 90f; z += 15f)
        {
            // A half turn about x equals half turns about both y and z. If the getter returned
            // that other form, replacing z would turn the object somewhere else.
            t.LocalEulerAngles = t.LocalEulerAngles.WithZ(z);
        }

        Assert.Equal(new Vec3(180f, 0f, 90f), t.LocalEulerAngles);
        // Checks the rotation as well, since remembered angles could read correctly while the
        // rotation itself had drifted.
        AssertNear(Quat.FromEuler(new Vec3(180f, 0f, 90f)) * Vec3.Right, t.LocalRotation * Vec3.Right);
    }

    [Fact]
    public void WritingTheRotationOtherwiseDropsTheAngleHint()
    {
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vec3(0f, 0f, 450f);

        t.LocalRotation = Quat.Euler(0f, 0f, 30f);

        // The remembered 450 must be forgotten, so this reading comes from the new rotation.
        AssertNear(new Vec3(0f, 0f, 30f), t.LocalEulerAngles);
    }

    [Fact]
    public void WorldValuesComposeTheParents()
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.SetParent(parent);
        parent.LocalPosition = new Vec3(10f, 0f, 0f);
        parent.LocalRotation = Quat.Euler(0f, 0f, 90f);
        parent.LocalScale = new Vec3(2f, 2f, 2f);
        child.LocalPosition = new Vec3(1f, 0f, 0f);

        var rotatedRight = Quat.Euler(0f, 0f, 90f) * Vec3.Right;
        // The child's (1, 0, 0) is scaled to 2, turned onto +y and moved by 10, which gives (10,
        // 2, 0).
        AssertNear(new Vec3(10f, 0f, 0f) + (rotatedRight * 2f), child.Position);

        child.Position = new Vec3(10f, 4f, 0f);
        AssertNear(new Vec3(10f, 4f, 0f), child.Position);
        AssertNear(parent.Rotation * child.LocalRotation * Vec3.Right, child.Rotation * Vec3.Right);
    }

    [Fact]
    public void SetParentKeepingWorldLeavesTheWorldPlacement()
    {
        var parent = new SceneObject("p").Transform;
        parent.LocalPosition = new Vec3(5f, 5f, 0f);
        parent.LocalEulerAngles = new Vec3(0f, 0f, 45f);
        var child = new SceneObject("c").Transform;
        child.LocalPosition = new Vec3(1f, 2f, 3f);

        child.SetParent(parent, keepWorld: true);

        AssertNear(new Vec3(1f, 2f, 3f), child.Position);
        AssertNear(Vec3.Right, child.Rotation * Vec3.Right);
        Assert.Same(parent, child.Parent);
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void AParentInsideTheOwnHierarchyIsRefused()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        using var log = Log.Capture();

        // b is already a child of a, so the link would form a loop. The call changes nothing but
        // the log.
        a.SetParent(b);

        Assert.Null(a.Parent);
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void ReparentingMovesTheObjectBetweenRootsAndChildren()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var scene = a.Scene;

        b.Transform.SetParent(a.Transform);
        Assert.Equal([a], scene.RootObjects);

        b.Transform.SetParent(null);
        // b comes back at the end of the roots, in the same scene.
        Assert.Equal([a, b], scene.RootObjects);
        Assert.Same(scene, b.Scene);
    }

    private static void AssertNear(Vec3 expected, Vec3 actual)
    {
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
