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
/// How soon a resting (frozen) mirror answers a key: from a key press the X server has (G, the
/// framing guide) to the end of the frame that switched the guide, against a bare raylib loop at
/// 60 fps that reads the same key, in the same window and run. Presses come at uneven moments.
/// </summary>
internal static class RestInput
{
    private const uint KeyG = 0x67;

    public static int Run(int rounds)
    {
        using var keys = new KeySender(KeyG);
        var random = new Random(3);
        var ours = new List<double>();
        using (var host = DesktopHost.Start(new DesktopHostOptions
        {
            Command = new DesktopOptions { Camera = CameraChoice.Synthetic, GalleryFolder = Path.GetTempPath() },
            RegisterScenes = SceneSpecchio.Registra,
            Accelerometer = new FakeAccelerometer(),
        }))
        {
            MirrorRun.ToMirror(host);
            KeySender.Focus("Specchio");
            var view = host.Runtime.FindFirstActive<VistaSpecchio>()!;
            host.Runtime.Input.PressKey(Key.F);
            for (var round = 0; round < rounds; round++)
            {
                while (!host.Resting)
                {
                    host.RunFrame();
                }

                var guide = view.Guida;
                var pressed = PressLater(keys, random.Next(50, 400));
                while (view.Guida == guide)
                {
                    host.RunFrame();
                }

                ours.Add(Stopwatch.GetElapsedTime(pressed.Result).TotalMilliseconds);
            }
        }

        var bare = Bare(keys, random, rounds);
        var (app, loop) = (FrameTimes.Median(ours), FrameTimes.Median(bare));
        Console.WriteLine($"key to frame at rest {app,6:F1} ms (median of {rounds}, worst {ours.Max():F1}; one 60 fps period is 16.7 ms)");
        Console.WriteLine($"bare raylib at 60 fps {loop,5:F1} ms (worst {bare.Max():F1})   ratio {app / loop:F2}");
        return 0;
    }

    private static List<double> Bare(KeySender keys, Random random, int rounds)
    {
        var times = new List<double>();
        Raylib.SetTargetFPS(60);
        for (var round = 0; round < rounds; round++)
        {
            var pressed = PressLater(keys, random.Next(50, 400));
            // The press and release come in one poll: the key queue keeps the press, the key state does not.
            while (!Pressed(KeyboardKey.G))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
            }

            times.Add(Stopwatch.GetElapsedTime(pressed.Result).TotalMilliseconds);
        }

        Raylib.SetTargetFPS(0);
        return times;
    }

    private static bool Pressed(KeyboardKey wanted)
    {
        var seen = false;
        KeyboardKey key;
        while ((key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            seen |= key == wanted;
        }

        return seen;
    }

    private static Task<long> PressLater(KeySender keys, int milliseconds) => Task.Run(async () =>
    {
        await Task.Delay(milliseconds);
        return keys.Press();
    });
}
