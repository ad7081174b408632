/*
 * Drives the mirror in the real window through zoom, pan, freeze, ring light and guide, and checks
 * pixels of the window, the frame and the saved photo against each other. Each test starts a host
 * with a PatternFeed and runs it to the mirror before it sends any input. The feed's red and green
 * give a pixel's place and its blue the moment of delivery, so the zoom test compares only red and
 * green across time, while the freeze test watches blue. WindowShot holds the window with ring and
 * guide; Frame is checked to be without them.
 */
using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>The mirror's view controls in the real window, with a camera whose every pixel tells where it is.</summary>
[Collection(WindowCollection.Name)]
public class MirrorViewTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void TheZoomedViewIsTheMagnifiedCropAndTheSnapshotSavesExactlyIt()
    {
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var host = window.StartHost(SceneSpecchio.Registra, gallery, cameraFeed: new PatternFeed());
        host.RunToMirror();
        var (width, height) = (host.Frame.Width, host.Frame.Height);
        var whole = host.Frame.ReadRgb().ToArray();

        // The pointer is off centre when the wheel turns, so the test reads the resulting centre
        // from the camera instead of assuming the middle.
        host.Runtime.Input.PointerMove(new Vec2(800f, 300f));
        host.Runtime.Input.Scroll(4f);
        host.RunFrames(30);
        var camera = host.Runtime.FindFirstActive<VistaSpecchio>()!.telecamera!;
        var (zoom, centre) = (camera.ViewZoom, camera.ViewCentre);
        // Four notches of 1.25 each multiply to 1.25^4, about 2.441.
        Assert.Equal(MathF.Pow(1.25f, 4f), zoom, 3);
        var zoomed = host.Frame.ReadRgb().ToArray();

        for (var y = 200; y <= 520; y += 40)
        {
            for (var x = 320; x <= 960; x += 64)
            {
                // The unmagnified view's point that this pixel now shows.
                var s = new Vec2((2f * x / width) - 1f, 1f - (2f * y / height));
                // View coordinates run from -1 to 1 with y upwards. With a width of 1280, x = 960
                // gives s.X = 0.5; divided by 2.441 that is 0.205, so with a centre at 0 the pixel
                // comes from sx = 771 of the whole view.
                var u = centre + (s / zoom);
                var (sx, sy) = ((int)((u.X + 1f) / 2f * width), (int)((1f - u.Y) / 2f * height));
                AssertNearRg(Pixel(whole, width, sx, sy), Pixel(zoomed, width, x, y), $"({x}, {y}) from ({sx}, {sy})");
            }
        }

        host.PressKey(Key.Space);
        // Read before RunUntil runs more frames: blue changes with each delivery, so only the very
        // frame that was photographed can match the file byte for byte.
        var shown = host.Frame.ReadRgb().ToArray();
        var file = Path.Combine(gallery, "GalleryTest", "My img 1.png");
        host.RunUntil(() => File.Exists(file));
        using var saved = SKBitmap.Decode(file);
        Assert.Equal(shown, MirrorScreen.Rgb(saved));
    }

    [SkippableFact]
    public void PanningStopsAtTheImagesEdge()
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new PatternFeed());
        host.RunToMirror();
        host.PressKey(Key.Plus);
        host.PressKey(Key.Plus);
        host.RunFrames(20);

        // The two opposite drags, each from the middle of the window, push the view against one
        // corner of the image and then the other. Press, move and release each get their own
        // frame.
        foreach (var towards in new[] { new Vec2(1270f, 710f), new Vec2(10f, 10f) })
        {
            host.Runtime.Input.PointerPress(new Vec2(640f, 360f));
            host.RunFrame();
            host.Runtime.Input.PointerMove(towards);
            host.RunFrame();
            host.Runtime.Input.PointerRelease(towards);
            host.RunFrame();

            // Every corner still shows the camera image (its blue), never the dark backdrop beyond it.
            foreach (var (x, y) in new[] { (2, 2), (1277, 2), (2, 717), (1277, 717) })
            {
                // The feed's blue never falls below 40, so a limit of 35 leaves 5 levels for
                // rounding on the way to the screen.
                Assert.True(host.PixelAt(x, y).B >= 35, $"corner ({x}, {y}) after a drag towards {towards} shows {host.PixelAt(x, y)}");
            }
        }
    }

    [SkippableFact]
    public void AFrozenImageHoldsWhileTheCameraMovesAndLiveResumes()
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new PatternFeed());
        host.RunToMirror();

        host.PressKey(Key.F);
        host.RunFrame();
        var held = host.PixelAt(640, 400);
        host.RunFrames(5);
        Assert.Equal(held, host.PixelAt(640, 400));

        host.PressKey(Key.F);
        host.RunFrames(2);
        // Blue moves by 7 per delivery modulo 160 and repeats only after 160 deliveries, so a few
        // new frames are sure to differ from the held one.
        Assert.NotEqual(held.B, host.PixelAt(640, 400).B);
    }

    [SkippableFact]
    public void TheRingLightsTheWindowsEdgeWhileThePhotoHoldsOnlyTheImage()
    {
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var host = window.StartHost(SceneSpecchio.Registra, gallery, cameraFeed: new PatternFeed());
        host.KeepWindowShot = true;
        host.RunToMirror();

        for (var i = 0; i < 3; i++)
        {
            host.PressKey(Key.L);
        }

        host.RunFrames(2);
        var (frameWidth, frameHeight) = (host.Frame.Width, host.Frame.Height);
        // The window stays 1280 by 720 while the ring takes its edge, so the frame must shrink yet
        // keep the same proportions.
        Assert.InRange(frameHeight, 500, 640);
        Assert.Equal(1280f / 720f, (float)frameWidth / frameHeight, 2);
        foreach (var (x, y) in new[] { (3, 360), (640, 3), (1276, 360), (640, 716) })
        {
            var lit = Pixel(host.WindowShot.Rgb, 1280, x, y);
            Assert.True(Math.Min(lit.R, Math.Min(lit.G, lit.B)) >= 220, $"the ring at ({x}, {y}) shows {lit}");
        }

        host.PressKey(Key.Space);
        var file = Path.Combine(gallery, "GalleryTest", "My img 1.png");
        host.RunUntil(() => File.Exists(file));
        using var saved = SKBitmap.Decode(file);
        Assert.Equal((frameWidth, frameHeight), (saved.Width, saved.Height));
        foreach (var (x, y) in new[] { (1, frameHeight / 2), (frameWidth / 2, 1), (frameWidth - 2, frameHeight / 2) })
        {
            var c = saved.GetPixel(x, y);
            // The pattern's blue reaches 199 at most, so a point with all three channels above 220
            // could only come from the ring.
            Assert.False(c.Red > 220 && c.Green > 220 && c.Blue > 220, $"the photo is white at ({x}, {y})");
        }
    }

    [SkippableFact]
    public void TheGuideIsDrawnOnTheWindowButNeverInTheFrame()
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new PatternFeed());
        host.KeepWindowShot = true;
        host.RunToMirror();

        host.PressKey(Key.G);
        host.RunFrame();

        var shown = host.WindowShot.Rgb;
        var frame = host.Frame.ReadRgb().ToArray();
        var onLine = 0;
        for (var y = 150; y < 600; y += 30)
        {
            var line = Pixel(shown, 1280, 1280 / 3, y);
            var image = Pixel(frame, 1280, 1280 / 3, y);
            // The line counts as shown where the window is more than 40 levels brighter than the
            // frame in both red and green.
            onLine += line.R > image.R + 40 && line.G > image.G + 40 ? 1 : 0;
            // Green depends only on the row, so two points 3 pixels apart on one row must agree
            // unless the line was drawn into the frame.
            Assert.InRange(image.G - Pixel(frame, 1280, (1280 / 3) + 3, y).G, -6, 6);
        }

        Assert.True(onLine >= 12, $"{onLine} of 15 points of the left third line show on the window");
    }

    private static (byte R, byte G, byte B) Pixel(byte[] rgb, int width, int x, int y)
    {
        var i = ((y * width) + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    /// <summary>
    /// Blue is left out because the two images come from different deliveries. One camera column is
    /// 0.8 levels of red and one row 1.4 of green, so 8 levels allow an error of about 10 columns
    /// or 5 rows.
    /// </summary>
    private static void AssertNearRg((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string where) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8, $"{where}: expected {expected}, got {actual}");
}
