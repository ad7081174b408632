/*
 * Checks screen captures taken by a probe component in a running scene against pixels whose colour
 * the scene fixes in advance. A test builds the scene through TestScenes, starts a host in the
 * shared window, calls the probe's Capture and then runs one frame, after which the probe's size
 * and bytes can be read. Pixel turns a window position into an offset in those bytes.
 */
using Specchio.Desktop.Sensors;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class ScreenCaptureTests(DesktopWindowFixture window)
{
    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(853, 481)]
    public void ACaptureIsTheDrawnFrameAtTheWindowsSizeRightWayUp(int width, int height)
    {
        CaptureProbe? probe = null;
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.CameraAndPlane();
            var canvas = TestScenes.Canvas();
            // Anchored at the top left and shifted by half its size, the square fills the corner:
            // 60 pixels at height 720, about 40 at 481, so (10, 10) is inside at both sizes.
            TestScenes.Image(canvas, "Top left", new Vec2(60, 60), new Rgba(1, 0, 0, 1), new Vec2(0, 1), new Vec2(30, -30));
            TestScenes.Image(canvas, "Bottom right", new Vec2(60, 60), new Rgba(0, 0, 1, 1), new Vec2(1, 0), new Vec2(-30, 30));
            probe = new SceneObject("Probe").AddComponent<CaptureProbe>();
        }));
        try
        {
            Specchio.Desktop.Window.RaylibWindow.Resize(width, height);
            host.RunUntil(() => host.Frame.Width == width && host.Frame.Height == height, 5);
            host.RunUntilCameraStarted();

            probe!.Capture();
            host.RunFrame();

            Assert.Equal((width, height), (probe.Width, probe.Height));
            Assert.Equal(width * height * 3, probe.Pixels!.Length);
            Assert.Equal(host.Frame.ReadRgb().ToArray(), probe.Pixels);
            Assert.Equal((255, 0, 0), Pixel(probe, 10, 10));
            Assert.Equal((0, 0, 255), Pixel(probe, width - 10, height - 10));
        }
        finally
        {
            // The window outlives the test, so its size is put back even after a failed assertion.
            Specchio.Desktop.Window.RaylibWindow.Resize(1280, 720);
        }
    }

    // The window writes the simulated device's orientation over the bottom-right corner after the
    // engine's frame; whether frames are kept or read only when captured, a capture never holds it.
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACaptureHoldsTheFrameWithoutTheWindowsOverlays(bool keepFrames)
    {
        CaptureProbe? probe = null;
        var host = window.StartHost(
            TestScenes.Single(() =>
            {
                TestScenes.CameraAndPlane();
                var canvas = TestScenes.Canvas();
                TestScenes.Image(canvas, "Corner", new Vec2(400, 120), new Rgba(0, 0, 1, 1), new Vec2(1, 0), new Vec2(-200, 60));
                probe = new SceneObject("Probe").AddComponent<CaptureProbe>();
            }),
            accelerometer: new SimulatedAccelerometer(),
            keepFrames: keepFrames);
        host.RunUntilCameraStarted();

        // The second round captures after a complete frame has already been through the window.
        for (var shot = 0; shot < 2; shot++)
        {
            probe!.Capture();
            host.RunFrame();

            var (width, height) = (host.Frame.Width, host.Frame.Height);
            Assert.Equal(width * height * 3, probe.Pixels!.Length);
            // The blue image spans the last 400 columns and bottom 120 rows at height 720, so
            // these three points must be pure blue.
            Assert.All(new[] { (width - 20, height - 15), (width - 100, height - 25), (width - 380, height - 100) },
                p => Assert.Equal((0, 0, 255), Pixel(probe, p.Item1, p.Item2)));
            // Without kept frames the host's own frame reads as empty, while the probe still gets
            // its pixels.
            Assert.Equal(keepFrames ? probe.Pixels : [], host.Frame.ReadRgb().ToArray());
        }
    }

    private static (byte, byte, byte) Pixel(CaptureProbe probe, int x, int y)
    {
        // Rows run from the top, three bytes per pixel: (10, 10) at width 1280 starts at byte
        // 38430.
        var i = ((y * probe.Width) + x) * 3;
        return (probe.Pixels![i], probe.Pixels[i + 1], probe.Pixels[i + 2]);
    }
}
