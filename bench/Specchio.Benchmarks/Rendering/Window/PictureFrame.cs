/*
 * Brings a host up to the mirror screen, then runs each mode's setup action followed by a timed
 * block of frames, round after round, so that slow drift falls on all modes alike. Samples gather
 * in one list per mode, in the order of the mode table. Medians are taken after the last round,
 * and the first mode's median divides the others.
 */
using Specchio.App;
using Specchio.Desktop;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Testing;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// The mirror's frame (1280×720, a still camera picture of that size) with the picture's settings and a
/// look, and with the grid of nine live looks open, each against the same frame with neutral settings:
/// blocks of each alternate in one window and one run.
/// </summary>
internal static class PictureFrame
{
    /// <summary>
    /// FrameTimes.Block drops the first ten frames, so each block keeps 110 samples: 3 rounds give
    /// 330 per mode.
    /// </summary>
    private const int Block = 120;

    private static readonly Regolazioni Adjusted = new() { luminosita = 0.4f, contrasto = 0.2f, saturazione = 0.1f, calore = 0.3f };

    /// <summary>
    /// Needs at least one round: with none the sample lists stay empty and taking the median
    /// throws.
    /// </summary>
    public static int Run(int rounds)
    {
        using var host = DesktopHost.Start(new DesktopHostOptions
        {
            Command = new DesktopOptions { Camera = CameraChoice.Synthetic, GalleryFolder = Path.GetTempPath() },
            RegisterScenes = SceneSpecchio.Registra,
            CameraFeed = new StillCameraFeed(),
            Accelerometer = new FakeAccelerometer(),
            FixedFrameTime = 1f / 60,
        });
        MirrorRun.ToMirror(host);
        var settings = host.Runtime.FindFirstActive<RegolazioniImmagine>()!;
        // Inactive objects are searched too, so a closed grid is found; Single throws unless there
        // is exactly one.
        var grid = host.Runtime.FindAll<GrigliaAspetti>(includeInactive: true).Single();
        var kept = settings.Valori;
        (string Name, Action Enter)[] modes =
        [
            ("neutral", () => settings.Valori = Regolazioni.Neutre),
            ("adjusted, vivid", () => settings.Valori = Adjusted with { aspetto = Aspetto.Vivace }),
            ("adjusted, soft", () => settings.Valori = Adjusted with { aspetto = Aspetto.Morbido }),
            ("grid of looks", () =>
            {
                // Clears the previous mode's adjusted values, so the ratio shows the grid's cost
                // alone.
                settings.Valori = Regolazioni.Neutre;
                grid.Apri();
            }),
        ];
        var times = modes.Select(_ => new List<double>()).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            for (var m = 0; m < modes.Length; m++)
            {
                modes[m].Enter();
                times[m].AddRange(FrameTimes.Block(host.RunFrame, Block));
                // Runs after the block's timing has ended, and keeps an open grid out of the next
                // round's neutral block.
                grid.Chiudi();
            }
        }

        settings.Valori = kept;
        // The neutral mode must stay first in the table, since index 0 is the divisor.
        var plain = FrameTimes.Median(times[0]);
        Console.WriteLine($"frame {host.Frame.Width}x{host.Frame.Height}, {times[0].Count} frames each");
        for (var m = 0; m < modes.Length; m++)
        {
            var median = FrameTimes.Median(times[m]);
            Console.WriteLine($"{modes[m].Name,-16} {median,7:F2} ms (median)   ratio to neutral {median / plain:F2}");
        }

        return 0;
    }
}
