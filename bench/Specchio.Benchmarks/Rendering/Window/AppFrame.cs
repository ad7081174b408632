using Specchio.App;
using Specchio.Desktop;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Testing;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// The app's unpaced frame on the mirror screen (live synthetic camera, 1280×720) against the bare
/// raylib loop drawing the same picture and quads: blocks of each alternate in one window.
/// </summary>
internal static class AppFrame
{
    private const int Block = 150;

    public static int Run(int rounds)
    {
        using var host = DesktopHost.Start(new DesktopHostOptions
        {
            Command = new DesktopOptions { Camera = CameraChoice.Synthetic, GalleryFolder = Path.GetTempPath() },
            RegisterScenes = SceneSpecchio.Registra,
            Accelerometer = new FakeAccelerometer(),
            FixedFrameTime = 1f / 60,
        });
        MirrorRun.ToMirror(host);
        using var bare = new BareMirrorLoop(host.Runtime);
        var ours = new List<double>();
        var baseline = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            ours.AddRange(FrameTimes.Block(host.RunFrame, Block));
            baseline.AddRange(FrameTimes.Block(bare.Frame, Block));
        }

        var (app, loop) = (FrameTimes.Median(ours), FrameTimes.Median(baseline));
        Console.WriteLine($"frame {host.Frame.Width}x{host.Frame.Height}, {bare.QuadCount} interface quads, {ours.Count} frames each");
        Console.WriteLine($"app frame        {app,7:F2} ms (median)");
        Console.WriteLine($"bare raylib loop {loop,7:F2} ms (median)   ratio {app / loop:F2}");
        return 0;
    }
}
