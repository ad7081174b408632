using Specchio.App;
using Specchio.Desktop;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Window;
using Specchio.Testing;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// Saves snapshots of a fixed picture (mirror screen, then with the tutorial open) into a gallery
/// folder, so the files of two builds can be compared pixel by pixel.
/// </summary>
internal static class SnapshotReference
{
    public static int Run(string folder, int width, int height)
    {
        using var host = DesktopHost.Start(new DesktopHostOptions
        {
            Command = new DesktopOptions { Camera = CameraChoice.Synthetic, GalleryFolder = folder },
            RegisterScenes = SceneSpecchio.Registra,
            CameraFeed = new StillCameraFeed(),
            Accelerometer = new FakeAccelerometer(),
            FixedFrameTime = 1f / 60,
        });
        RaylibWindow.Resize(width, height);
        var controller = MirrorRun.ToMirror(host);
        controller.Screenshot();
        host.RunFrames(120);
        controller.MostraTutorial();
        host.RunFrames(120);
        controller.Screenshot();
        host.RunFrames(2);
        host.Dispose();
        Console.WriteLine($"snapshots saved under {folder}");
        return 0;
    }
}
