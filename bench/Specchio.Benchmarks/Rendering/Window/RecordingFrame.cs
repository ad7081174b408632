using System.Diagnostics;
using Specchio.App;
using Specchio.Desktop;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Recording;
using Specchio.Desktop.Window;
using Specchio.Testing;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// The app's frame while it records (ffmpeg, no sound) against the same frame not recording and the
/// bare raylib loop, in blocks that alternate in one window; frames run paced at 30 fps, as while
/// recording, and each one's work (the wait for its turn left out) is timed. Also counts what the
/// encoder dropped and the managed memory before and after each recording.
/// </summary>
internal static class RecordingFrame
{
    private const int Block = 150;

    public static int Run(int width, int height, int rounds)
    {
        var folder = Path.Combine(Path.GetTempPath(), "specchio-bench-" + Guid.NewGuid().ToString("N"));
        var ffmpeg = FfmpegCommand.Locate(null, Environment.GetEnvironmentVariable("PATH"));
        if (ffmpeg is null)
        {
            Console.Error.WriteLine("ffmpeg is not installed");
            return 1;
        }

        using var host = DesktopHost.Start(new DesktopHostOptions
        {
            Command = new DesktopOptions { Camera = CameraChoice.Synthetic, GalleryFolder = folder },
            RegisterScenes = SceneSpecchio.Registra,
            Accelerometer = new FakeAccelerometer(),
            FixedFrameTime = 1f / 30,
            Recording = new RecordingSettings { AlbumParent = folder, Ffmpeg = ffmpeg, NoAudio = true },
        });
        RaylibWindow.Resize(width, height);
        MirrorRun.ToMirror(host);
        using var bare = new BareMirrorLoop(host.Runtime);
        var (plain, recording, baseline) = (new List<double>(), new List<double>(), new List<double>());
        var memory = new List<(long Before, long After)>();
        var (dropped, written) = (0, 0);
        for (var round = 0; round < rounds; round++)
        {
            baseline.AddRange(Times(bare.Frame));
            plain.AddRange(Times(host.RunFrame));
            var before = GC.GetTotalMemory(true);
            host.Recorder.Start(ControllerLivello.Album, ControllerLivello.SchemaVideo, _ => { }, outcome => outcome.FirstFrame?.Dispose());
            recording.AddRange(Times(host.RunFrame));
            memory.Add((before, GC.GetTotalMemory(false)));
            host.Recorder.Stop();
            host.Recorder.WhenIdle().Wait();
            host.RunFrame();
            dropped += host.Recorder.Dropped;
            written += Block;
        }

        Console.WriteLine($"frame {host.Frame.Width}x{host.Frame.Height}, {recording.Count} frames each, 30 fps");
        Report("recording", recording, plain);
        Report("not recording", plain, baseline);
        Console.WriteLine($"bare raylib loop   mean {baseline.Average(),6:F2} ms");
        Console.WriteLine($"dropped by the encoder: {dropped} of {written} window frames ({100.0 * dropped / written:F2} %)");
        Console.WriteLine($"managed memory while recording: {string.Join(", ", memory.Select(m => $"{m.Before / 1024} → {m.After / 1024} KiB"))}");
        Directory.Delete(folder, true);
        return 0;
    }

    private static void Report(string name, List<double> ours, List<double> against) =>
        Console.WriteLine($"{name,-18} mean {ours.Average(),6:F2} ms  p95 {P95(ours),6:F2} ms   ratio of means {ours.Average() / against.Average():F2}");

    // Paced at the video's rate: only the frame's own work is timed, not its wait for its turn.
    private static IEnumerable<double> Times(Action frame)
    {
        var times = new List<double>();
        var period = TimeSpan.FromSeconds(1.0 / 30);
        var next = Stopwatch.GetTimestamp();
        for (var i = 0; i < Block; i++)
        {
            while (Stopwatch.GetElapsedTime(next) < TimeSpan.Zero)
            {
                Thread.Sleep(1);
            }

            next += (long)(period.TotalSeconds * Stopwatch.Frequency);
            var start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times.Skip(15);
    }

    private static double P95(List<double> values) => values.Order().ElementAt(values.Count * 95 / 100);
}
