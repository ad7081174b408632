using System.Diagnostics;
using Raylib_cs;
using Specchio.App;
using Specchio.Desktop;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// How soon a turn's first 60 fps frame follows the 24 fps frame that started it, in the paced window
/// on the live synthetic camera: the time from the end of the frame that raised the rate to the end of
/// the next, against a bare raylib loop switched from 24 to 60 fps between two of its frames in the
/// same window. Before a change took effect for the very next frame, ours waited out the 24 fps period.
/// </summary>
internal static class TurnStart
{
    public static int Run(int rounds)
    {
        var device = new FakeAccelerometer();
        var ours = new List<double>();
        using (var host = DesktopHost.Start(new DesktopHostOptions
        {
            Command = new DesktopOptions { Camera = CameraChoice.Synthetic, GalleryFolder = Path.GetTempPath() },
            RegisterScenes = SceneSpecchio.Registra,
            Accelerometer = device,
        }))
        {
            MirrorRun.ToMirror(host);
            for (var round = 0; round < rounds; round++)
            {
                // Back at 24 fps, then the device turns (alternately to portrait and back to landscape).
                while (host.AppliedFrameRate != 24)
                {
                    host.RunFrame();
                }

                host.RunFrames(12);
                device.Value = round % 2 == 0 ? new Vec3(1f, 0f, 0f) : new Vec3(0f, -1f, 0f);
                while (host.AppliedFrameRate != 60)
                {
                    host.RunFrame();
                }

                var raised = Stopwatch.GetTimestamp();
                host.RunFrame();
                ours.Add(Stopwatch.GetElapsedTime(raised).TotalMilliseconds);
            }
        }

        var bare = Bare(rounds);
        var (app, loop) = (FrameTimes.Median(ours), FrameTimes.Median(bare));
        Console.WriteLine($"turn start: first 60 fps frame {app,6:F1} ms after the raising one (median of {rounds}; 24 fps period 41.7 ms, 60 fps 16.7 ms)");
        Console.WriteLine($"bare raylib 24 -> 60 fps  {loop,6:F1} ms   ratio {app / loop:F2}");
        return 0;
    }

    private static List<double> Bare(int rounds)
    {
        var times = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            Raylib.SetTargetFPS(24);
            for (var i = 0; i < 6; i++)
            {
                Frame();
            }

            Raylib.SetTargetFPS(60);
            var raised = Stopwatch.GetTimestamp();
            Frame();
            times.Add(Stopwatch.GetElapsedTime(raised).TotalMilliseconds);
        }

        Raylib.SetTargetFPS(0);
        return times;
    }

    private static void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
}
