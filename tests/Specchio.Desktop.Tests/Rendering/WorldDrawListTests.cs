/*
 * Checks which components end up in the world draw list and in what order. One scene holds a
 * background plane, a mesh, a sprite, two lines and a text at chosen depths, and the list is
 * filled from it repeatedly. The test compares the items' source components, with the farthest
 * expected first.
 */
using System.Numerics;
using Specchio.Desktop.Rendering;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Rendering;

public sealed class WorldDrawListTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    // Without a scene camera the view looks along +z from the origin: a larger z is farther.
    [Fact]
    public void FarthestFirstAndTiesKeepTheCollectionOrder()
    {
        var plane = At(new SceneObject(ArCameraLayer.BackgroundPlaneName), 9f);
        plane.AddComponent<MeshRenderer>();
        var mesh = At(new SceneObject("mesh"), 1f).AddComponent<MeshRenderer>();
        var sprite = At(new SceneObject("sprite"), 5f).AddComponent<SpriteRenderer>();
        // A single point makes no segment, so this line must be missing from the list.
        var lone = new SceneObject("lone").AddComponent<LineRenderer>();
        lone.PositionCount = 1;
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        // The points' depths 3 and 7 have their middle at 5, which ties the line with the sprite
        // and the text although its own object stays at the origin.
        line.SetPosition(0, new Vec3(1f, 2f, 3f));
        line.SetPosition(1, new Vec3(-1f, 0f, 7f));
        var text = At(new SceneObject("text"), 5f).AddComponent<TextMesh3D>();
        var list = new WorldDrawList();

        list.Fill(host, withPlane: true);
        // Filling again must replace the items; if it appended, each would appear twice.
        list.Fill(host, withPlane: true);

        Assert.Equal<Component>([plane.Transform, sprite, line, text, mesh], Sources(list));
        // Item 2 is the line, and its points come out with z negated.
        Assert.Equal([new Vector3(1f, 2f, -3f), new Vector3(-1f, 0f, -7f)], list.PointsOf(list.Items[2]).ToArray());

        list.Fill(host, withPlane: false);
        Assert.Equal<Component>([sprite, line, text, mesh], Sources(list));
    }

    private static SceneObject At(SceneObject sceneObject, float z)
    {
        sceneObject.Transform.LocalPosition = new Vec3(0f, 0f, z);
        return sceneObject;
    }

    private static Component[] Sources(WorldDrawList list)
    {
        var sources = new List<Component>();
        foreach (var item in list.Items)
        {
            sources.Add(item.Source);
        }

        return [.. sources];
    }
}
