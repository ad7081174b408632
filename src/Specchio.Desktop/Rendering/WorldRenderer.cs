using System.Numerics;
using Raylib_cs;
using Specchio.App;
using Specchio.Desktop.Fonts;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Draws the world through the scene camera: the live camera image on the background plane,
/// sprites, meshes, lines and 3D text, farthest first.
/// </summary>
internal sealed class WorldRenderer(HostRuntime runtime, CameraBackground camera, UiFont font, PictureShader picture)
{
    private readonly WorldDrawList list = new();
    private readonly TextLayoutCache layouts = new(font);

    public Rgba BackgroundColor() => runtime.FindFirstActive<SceneCamera>()?.BackgroundColor ?? Rgba.Black;

    /// <summary>Draws the world into a view of <paramref name="viewWidth"/> × <paramref name="viewHeight"/> pixels (the screen, or an off-screen target).</summary>
    public void Draw(int viewWidth, int viewHeight)
    {
        var aspect = (float)viewWidth / Math.Max(1, viewHeight);
        list.Fill(runtime, camera.Texture.HasImage);
        if (list.Items.IsEmpty)
        {
            return;
        }

        var sceneCamera = list.Camera;
        var orthographic = sceneCamera?.Orthographic ?? true;
        var size = sceneCamera?.OrthographicSize ?? 5f;
        var (zoom, centre) = ViewZoom(sceneCamera, orthographic, size, aspect);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = centre,
            Target = centre - Vector3.UnitZ,
            Up = Vector3.UnitY,
            FovY = orthographic ? 2 * size / zoom : sceneCamera!.FieldOfView / zoom,
            Projection = orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        });
        Rlgl.DisableDepthTest();
        var items = list.Items;
        for (var i = orthographic ? HiddenBehindPlane(items, size, aspect) : 0; i < items.Length; i++)
        {
            DrawItem(items[i]);
        }

        Raylib.EndMode3D();
    }

    // The camera's magnification, and the view-space point it centres on (half-view units scaled to the view).
    private static (float Zoom, Vector3 Centre) ViewZoom(SceneCamera? sceneCamera, bool orthographic, float size, float aspect)
    {
        if (sceneCamera is null || !orthographic)
        {
            return (sceneCamera?.ViewZoom ?? 1f, Vector3.Zero);
        }

        var centre = sceneCamera.ViewCentre;
        return (sceneCamera.ViewZoom, new Vector3(centre.X * size * aspect, centre.Y * size, 0f));
    }

    // The camera image is opaque: what lies behind a plane that fills the view never shows.
    private static int HiddenBehindPlane(ReadOnlySpan<WorldDrawList.Item> items, float size, float aspect)
    {
        var halfWidth = size * aspect;
        for (var i = items.Length - 1; i > 0; i--)
        {
            if (items[i].Kind == WorldDrawList.Kind.Plane && ViewCover.CoversView(items[i].ToView, halfWidth, size))
            {
                return i;
            }
        }

        return 0;
    }

    private void DrawItem(in WorldDrawList.Item item)
    {
        var color = Colors.ToColor(item.Color);
        switch (item.Kind)
        {
            case WorldDrawList.Kind.Plane:
                DrawPlane(item.ToView);
                break;
            case WorldDrawList.Kind.Mesh:
                MeshShapes.Draw(((MeshRenderer)item.Source).Shape, item.ToView, color);
                break;
            case WorldDrawList.Kind.Sprite:
                MeshShapes.Quad(item.ToView, color);
                break;
            case WorldDrawList.Kind.Line:
                DrawLine(list.PointsOf(item), ((LineRenderer)item.Source).Width, color);
                break;
            case WorldDrawList.Kind.Text:
                DrawText((TextMesh3D)item.Source, item.ToView, color);
                break;
        }
    }

    // The plane lies in its local XZ: the image's left-to-right runs along +x, its top-to-bottom along −z.
    private void DrawPlane(in Matrix4x4 toView)
    {
        var settings = runtime.FindFirstActive<RegolazioniImmagine>()?.Valori ?? Regolazioni.Neutre;
        var shaded = picture.Begin(settings, camera.Texture.Width, camera.Texture.Height);
        Quads.Textured(
            camera.Texture.Texture.Id,
            Vector3.Transform(new(-0.5f, 0, 0.5f), toView),
            Vector3.Transform(new(0.5f, 0, 0.5f), toView),
            Vector3.Transform(new(0.5f, 0, -0.5f), toView),
            Vector3.Transform(new(-0.5f, 0, -0.5f), toView),
            Vector2.Zero,
            Vector2.One,
            Color.White);
        if (shaded)
        {
            PictureShader.End();
        }

        camera.MarkShown();
    }

    // A flat ribbon facing the camera.
    private static void DrawLine(ReadOnlySpan<Vector3> points, float width, Color color)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = new Vector2(b.X - a.X, b.Y - a.Y);
            if (along.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
            var offset = new Vector3(side, 0);
            Quads.Flat(a + offset, b + offset, b - offset, a - offset, color);
        }
    }

    // Lines centred on the object's origin; CharacterSize is the line height in local units.
    private void DrawText(TextMesh3D text, in Matrix4x4 toView, Color color)
    {
        if (text.Text.Length == 0 || text.CharacterSize <= 0)
        {
            return;
        }

        font.Prepare(text.Text);
        var size = text.CharacterSize;
        var down = new Affine(toView.Translation, Vector3.TransformNormal(Vector3.UnitX, toView), -Vector3.TransformNormal(Vector3.UnitY, toView));
        foreach (var line in layouts.Arrange(text.Text, 0, 0, size, Engine.TextAlignment.Center))
        {
            GlyphWriter.DrawLine(font, line.Text, down.Sub(new Vector2(line.X, line.Y), 1f), size, color);
        }
    }
}
