using System.Numerics;
using System.Runtime.InteropServices;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// What the world shows in one frame, farthest first: the camera plane, meshes, sprites, lines and
/// 3D texts with their matrices to the view. Its lists are reused from frame to frame, so a steady
/// scene is collected without allocating.
/// </summary>
internal sealed class WorldDrawList
{
    // Farthest first; objects at the same depth keep the order they were collected in.
    private static readonly Comparison<Item> FarthestFirst =
        static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);

    private readonly List<Item> items = [];
    private readonly List<Vector3> points = [];
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<LineRenderer> lines = [];
    private readonly List<TextMesh3D> texts = [];

    public enum Kind
    {
        Plane,
        Mesh,
        Sprite,
        Line,
        Text,
    }

    /// <summary>The first active scene camera, which the view was taken from; none for the default view.</summary>
    public SceneCamera? Camera { get; private set; }

    /// <summary>What to draw, farthest first.</summary>
    public ReadOnlySpan<Item> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>A line's points in view space.</summary>
    public ReadOnlySpan<Vector3> PointsOf(in Item line) =>
        CollectionsMarshal.AsSpan(points).Slice(line.FirstPoint, line.PointCount);

    /// <summary>Collects the frame; the background plane only when <paramref name="withPlane"/> (an image to show).</summary>
    public void Fill(HostRuntime runtime, bool withPlane)
    {
        items.Clear();
        points.Clear();
        Camera = runtime.FindFirstActive<SceneCamera>();
        var view = WorldMatrices.View(Camera?.Transform);
        var plane = runtime.CameraLayer.BackgroundPlane;
        if (plane.IsAlive() && withPlane)
        {
            Add(Kind.Plane, plane!.Transform, WorldMatrices.LocalToWorld(plane.Transform) * view, Rgba.White);
        }

        runtime.FindAll(includeInactive: false, meshes);
        foreach (var mesh in meshes)
        {
            if (mesh.SceneObject != plane)
            {
                var color = mesh.Material.HasProperty(Material.MainColorProperty) ? mesh.Material.Color : Rgba.White;
                Add(Kind.Mesh, mesh, WorldMatrices.LocalToWorld(mesh.Transform) * view, color);
            }
        }

        runtime.FindAll(includeInactive: false, sprites);
        foreach (var sprite in sprites)
        {
            var toView = Matrix4x4.CreateScale(sprite.Size.X, sprite.Size.Y, 1)
                * WorldMatrices.LocalToWorld(sprite.Transform) * view;
            Add(Kind.Sprite, sprite, toView, sprite.Color);
        }

        runtime.FindAll(includeInactive: false, lines);
        foreach (var line in lines)
        {
            AddLine(line, view);
        }

        runtime.FindAll(includeInactive: false, texts);
        foreach (var text in texts)
        {
            Add(Kind.Text, text, WorldMatrices.LocalToWorld(text.Transform) * view, text.Color);
        }

        items.Sort(FarthestFirst);
        meshes.Clear();
        sprites.Clear();
        lines.Clear();
        texts.Clear();
    }

    private void Add(Kind kind, Component source, in Matrix4x4 toView, Rgba color) =>
        items.Add(new Item(kind, source, toView, color, toView.Translation.Z, items.Count, 0, 0));

    // A line sits at the mean depth of its points; a single point draws nothing.
    private void AddLine(LineRenderer line, in Matrix4x4 view)
    {
        var first = points.Count;
        var depth = 0d;
        for (var i = 0; i < line.PositionCount; i++)
        {
            var point = Vector3.Transform(line.GetPosition(i).ToNumerics(), view);
            points.Add(point);
            depth += point.Z;
        }

        var count = points.Count - first;
        if (count > 1)
        {
            items.Add(new Item(Kind.Line, line, Matrix4x4.Identity, line.Color, (float)(depth / count), items.Count, first, count));
        }
        else
        {
            points.RemoveRange(first, count);
        }
    }

    /// <summary>One thing to draw: its kind, its component, its local-to-view matrix and colour, and a line's points.</summary>
    public readonly record struct Item(
        Kind Kind, Component Source, Matrix4x4 ToView, Rgba Color, float Depth, int Order, int FirstPoint, int PointCount);
}
