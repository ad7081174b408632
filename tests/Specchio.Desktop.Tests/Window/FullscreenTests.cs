using Raylib_cs;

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

        var windowed = window.StartHost(TestScenes.Single(() => TestScenes.CameraAndPlane()));
        windowed.RunUntil(() => windowed.Frame.Width == 1280 && windowed.Frame.Height == 720, 5);
    }
}
