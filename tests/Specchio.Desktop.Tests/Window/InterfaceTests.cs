/*
 * Builds small interface scenes in the shared window and judges them by what a user would notice:
 * which clicks fire and which colours reach the screen. Each test hands a scene-building callback
 * to the window fixture, runs a frame, then clicks or reads pixels through the HostDriving
 * helpers. Pixel positions count from the top-left corner, and the expected values rely on a
 * 1280×720 frame with its centre at (640, 360). Canvas offsets grow upward instead, so a positive
 * vertical offset means a smaller pixel y.
 */
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class InterfaceTests(DesktopWindowFixture window)
{
    private static readonly Rgba Red = new(1, 0, 0, 1);
    /// <summary>
    /// An anchor given as a fraction of the canvas, where (0, 1) is the top-left corner; an element
    /// anchored here without an offset is centred on pixel (640, 360).
    /// </summary>
    private static readonly Vec2 Centre = new(0.5f, 0.5f);

    [SkippableFact]
    public void APressAndReleaseOnTheButtonFiresItsClickOnce()
    {
        var clicks = 0;
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            // From the top-left anchor, 150 right and 100 down puts the button's centre on pixel
            // (150, 100), where the test clicks and reads the colour.
            var button = TestScenes.Image(TestScenes.Canvas(), "Button", new Vec2(200, 100), Red, new Vec2(0, 1), new Vec2(150, -100));
            button.SceneObject.AddComponent<UiButton>().onClick.AddListener(() => clicks++);
        }));
        host.RunFrame();

        host.Click(new Vec2(150, 100));
        // Frames without new input give a click that wrongly repeats the chance to raise the count
        // above one.
        host.RunFrames(3);

        Assert.Equal(1, clicks);
        Assert.Equal((255, 0, 0), host.PixelAt(150, 100));
    }

    [SkippableFact]
    public void AGraphicDrawnOverTheButtonTakesThePress()
    {
        var clicks = 0;
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var canvas = TestScenes.Canvas();
            var button = TestScenes.Image(canvas, "Button", new Vec2(200, 100), Red, Centre);
            button.SceneObject.AddComponent<UiButton>().onClick.AddListener(() => clicks++);
            // Added after the button, so it lies on top, covering 615..665 × 335..385. The click
            // at (640, 360) lands on it, while the one at (720, 360) meets only the button, which
            // reaches to x = 740; hence one click in all.
            TestScenes.Image(canvas, "Cover", new Vec2(50, 50), Rgba.White, Centre);
        }));
        host.RunFrame();

        host.Click(new Vec2(640, 360));
        host.Click(new Vec2(640 + 80, 360));

        Assert.Equal(1, clicks);
    }

    [SkippableFact]
    public void AnInvisibleGraphicDrawsNothingYetCatchesPresses()
    {
        var clicks = 0;
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var area = new SceneObject("Hit area");
            area.Transform.SetParent(TestScenes.Canvas().Transform);
            area.AddComponent<UiRect>().Size = new Vec2(200, 100);
            // Gives the button a surface that presses can hit without putting any colour on
            // screen, so the pixel read below stays the black of the background.
            area.AddComponent<NonDrawingImage>();
            area.AddComponent<UiButton>().onClick.AddListener(() => clicks++);
        }));
        host.RunFrame();

        host.Click(new Vec2(640, 360));

        Assert.Equal(1, clicks);
        Assert.Equal((0, 0, 0), host.PixelAt(640, 360));
    }

    [SkippableFact]
    public void AnElementIsDrawnWithItsRotationAndScale()
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var bar = TestScenes.Image(TestScenes.Canvas(), "Bar", new Vec2(200, 40), Red, Centre);
            // The quarter turn swaps the extents and the scale multiplies them: 200 × 1.5 = 300
            // tall and 40 × 1.5 = 60 wide, which spans 610..670 × 210..510.
            bar.Transform.LocalEulerAngles = new Vec3(0, 0, 90);
            bar.Transform.LocalScale = new Vec3(1.5f, 1.5f, 1);
        }));
        host.RunFrame();

        // 200×40 turned upright and enlarged: 60 pixels wide, 300 tall around the centre.
        foreach (var (x, y) in new[] { (640, 220), (640, 500), (615, 360), (665, 360) })
        {
            Assert.Equal((255, 0, 0), host.PixelAt(x, y));
        }

        // The first four points lie 5 or 10 pixels beyond the edges, so a bar drawn too large
        // fails. The last, (760, 360), would be red if the scale were applied but the rotation
        // were not.
        foreach (var (x, y) in new[] { (640, 200), (640, 520), (605, 360), (675, 360), (760, 360) })
        {
            Assert.Equal((0, 0, 0), host.PixelAt(x, y));
        }
    }

    [SkippableFact]
    public void AnIconTurnsAndScalesWithItsElement()
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var close = TestScenes.Image(TestScenes.Canvas(), "Close", new Vec2(100, 100), Rgba.White, Centre);
            close.Icon = "close";
            close.Transform.LocalEulerAngles = new Vec3(0, 0, 45);
            close.Transform.LocalScale = new Vec3(2, 2, 1);
        }));
        host.RunFrame();

        // The "X" turned by 45° is a "+": its arms lie on the axes, not on the diagonals.
        foreach (var (x, y) in new[] { (640, 360 - 60), (640, 360 + 60), (640 - 60, 360), (640 + 60, 360) })
        {
            Assert.Equal((255, 255, 255), host.PixelAt(x, y));
        }

        // An unturned "X" would have its strokes here: 45 pixels along both axes is about 64 from
        // the centre, close to the 60 at which the arms are checked above.
        foreach (var (x, y) in new[] { (640 - 45, 360 - 45), (640 + 45, 360 + 45), (640 + 45, 360 - 45) })
        {
            Assert.Equal((0, 0, 0), host.PixelAt(x, y));
        }
    }

    [SkippableTheory]
    [InlineData("hide-interface", true)]
    [InlineData("show-interface", false)]
    public void TheInterfaceEyeIsCrossedOnlyOnTheHideIcon(string key, bool crossed)
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            TestScenes.Image(TestScenes.Canvas(), "Eye", new Vec2(200, 200), Rgba.White, Centre).Icon = key;
        }));
        host.RunFrame();

        // The square spans 540..740 × 260..460: the pupil in its middle, the bar's lower end near its bottom-left corner.
        Assert.Equal((255, 255, 255), host.PixelAt(640, 360));
        // Pixel (589, 418) lies on the crossing bar and is otherwise background, so it alone tells
        // the two icons apart; the pupil is white in both.
        Assert.Equal(crossed ? (255, 255, 255) : (0, 0, 0), host.PixelAt(540 + 49, 260 + 158));
    }

    [SkippableFact]
    public void CanvasGroupAlphaMultipliesDownTheHierarchy()
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var canvas = TestScenes.Canvas();
            canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
            // The panel itself is fully transparent, so it adds no colour and only its group's
            // alpha can affect the dot.
            var panel = TestScenes.Image(canvas, "Panel", new Vec2(400, 400), Rgba.Clear, Centre);
            panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            TestScenes.Image(panel.SceneObject, "Dot", new Vec2(100, 100), new Rgba(1, 1, 1, 0.5f), Centre);
        }));
        host.RunFrame();

        var (r, g, b) = host.PixelAt(640, 360);
        // Two groups and the dot's own alpha give 0.5 × 0.5 × 0.5 = 0.125, and 0.125 × 255 is
        // about 32 over black. Leaving out one factor would give about 64; the range only allows
        // for rounding.
        Assert.InRange(r, 30, 34);
        Assert.Equal((r, r), (g, b));
    }

    [SkippableFact]
    public void TheTargetFrameRateIsAppliedInTheFrameItIsSet()
    {
        var host = window.StartHost(TestScenes.Single(() => TestScenes.Camera()));
        host.RunFrame();

        host.Runtime.Application.TargetFrameRate = 24;
        host.RunFrame();
        Assert.Equal(24, host.AppliedFrameRate);

        // A second change shows that the rate is followed whenever it changes, not just taken
        // once.
        host.Runtime.Application.TargetFrameRate = 60;
        host.RunFrame();
        Assert.Equal(60, host.AppliedFrameRate);
    }
}
