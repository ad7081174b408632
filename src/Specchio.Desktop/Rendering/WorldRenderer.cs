using System.Numerics;
using Raylib_cs;
using Specchio.Desktop.Fonts;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Draws the world through the scene camera: the live camera image on the background plane,
/// sprites, meshes, lines and 3D text, farthest first.
/// </summary>
internal sealed class WorldRenderer(HostRuntime runtime, CameraBackground camera, UiFont font)
{
    // Farthest first; objects at the same depth keep the order they were collected in.
    private static readonly Comparison<(float Depth, int Order, Action Draw)> FarthestFirst =
        (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);

    private readonly List<(float Depth, int Order, Action Draw)> queue = [];
    private readonly TextLayoutCache layouts = new(font);

    public Rgba BackgroundColor() => runtime.FindFirstActive<SceneCamera>()?.BackgroundColor ?? Rgba.Black;

    public void Draw()
    {
        var sceneCamera = runtime.FindFirstActive<SceneCamera>();
        var view = WorldMatrices.View(sceneCamera?.Transform);
        Collect(view);
        if (queue.Count == 0)
        {
            return;
        }

        var orthographic = sceneCamera?.Orthographic ?? true;
        var size = sceneCamera?.OrthographicSize ?? 5f;
        Raylib.BeginMode3D(new Camera3D
        {
            Position = Vector3.Zero,
            Target = -Vector3.UnitZ,
            Up = Vector3.UnitY,
            FovY = orthographic ? 2 * size : sceneCamera!.FieldOfView,
            Projection = orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        });
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        queue.Sort(FarthestFirst);
        foreach (var (_, _, draw) in queue)
        {
            draw();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        queue.Clear();
    }

    private void Collect(Matrix4x4 view)
    {
        queue.Clear();
        var plane = runtime.CameraLayer.BackgroundPlane;
        if (plane.IsAlive() && camera.Texture.HasImage)
        {
            var toView = WorldMatrices.LocalToWorld(plane!.Transform) * view;
            Add(toView, () => DrawPlane(toView));
        }

        foreach (var mesh in runtime.FindAll<MeshRenderer>(includeInactive: false))
        {
            if (mesh.SceneObject != plane)
            {
                var toView = WorldMatrices.LocalToWorld(mesh.Transform) * view;
                var color = mesh.Material.HasProperty(Engine.Material.MainColorProperty) ? mesh.Material.Color : Rgba.White;
                Add(toView, () => MeshShapes.Draw(mesh.Shape, toView, Colors.ToColor(color)));
            }
        }

        foreach (var sprite in runtime.FindAll<SpriteRenderer>(includeInactive: false))
        {
            var toView = Matrix4x4.CreateScale(sprite.Size.X, sprite.Size.Y, 1)
                * WorldMatrices.LocalToWorld(sprite.Transform) * view;
            Add(toView, () => MeshShapes.Quad(toView, Colors.ToColor(sprite.Color)));
        }

        foreach (var line in runtime.FindAll<LineRenderer>(includeInactive: false))
        {
            var points = Enumerable.Range(0, line.PositionCount)
                .Select(i => Vector3.Transform(line.GetPosition(i).ToNumerics(), view))
                .ToArray();
            if (points.Length > 1)
            {
                queue.Add((points.Average(p => p.Z), queue.Count, () => DrawLine(points, line.Width, Colors.ToColor(line.Color))));
            }
        }

        foreach (var text in runtime.FindAll<TextMesh3D>(includeInactive: false))
        {
            var toView = WorldMatrices.LocalToWorld(text.Transform) * view;
            Add(toView, () => DrawText(text, toView));
        }
    }

    private void Add(Matrix4x4 toView, Action draw) => queue.Add((toView.Translation.Z, queue.Count, draw));

    // The plane lies in its local XZ: the image's left-to-right runs along +x, its top-to-bottom along −z.
    private void DrawPlane(in Matrix4x4 toView)
    {
        Quads.Textured(
            camera.Texture.Texture.Id,
            Vector3.Transform(new(-0.5f, 0, 0.5f), toView),
            Vector3.Transform(new(0.5f, 0, 0.5f), toView),
            Vector3.Transform(new(0.5f, 0, -0.5f), toView),
            Vector3.Transform(new(-0.5f, 0, -0.5f), toView),
            Vector2.Zero,
            Vector2.One,
            Color.White);
        camera.MarkShown();
    }

    // A flat ribbon facing the camera.
    private static void DrawLine(Vector3[] points, float width, Color color)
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
    private void DrawText(TextMesh3D text, in Matrix4x4 toView)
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
            GlyphWriter.DrawLine(font, line.Text, down.Sub(new Vector2(line.X, line.Y), 1f), size, Colors.ToColor(text.Color));
        }
    }
}
