/*
 * Checks the matrices that carry the engine's coordinates, where the camera looks along +z, into
 * System.Numerics ones, where the view looks along -z. Each test builds its objects inside a
 * registered scene, so they exist only after LoadScene has run the callback. The view matrix is
 * held against known points, and the local-to-world matrix against the engine's own transforms.
 */
using System.Numerics;
using Specchio.Desktop.Rendering;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Rendering;

public class WorldMatricesTests
{
    [Theory]
    [InlineData(0f, 1f, 2f, 0f, 1f, 2f, -10f)]
    [InlineData(180f, 1f, 2f, 0f, -1f, 2f, -10f)]
    [InlineData(0f, 0f, 0f, -10f, 0f, 0f, 0f)]
    public void ThePointInFrontOfTheCameraLiesDownTheWindowCamerasNegativeZ(
        float cameraYaw, float x, float y, float z, float viewX, float viewY, float viewZ)
    {
        using var runtime = HostRuntime.Create();
        Transform? camera = null;
        runtime.Scenes.Register("View", _ => camera = new SceneObject("Camera").Transform);
        runtime.LoadScene("View");
        camera!.LocalRotation = Quat.Euler(0, cameraYaw, 0);
        // Either way the camera stands 10 units from the origin and faces it, so points at z = 0
        // come out at view z -10. From behind, x = 1 appears at -1.
        camera.LocalPosition = cameraYaw == 0 ? new Vec3(0, 0, -10) : new Vec3(0, 0, 10);

        var view = Vector3.Transform(new Vector3(x, y, z), WorldMatrices.View(camera));

        Assert.Equal(viewX, view.X, 4);
        Assert.Equal(viewY, view.Y, 4);
        Assert.Equal(viewZ, view.Z, 4);
    }

    [Fact]
    public void LocalToWorldAgreesWithTheEnginesWorldPositions()
    {
        using var runtime = HostRuntime.Create();
        Transform? leaf = null;
        runtime.Scenes.Register("Chain", _ =>
        {
            var root = new SceneObject("Root").Transform;
            root.LocalPosition = new Vec3(1, 2, 3);
            root.LocalRotation = Quat.Euler(10, 20, 30);
            // An uneven, mirroring scale above rotated children makes the order of multiplication
            // matter: a wrong order gives another point.
            root.LocalScale = new Vec3(2, -1, 0.5f);
            var middle = new SceneObject("Middle").Transform;
            middle.SetParent(root);
            middle.LocalPosition = new Vec3(-4, 0.5f, 2);
            middle.LocalRotation = Quat.Euler(-90, 0, 45);
            leaf = new SceneObject("Leaf").Transform;
            leaf.SetParent(middle);
            leaf.LocalPosition = new Vec3(0.25f, 3, -1);
        });
        runtime.LoadScene("Chain");

        var matrix = WorldMatrices.LocalToWorld(leaf!);
        // The translation alone would not reveal a wrong rotation or scale, so a point off the
        // leaf's origin is carried through too.
        var point = Vector3.Transform(new Vector3(1, 1, 1), matrix);

        var expected = leaf!.TransformPoint(new Vec3(1, 1, 1));
        Assert.Equal(leaf.Position.ToNumerics(), matrix.Translation, new Vector3Comparer());
        Assert.Equal(expected.ToNumerics(), point, new Vector3Comparer());
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
