using System.Numerics;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Matrices from the engine's scene graph (x right, y up, z away from the camera) to the window's
/// orthographic camera, which sits at the origin looking down −z.
/// </summary>
internal static class WorldMatrices
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Local to world, through every parent (row vectors: v · M).</summary>
    public static Matrix4x4 LocalToWorld(Transform transform)
    {
        var matrix = Matrix4x4.Identity;
        for (var t = transform; t is not null; t = t.Parent)
        {
            matrix *= Local(t);
        }

        return matrix;
    }

    /// <summary>World to the window camera's view, for a scene camera's transform.</summary>
    public static Matrix4x4 View(Transform? camera)
    {
        if (camera is null)
        {
            return FlipZ;
        }

        var pose = Matrix4x4.CreateFromQuaternion(camera.Rotation.ToNumerics())
            * Matrix4x4.CreateTranslation(camera.Position.ToNumerics());
        return Matrix4x4.Invert(pose, out var inverse) ? inverse * FlipZ : FlipZ;
    }

    private static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale.ToNumerics())
        * Matrix4x4.CreateFromQuaternion(t.LocalRotation.ToNumerics())
        * Matrix4x4.CreateTranslation(t.LocalPosition.ToNumerics());
}
