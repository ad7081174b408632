using System.Numerics;
using Raylib_cs;
using Specchio.App;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Interface rectangles that show the live camera image in a look: the one camera texture drawn
/// through the picture shader, upright on screen however the element is turned, mirrored as the
/// background plane is, and cropped to fill the element's bounds.
/// </summary>
internal sealed class CameraCells(HostRuntime runtime, CameraBackground camera, PictureShader picture)
{
    private (bool Across, bool Down) flips;

    /// <summary>Reads the plane's flips and the settings once for the frame's cells.</summary>
    public void BeginFrame()
    {
        flips = (false, false);
        var plane = runtime.CameraLayer.BackgroundPlane;
        if (plane.IsAlive())
        {
            // The image runs along the plane's +x and down its −z; where they point on screen tells the flips.
            var toWorld = WorldMatrices.LocalToWorld(plane!.Transform);
            flips = (Vector3.TransformNormal(Vector3.UnitX, toWorld).X < 0f, Vector3.TransformNormal(-Vector3.UnitZ, toWorld).Y > 0f);
        }
    }

    /// <summary>Draws the camera image in look <paramref name="look"/> over the quad a, b, c, d (screen pixels).</summary>
    public void Draw(int look, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var texture = camera.Texture;
        if (!texture.HasImage)
        {
            return;
        }

        var (minX, maxX) = (Min(a.X, b.X, c.X, d.X), Max(a.X, b.X, c.X, d.X));
        var (minY, maxY) = (Min(a.Y, b.Y, c.Y, d.Y), Max(a.Y, b.Y, c.Y, d.Y));
        var (width, height) = (MathF.Max(1e-3f, maxX - minX), MathF.Max(1e-3f, maxY - minY));

        // Cover: the image's middle part with the bounds' shape.
        var imageAspect = (float)texture.Width / texture.Height;
        var boundsAspect = width / height;
        var span = boundsAspect > imageAspect ? new Vector2(1f, imageAspect / boundsAspect) : new Vector2(boundsAspect / imageAspect, 1f);
        var start = (Vector2.One - span) / 2f;

        Vector2 Uv(Vector3 p)
        {
            var uv = start + (new Vector2((p.X - minX) / width, (p.Y - minY) / height) * span);
            return new Vector2(flips.Across ? 1f - uv.X : uv.X, flips.Down ? 1f - uv.Y : uv.Y);
        }

        var settings = runtime.FindFirstActive<RegolazioniImmagine>()?.Valori ?? Regolazioni.Neutre;
        var shaded = picture.Begin(settings with { aspetto = (Aspetto)look }, texture.Width, texture.Height);
        Quads.Mapped(texture.Texture.Id, a, b, c, d, Uv(a), Uv(b), Uv(c), Uv(d), color);
        if (shaded)
        {
            PictureShader.End();
        }
    }

    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

    private static float Max(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
