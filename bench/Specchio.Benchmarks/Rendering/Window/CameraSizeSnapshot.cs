using Specchio.App;
using Specchio.Desktop;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Window;
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// How long a photo at the camera's size blocks the main thread, against raylib alone drawing the same
/// picture into a target of that size and the bare GL read of it, at the same point of a frame: plain,
/// baseline and snapshot frames of the mirror screen (buttons hidden in all, as a snapshot hides them)
/// alternate in one process and the medians of their extra time over the plain frames are compared.
/// A photo at the window's size is measured alongside, for scale.
/// </summary>
internal static class CameraSizeSnapshot
{
    public static int Run(int cameraWidth, int cameraHeight, int rounds)
    {
        var gallery = Path.Combine(Path.GetTempPath(), "specchio-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(gallery, ControllerLivello.Album));
        var impostazioni = new Impostazioni { Dimensione = DimensioneFoto.Fotocamera };
        var feed = new StillCameraFeed(cameraWidth, cameraHeight);
        using var host = DesktopHost.Start(new DesktopHostOptions
        {
            Command = new DesktopOptions { Camera = CameraChoice.Synthetic, GalleryFolder = gallery },
            RegisterScenes = scenes => SceneSpecchio.Registra(scenes, impostazioni),
            Impostazioni = impostazioni,
            CameraFeed = feed,
            Accelerometer = new FakeAccelerometer(),
            FixedFrameTime = 1f / 60,
        });
        RaylibWindow.Resize(1280, 720);
        var controller = MirrorRun.ToMirror(host);
        var bare = new SceneObject("Bare off-screen read").AddComponent<BareOffscreenRead>();
        bare.Load(feed.Frame.Pixels, cameraWidth, cameraHeight);
        Console.WriteLine($"window {host.Frame.Width}x{host.Frame.Height}, camera {cameraWidth}x{cameraHeight}");

        var plain = new List<double>();
        var baseline = new List<double>();
        var cameraSize = new List<double>();
        var windowSize = new List<double>();
        SnapshotStall.Settle(host);

        // The camera's size first, then the window's: each size keeps its buffers from one photo to the next.
        for (var round = 0; round < 2 * rounds; round++)
        {
            plain.Add(SnapshotStall.Hidden(host, controller, () => { }));
            baseline.Add(SnapshotStall.Hidden(host, controller, bare.Arm));
            plain.Add(SnapshotStall.Hidden(host, controller, () => { }));
            impostazioni.Dimensione = round < rounds ? DimensioneFoto.Fotocamera : DimensioneFoto.Finestra;
            controller.Screenshot();
            (round < rounds ? cameraSize : windowSize).Add(SnapshotStall.Timed(host));
            SnapshotStall.WaitForGallery(host);
            SnapshotStall.Settle(host);
        }

        bare.Unload();
        var basis = SnapshotStall.Median(plain);
        var ours = SnapshotStall.Median(cameraSize) - basis;
        var bareStall = SnapshotStall.Median(baseline) - basis;
        Console.WriteLine($"plain frame               {basis,7:F2} ms (median of {plain.Count})");
        Console.WriteLine($"camera-size snapshot stall {ours,6:F2} ms (median of {cameraSize.Count})");
        Console.WriteLine($"bare draw + GL BGRA read  {bareStall,7:F2} ms   ratio {ours / bareStall:F2}");
        Console.WriteLine($"first camera-size stall   {cameraSize[0] - basis,7:F2} ms   ratio to bare {(cameraSize[0] - basis) / bareStall:F2}");
        Console.WriteLine($"window-size snapshot stall {SnapshotStall.Median(windowSize) - basis,6:F2} ms (median of {windowSize.Count}, for scale)");
        return 0;
    }
}
