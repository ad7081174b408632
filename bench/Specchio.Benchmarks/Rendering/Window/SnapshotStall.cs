using System.Diagnostics;
using Specchio.App;
using Specchio.Desktop;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Window;
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// How long a snapshot blocks the main thread, against the bare read-backs of the same frame: plain,
/// bare-read and snapshot frames of the mirror screen (buttons hidden in all of them, as a snapshot
/// hides them) alternate in one process, and the medians of their extra time over the plain frames
/// are compared. The first snapshot after start is reported on its own.
/// </summary>
internal static class SnapshotStall
{
    /// <summary>Full screen (the display's size, so the app starts at the size it captures) or a window of the given size.</summary>
    public static int Run(bool fullscreen, int width, int height, int rounds)
    {
        using var large = new LargeAllocations();
        var gallery = Path.Combine(Path.GetTempPath(), "specchio-bench", Guid.NewGuid().ToString("N"));

        // The album is there, as after any earlier run: the first shot after a start is not the
        // first ever, whose frame also creates the album's folder.
        Directory.CreateDirectory(Path.Combine(gallery, ControllerLivello.Album));
        using var host = DesktopHost.Start(new DesktopHostOptions
        {
            Command = new DesktopOptions { Camera = CameraChoice.Synthetic, GalleryFolder = gallery, Fullscreen = fullscreen },
            RegisterScenes = SceneSpecchio.Registra,
            CameraFeed = new StillCameraFeed(),
            Accelerometer = new FakeAccelerometer(),
            FixedFrameTime = 1f / 60,
        });
        if (!fullscreen)
        {
            RaylibWindow.Resize(width, height);
        }

        var controller = MirrorRun.ToMirror(host);
        var bare = new SceneObject("Bare read-back").AddComponent<BareReadBack>();
        Console.WriteLine($"frame {host.Frame.Width}x{host.Frame.Height}");

        var plain = new List<double>();
        var library = new List<double>();
        var gl = new List<double>();
        var snapshot = new List<double>();
        // The user looks at the mirror for a while before the first shot: about two seconds of frames
        // at the app's pace.
        var (pacedBasis, pacedGlStall) = Paced(host, controller, bare, 24);
        var album = Path.Combine(gallery, ControllerLivello.Album);
        var (firstFrame, firstToFile) = FirstShot(host, controller, album, large, out var firstLarge);
        var first = firstFrame - pacedBasis;
        Settle(host);

        // A second shot after the same lead-in (a shorter one), set against the first: what the first
        // costs more is its being first, not the idling before it.
        var (secondBasis, _) = Paced(host, controller, bare, 0);
        var secondToFile = ShotToFile(host, controller, album, out var secondFrame);
        var second = secondFrame - secondBasis;
        WaitForGallery(host);
        Settle(host);
        var largePerSnapshot = new List<int>();
        for (var round = 0; round < rounds; round++)
        {
            plain.Add(Hidden(host, controller, () => { }));
            library.Add(Hidden(host, controller, () => bare.Arm(library: true)));
            gl.Add(Hidden(host, controller, () => bare.Arm(library: false)));
            plain.Add(Hidden(host, controller, () => { }));
            snapshot.Add(Snapshot(host, controller, large, out var count));
            largePerSnapshot.Add(count);
            Settle(host);
        }

        var basis = Median(plain);
        var ours = Median(snapshot) - basis;
        var libraryStall = Median(library) - basis;
        var glStall = Median(gl) - basis;
        Console.WriteLine($"plain frame          {basis,7:F2} ms (median of {plain.Count})");
        Console.WriteLine($"snapshot stall       {ours,7:F2} ms");
        Console.WriteLine($"raylib read-back     {libraryStall,7:F2} ms   ratio {ours / libraryStall:F2}");
        Console.WriteLine($"bare GL BGRA read    {glStall,7:F2} ms   ratio {ours / glStall:F2}");
        Console.WriteLine($"first snapshot stall {first,7:F2} ms   ratio to bare GL {first / glStall:F2} (over paced frames before it)");
        Console.WriteLine($"paced bare GL read   {pacedGlStall,7:F2} ms   first snapshot ratio {first / pacedGlStall:F2} (both after paced frames)");
        Console.WriteLine($"second paced stall   {second,7:F2} ms   second key to PNG {secondToFile:F2} ms");
        Console.WriteLine($"large allocations per snapshot: first {firstLarge}, then median {Median(largePerSnapshot.Select(c => (double)c).ToList())}");
        var bareToFile = KeyToFile(host, controller, bare, gallery, Math.Max(3, rounds / 2));
        Console.WriteLine($"first key to PNG     {firstToFile,7:F2} ms   ratio to bare read+encode+write {firstToFile / bareToFile:F2}");
        return 0;
    }

    // Frames at the app's pace, buttons hidden as in a snapshot: after `lead` plain ones, 24 more of which
    // every other one also reads the frame back bare, the baseline of a read-back made, like the shot
    // that follows, after the machine has idled between frames. Gives the plain ones' median and the
    // bare reads' extra time over it.
    private static (double Basis, double BareStall) Paced(DesktopHost host, ControllerLivello controller, BareReadBack bare, int lead)
    {
        var paced = new List<double>();
        var pacedBare = new List<double>();
        for (var i = 0; i < lead + 24; i++)
        {
            var reads = i >= lead && (i - lead) % 2 == 1;
            (reads ? pacedBare : paced).Add(Hidden(host, controller, () =>
            {
                if (reads)
                {
                    bare.Arm(library: false);
                }
            }));
            Thread.Sleep(40);
        }

        var basis = Median(paced.Skip(lead).ToList());
        return (basis, Median(pacedBare) - basis);
    }

    // From the shutter to the PNG complete under its name, against the same frame read bare and
    // encoded and written at once; returns the baseline's median.
    private static double KeyToFile(DesktopHost host, ControllerLivello controller, BareReadBack bare, string gallery, int rounds)
    {
        var album = Path.Combine(gallery, ControllerLivello.Album);
        var ours = new List<double>();
        var baseline = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            ours.Add(ShotToFile(host, controller, album, out _));
            Settle(host);

            var start = Stopwatch.GetTimestamp();
            Hidden(host, controller, () => bare.ArmFile(Path.Combine(gallery, "bare.png")));
            baseline.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Settle(host);
        }

        var (app, bareTime) = (Median(ours), Median(baseline));
        Console.WriteLine($"key to PNG           {app,7:F2} ms (median of {rounds})");
        Console.WriteLine($"bare read+encode+write {bareTime,5:F2} ms   ratio {app / bareTime:F2}");
        return bareTime;
    }

    // The first shot after start, timed both ways: its frame, and from the shutter to the PNG.
    private static (double Frame, double ToFile) FirstShot(DesktopHost host, ControllerLivello controller, string album,
        LargeAllocations large, out int largeCount)
    {
        large.Reset();
        var toFile = ShotToFile(host, controller, album, out var frame);
        WaitForGallery(host);
        largeCount = large.Count;
        return (frame, toFile);
    }

    // From the shutter to the PNG complete under its name; also gives the shot's frame time, as a
    // snapshot's stall is timed (from the shutter's task started). After the shot's frame, the next
    // frame's start (the shown frame's work let go) comes at once, then nothing but the watch for the file.
    private static double ShotToFile(DesktopHost host, ControllerLivello controller, string album, out double frame)
    {
        var files = Directory.GetFiles(album, "*.png").Length;
        var start = Stopwatch.GetTimestamp();
        controller.Screenshot();
        var frameStart = Stopwatch.GetTimestamp();
        host.RunFrame();
        frame = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        host.Runtime.FrameShown();
        while (Directory.GetFiles(album, "*.png").Length == files)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(0.5));
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Snapshot(DesktopHost host, ControllerLivello controller, LargeAllocations large, out int largeCount)
    {
        controller.Screenshot();
        large.Reset();
        var time = Timed(host);
        WaitForGallery(host);
        largeCount = large.Count;
        return time;
    }

    // One frame with the buttons hidden, as in a snapshot's frame.
    internal static double Hidden(DesktopHost host, ControllerLivello controller, Action arm)
    {
        controller.pulsanti!.SetActive(false);
        arm();
        var time = Timed(host);
        controller.pulsanti.SetActive(true);
        return time;
    }

    internal static double Timed(DesktopHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // The flash and the notice fade and the shutter unlocks (0.8 s) before the next measurement.
    internal static void Settle(DesktopHost host) => host.RunFrames(90);

    // The save is written on a worker: give it time, so that its allocations are counted and it
    // does not compete with the next measured frames.
    internal static void WaitForGallery(DesktopHost host)
    {
        Thread.Sleep(150);
        host.RunFrames(1);
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
