/*
 * Renders sprites, meshes, lines and world text, and compares single pixels with positions worked
 * out by hand. Each test builds a scene with the orthographic TestScenes camera, runs a frame and
 * reads it back through PixelAt. Px and Py convert world units to window pixels, so the samples
 * can be written in scene coordinates. They hold for a 1280×720 window with the camera centred on
 * the origin, so a change to either moves every sample.
 */
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

/// <summary>World objects through an orthographic camera of size 5: 72 pixels per unit in a 1280×720 window.</summary>
[Collection(WindowCollection.Name)]
public class WorldVisualsTests(DesktopWindowFixture window)
{
    /// <summary>
    /// A size of 5 is half the view's height: 720 pixels over 10 units.
    /// </summary>
    private const float PixelsPerUnit = 72;

    [SkippableFact]
    public void SpritesAndMeshesShowTheirColoursAtTheirPlaceAndSize()
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var sprite = new SceneObject("Sprite");
            sprite.Transform.LocalPosition = new Vec3(-4, 0, 0);
            var renderer = sprite.AddComponent<SpriteRenderer>();
            renderer.Color = new Rgba(1, 0, 0, 1);
            renderer.Size = new Vec2(2, 1);

            var quad = new SceneObject("Quad");
            quad.Transform.LocalPosition = new Vec3(4, 2, 0);
            quad.AddComponent<MeshRenderer>().Material.Color = new Rgba(0, 1, 0, 1);
        }));
        host.RunFrame();

        // The sprite: 2×1 units around (−4, 0); the quad: 1×1 around (4, 2), y up.
        Assert.Equal((255, 0, 0), host.PixelAt(Px(-4.9f), Py(0.45f)));
        // The sprite's left edge is at x = -5, pixel 280; the samples at 287 and 272 lie just
        // inside and just outside it.
        Assert.Equal((0, 0, 0), host.PixelAt(Px(-5.1f), Py(0)));
        Assert.Equal((0, 0, 0), host.PixelAt(Px(-4), Py(0.55f)));
        // The quad ends at 4.5 and 2.5, so this sample is about four pixels inside its top right
        // corner; the next is just below its bottom edge at 1.5.
        Assert.Equal((0, 255, 0), host.PixelAt(Px(4.45f), Py(2.45f)));
        Assert.Equal((0, 0, 0), host.PixelAt(Px(4), Py(1.45f)));
    }

    [SkippableFact]
    public void NearerObjectsCoverFartherOnesWhateverTheirOrder()
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            // The camera sits at z = -10 and looks along +z, so z = -1 is nearer. The near square
            // is created first, so drawing purely in creation order would leave yellow on top.
            foreach (var (name, z, color) in new[] { ("Near", -1f, new Rgba(0, 0, 1, 1)), ("Far", 1f, new Rgba(1, 1, 0, 1)) })
            {
                var square = new SceneObject(name);
                square.Transform.LocalPosition = new Vec3(0, 0, z);
                square.AddComponent<SpriteRenderer>().Color = color;
            }
        }));
        host.RunFrame();

        Assert.Equal((0, 0, 255), host.PixelAt(640, 360));
    }

    [SkippableFact]
    public void AtTheSameDepthTheLaterObjectIsDrawnOnTop()
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            // The three squares share one place and depth, so the centre shows whichever was drawn
            // last: blue, the last created.
            foreach (var color in new[] { new Rgba(1, 0, 0, 1), new Rgba(0, 1, 0, 1), new Rgba(0, 0, 1, 1) })
            {
                new SceneObject("Square").AddComponent<SpriteRenderer>().Color = color;
            }
        }));
        host.RunFrame();

        Assert.Equal((0, 0, 255), host.PixelAt(640, 360));
    }

    [SkippableFact]
    public void ALineRunsThroughItsPointsWithItsWidth()
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var line = new SceneObject("Line").AddComponent<LineRenderer>();
            line.PositionCount = 3;
            line.SetPosition(0, new Vec3(-5, -2, 0));
            line.SetPosition(1, new Vec3(0, -2, 0));
            line.SetPosition(2, new Vec3(0, 3, 0));
            // Half the width, 0.25, lies on either side of the path: y from -2.25 to -1.75 on the
            // first stretch, x from -0.25 to 0.25 on the second. The samples at 0.2 and 0.4 from
            // the path fall on either side of that edge.
            line.Width = 0.5f;
            line.Color = new Rgba(1, 0, 1, 1);
        }));
        host.RunFrame();

        Assert.Equal((255, 0, 255), host.PixelAt(Px(-2.5f), Py(-2.2f)));
        Assert.Equal((255, 0, 255), host.PixelAt(Px(0.2f), Py(1)));
        Assert.Equal((0, 0, 0), host.PixelAt(Px(-2.5f), Py(-2.4f)));
        Assert.Equal((0, 0, 0), host.PixelAt(Px(0.4f), Py(1)));
    }

    [SkippableFact]
    public void TextInTheWorldIsCentredOnItsObject()
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var label = new SceneObject("Label");
            label.Transform.LocalPosition = new Vec3(2, 1, 0);
            var text = label.AddComponent<TextMesh3D>();
            text.Text = "MMMM";
            text.CharacterSize = 1;
        }));
        host.RunFrame();

        var (left, right) = (Px(2) - 300, Px(2) + 300);
        // One row through the text's middle is enough: the outermost lit columns give its extent,
        // and gaps between strokes do not matter.
        var lit = Enumerable.Range(left, right - left).Where(x => host.PixelAt(x, Py(1)).R > 128).ToList();
        Assert.NotEmpty(lit);
        Assert.InRange((lit.Min() + lit.Max()) / 2, Px(2) - 8, Px(2) + 8);
        // Four capitals of size 1 must span 180 to 252 pixels.
        Assert.InRange(lit.Max() - lit.Min(), 2.5f * PixelsPerUnit, 3.5f * PixelsPerUnit);
    }

    /// <summary>
    /// The cast drops the fraction: Px(-4.9) is 287.2, read as column 287.
    /// </summary>
    private static int Px(float x) => (int)(640 + (x * PixelsPerUnit));

    /// <summary>
    /// World y points up while rows count down from the top, hence the subtraction.
    /// </summary>
    private static int Py(float y) => (int)(360 - (y * PixelsPerUnit));
}
