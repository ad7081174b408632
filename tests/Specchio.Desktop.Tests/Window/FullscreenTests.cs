/*
 * Checks switching the real window between full screen and windowed, by the command line and by
 * the F11 key. Hosts run on the shared window, and frame sizes are compared with the monitor's. A
 * size change takes some frames to arrive, so the tests run the host until it shows. The F11 test
 * also checks that the interface follows within the same frame.
 */
using Raylib_cs;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class FullscreenTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void FullScreenFillsTheMonitorAndTheNextWindowedHostIsBackTo1280By720()
    {
        var host = window.StartHost(TestScenes.Single(() => TestScenes.CameraAndPlane()), command: c => c with { Fullscreen = true });
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        host.RunUntil(() => host.Frame.Width == width && host.Frame.Height == height, 5);
        Assert.Equal((width, height), (host.Runtime.Screen.Width, host.Runtime.Screen.Height));

        // The new host takes over the same window, so the full-screen state of the previous one
        // must be undone.
        var windowed = window.StartHost(TestScenes.Single(() => TestScenes.CameraAndPlane()));
        windowed.RunUntil(() => windowed.Frame.Width == 1280 && windowed.Frame.Height == 720, 5);
    }

    [SkippableFact]
    public void F11GoesFullScreenAndBackToTheWindowsOwnSizeWithTheLayoutFollowingInTheSameFrame()
    {
        var host = window.StartHost(CornerScene());
        // A size other than 1280 by 720 shows that leaving full screen restores the window's own
        // size and not the default.
        RaylibWindow.Resize(1000, 600);
        host.RunUntil(() => host.Frame.Width == 1000 && host.Frame.Height == 600, 5);
        var monitor = Raylib.GetCurrentMonitor();
        var full = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var sizes = new List<(int, int)>();

        // The key presses come from a separate process while this thread keeps running frames. The
        // pause leaves time for full-screen frames between them.
        using (var user = Xdotool.Start("key F11 sleep 0.6 key F11"))
        {
            Xdotool.RunWhileBusy(host, user, () =>
            {
                var size = (host.Frame.Width, host.Frame.Height);
                // Only changes of size are noted, so the list is the path the window took, and a
                // frame at an in-between size would add an entry and fail the comparison.
                if (sizes.Count == 0 || sizes[^1] != size)
                {
                    sizes.Add(size);

                    // The first frame at a new size already has the corner square in the new corner.
                    Assert.Equal((255, 0, 0), Rgb(host.PixelAt(size.Width - 10, size.Height - 10)));
                    Assert.Equal(size, (host.Runtime.Screen.Width, host.Runtime.Screen.Height));
                }
            });
        }

        Assert.Equal([(1000, 600), full, (1000, 600)], sizes);
        Assert.False(RaylibWindow.IsFullscreen);
    }

    // A red square in the bottom-right corner over the camera plane.
    private static Action<HostScenes> CornerScene() => TestScenes.Single(() =>
    {
        TestScenes.CameraAndPlane();
        // The square hangs on the corner anchor (1, 0), moved 20 units left and up, so the pixel
        // 10 in from both edges falls inside it.
        TestScenes.Image(TestScenes.Canvas(), "Corner", new Vec2(40, 40), new Rgba(1f, 0f, 0f, 1f), new Vec2(1, 0), new Vec2(-20, 20));
    });

    /// <summary>
    /// Widens the bytes to int, giving the tuple the same type as the literal (255, 0, 0) it is
    /// compared with.
    /// </summary>
    private static (int, int, int) Rgb((byte R, byte G, byte B) p) => (p.R, p.G, p.B);
}
