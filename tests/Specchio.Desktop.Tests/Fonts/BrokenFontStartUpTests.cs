using System.Diagnostics;
using System.Globalization;
using Specchio.Desktop.Tests.Gallery;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.Fonts;

/// <summary>
/// The program started in a child process with damaged faces where it looks first (the user's font
/// folder), so that a crash in a font reader fails the test instead of the run. The programs run one
/// at a time on a display of their own where Xvfb is installed, apart from the test process's window.
/// </summary>
public sealed class BrokenFontStartUpTests : IDisposable
{
    private const int Copies = 10;

    private readonly XvfbServer? display =
        XvfbServer.Find(Environment.GetEnvironmentVariable("PATH")) is { } xvfb ? XvfbServer.Start(xvfb, "1280x720x24") : null;

    public void Dispose() => display?.Dispose();

    [SkippableTheory]
    [InlineData(FontDamage.Truncated)]
    [InlineData(FontDamage.Random)]
    public async Task EachUnreadableFaceCostsOneWarningAndTheNextServes(FontDamage damage)
    {
        var original = RealFaceBytes();
        using var temp = new TempFolder();
        for (var i = 0; i < Copies; i++)
        {
            Place(temp, i, BrokenFonts.Make(original, damage, i));
        }

        var warnings = await StartAsync(temp);

        Assert.Equal(Copies, warnings.Count);
        Assert.All(warnings, AssertSkipped);
    }

    [SkippableFact]
    public async Task AFaceWithFlippedBytesEitherServesOrIsSkipped()
    {
        // Flipped bytes often leave a face that still opens: each copy is the first candidate of its own start.
        var original = RealFaceBytes();
        var temps = Enumerable.Range(0, Copies).Select(_ => new TempFolder()).ToList();
        try
        {
            for (var i = 0; i < Copies; i++)
            {
                Place(temps[i], 0, BrokenFonts.Make(original, FontDamage.Flipped, i));
            }

            var runs = new List<IReadOnlyList<string>>();
            foreach (var temp in temps)
            {
                runs.Add(await StartAsync(temp));
            }

            Assert.All(runs, warnings => Assert.InRange(warnings.Count, 0, 1));
            Assert.All(runs.SelectMany(w => w), AssertSkipped);
        }
        finally
        {
            temps.ForEach(t => t.Dispose());
        }
    }

    private static byte[] RealFaceBytes()
    {
        DesktopWindowFixture.RequireDisplay();
        var real = BrokenFonts.RealFace();
        Skip.If(real is null, "No TrueType face on this machine to damage.");
        return File.ReadAllBytes(real);
    }

    private static void Place(TempFolder temp, int index, byte[] bytes)
    {
        var file = temp.Combine("data", "fonts", index.ToString("00", CultureInfo.InvariantCulture), Path.GetFileName(BrokenFonts.RealFace()!));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    private static void AssertSkipped(string warning) =>
        Assert.Matches("^CARATTERI: \"[^\"]+\" non si carica \\(.+\\): provo il prossimo$", warning);

    // Runs the app for one frame and returns its font warnings; it must exit cleanly with its screenshot.
    // A start that could not even reach the display never got to the fonts: it is tried again.
    private async Task<IReadOnlyList<string>> StartAsync(TempFolder temp)
    {
        var (exitCode, text) = (0, string.Empty);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            (exitCode, text) = await RunOnceAsync(temp);
            if (!text.Contains("Failed to open display", StringComparison.Ordinal) && !text.Contains("FINESTRA: nessuno schermo", StringComparison.Ordinal))
            {
                break;
            }
        }

        Assert.True(exitCode == 0, $"Exit code {exitCode}:\n{text}");
        Assert.True(File.Exists(temp.Combine("shot.png")), text);
        return [.. text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("CARATTERI: ", StringComparison.Ordinal))];
    }

    private async Task<(int ExitCode, string Output)> RunOnceAsync(TempFolder temp)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Specchio.Desktop.dll"));
        foreach (var argument in new[] { "--camera", "synthetic", "--quit-after", "0", "--gallery", temp.Combine("album"), "--screenshot", temp.Combine("shot.png") })
        {
            start.ArgumentList.Add(argument);
        }

        // The user's folders are the test's: only its damaged faces stand before the system's.
        start.Environment["XDG_DATA_HOME"] = temp.Combine("data");
        start.Environment["HOME"] = temp.Combine("home");
        start.Environment["XDG_CONFIG_HOME"] = temp.Combine("config");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Display;
        }

        using var program = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var output = program.StandardOutput.ReadToEndAsync(timeout.Token);
        var errors = program.StandardError.ReadToEndAsync(timeout.Token);
        await program.WaitForExitAsync(timeout.Token);
        return (program.ExitCode, await output + await errors);
    }
}
