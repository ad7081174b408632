using System.Numerics;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Whether the camera plane hides the whole orthographic view: then nothing drawn before it (farther
/// away) can show, and the renderer skips it, a full-window pass less for the software rasteriser.
/// </summary>
internal static class ViewCover
{
    // The depth range the 3D mode's orthographic projection keeps (the window library's defaults).
    private const float Near = 0.01f;
    private const float Far = 1000f;

    /// <summary>
    /// True when the unit plane in local XZ, taken to view space by <paramref name="planeToView"/>,
    /// covers the view rectangle of half sizes <paramref name="halfWidth"/> × <paramref name="halfHeight"/>
    /// and lies wholly inside the depth range.
    /// </summary>
    public static bool CoversView(in Matrix4x4 planeToView, float halfWidth, float halfHeight)
    {
        Span<Vector3> corners =
        [
            Vector3.Transform(new(-0.5f, 0, 0.5f), planeToView),
            Vector3.Transform(new(0.5f, 0, 0.5f), planeToView),
            Vector3.Transform(new(0.5f, 0, -0.5f), planeToView),
            Vector3.Transform(new(-0.5f, 0, -0.5f), planeToView),
        ];
        foreach (var corner in corners)
        {
            if (!(corner.Z < -Near && corner.Z > -Far))
            {
                return false;
            }
        }

        return Inside(corners, -halfWidth, -halfHeight) && Inside(corners, halfWidth, -halfHeight)
            && Inside(corners, halfWidth, halfHeight) && Inside(corners, -halfWidth, halfHeight);
    }

    // Inside the (convex) quad seen from the camera, whichever way round its corners run.
    private static bool Inside(ReadOnlySpan<Vector3> quad, float x, float y)
    {
        var sign = 0f;
        for (var i = 0; i < quad.Length; i++)
        {
            var a = quad[i];
            var b = quad[(i + 1) % quad.Length];
            var cross = ((b.X - a.X) * (y - a.Y)) - ((b.Y - a.Y) * (x - a.X));
            if (cross == 0 || (sign != 0 && MathF.Sign(cross) != sign))
            {
                return false;
            }

            sign = MathF.Sign(cross);
        }

        return true;
    }
}
