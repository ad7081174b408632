/*
 * Turns a mesh shape into flat coloured quads in view space. Draw picks the shape; Cube and Sphere
 * build corners in local space and hand each face to Face, which transforms it, skips it if it
 * turns away from the viewer, and shades it by its angle to a fixed light. Quad goes straight to
 * Quads.Flat, so it is neither skipped nor shaded.
 */
using System.Numerics;
using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// The engine's unit mesh shapes drawn flat-shaded through a local-to-view matrix. Only faces that
/// turn towards the camera are drawn, which is all a convex shape needs without a depth buffer.
/// </summary>
internal static class MeshShapes
{
    private const int Rings = 12;
    private const int Slices = 24;
    /// <summary>
    /// Direction towards the light in view space, where +z points at the viewer. Unit length makes
    /// the dot product in Face a cosine.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.3f, 0.5f, 1f));

    public static void Draw(MeshShape shape, in Matrix4x4 toView, Color color)
    {
        switch (shape)
        {
            case MeshShape.Cube:
                Cube(toView, color);
                break;
            case MeshShape.Sphere:
                Sphere(toView, color);
                break;
            default:
                Quad(toView, color);
                break;
        }
    }

    /// <summary>The unit quad in local XY, facing −z, unshaded.</summary>
    public static void Quad(in Matrix4x4 toView, Color color) =>
        Quads.Flat(
            Vector3.Transform(new(-0.5f, 0.5f, 0), toView),
            Vector3.Transform(new(0.5f, 0.5f, 0), toView),
            Vector3.Transform(new(0.5f, -0.5f, 0), toView),
            Vector3.Transform(new(-0.5f, -0.5f, 0), toView),
            color);

    private static void Cube(in Matrix4x4 toView, Color color)
    {
        // Taking the axes in a cycle keeps u × v = n: for axis 1, u is Z, v is X, and Z × X = Y.
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            var n = axes[axis];
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            foreach (var sign in (ReadOnlySpan<float>)[0.5f, -0.5f])
            {
                var centre = n * sign;
                var su = u * 0.5f;
                // Reversing v on the negative side reverses the winding, so the normal points
                // along −n there, again out of the cube.
                var sv = v * 0.5f * MathF.Sign(sign);
                Face(toView, centre - su - sv, centre + su - sv, centre + su + sv, centre - su + sv, color);
            }
        }
    }

    private static void Sphere(in Matrix4x4 toView, Color color)
    {
        for (var ring = 0; ring < Rings; ring++)
        {
            for (var slice = 0; slice < Slices; slice++)
            {
                Face(
                    toView,
                    OnSphere(ring, slice),
                    OnSphere(ring, slice + 1),
                    OnSphere(ring + 1, slice + 1),
                    OnSphere(ring + 1, slice),
                    color);
            }
        }
    }

    private static Vector3 OnSphere(int ring, int slice)
    {
        var polar = MathF.PI * ring / Rings;
        var azimuth = 2 * MathF.PI * slice / Slices;
        // Radius 0.5 around the centre, with ring 0 at the top (+y): ring 6, slice 0 gives (0.5,
        // 0, 0).
        return 0.5f * new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
    }

    // Corners wound so that their normal points out of the shape.
    private static void Face(in Matrix4x4 toView, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var va = Vector3.Transform(a, toView);
        var vb = Vector3.Transform(b, toView);
        var vc = Vector3.Transform(c, toView);
        var vd = Vector3.Transform(d, toView);
        var normal = Vector3.Cross(vb - va, vd - va);
        if (normal.LengthSquared() < 1e-12f)
        {
            normal = Vector3.Cross(vc - vb, va - vb);
        }

        // A mirroring matrix reverses the winding, so the normal taken from the transformed
        // corners points inwards and has to be turned back.
        if (toView.GetDeterminant() < 0)
        {
            normal = -normal;
        }

        // Only the sign of z decides, as for a parallel view along −z; a face seen edge-on is
        // skipped too. The length test also keeps Normalize below from dividing by zero.
        if (normal.LengthSquared() < 1e-12f || normal.Z <= 0)
        {
            return;
        }

        // Runs from 0.55 for a face turned away from the light to 1 for one facing it. A normal of
        // (0, 0, 1) has a dot product of about 0.864, so shade is about 0.939 and a channel of 200
        // becomes 187.
        var shade = 0.55f + (0.45f * MathF.Max(0, Vector3.Dot(Vector3.Normalize(normal), Light)));
        var lit = new Color((byte)(color.R * shade), (byte)(color.G * shade), (byte)(color.B * shade), color.A);
        Quads.Flat(va, vb, vc, vd, lit);
    }
}
