using System.Diagnostics;

namespace Specchio.Desktop.Tests.Window;

/// <summary>The program itself, in a child process per display name, so that a crash fails the test instead of the run.</summary>
public class BadDisplayTests
{
    [SkippableTheory]
    [InlineData("garbage")]
    [InlineData("127.0.0.1:55")]
    [InlineData(":131.7")]
    [InlineData(":65000")]
    [InlineData("")]
    [InlineData("SCREEN.7")]
    public async Task ADisplayThatCannotBeOpenedIsOneErrorLineAndExitCode1(string display)
    {
        // A screen the running X server lacks: its connection opens, its screen does not.
        if (display == "SCREEN.7")
        {
            DesktopWindowFixture.RequireDisplay();
            display = Environment.GetEnvironmentVariable("DISPLAY")!.Split('.')[0] + ".7";
        }

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Specchio.Desktop.dll"));
        foreach (var argument in new[] { "--camera", "synthetic", "--quit-after", "0" })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        using var program = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var errors = program.StandardError.ReadToEndAsync(timeout.Token);
        var output = program.StandardOutput.ReadToEndAsync(timeout.Token);
        await program.WaitForExitAsync(timeout.Token);

        var lines = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, program.ExitCode);
        var line = Assert.Single(lines);
        Assert.Contains("FINESTRA: nessuno schermo su cui aprire la finestra", line, StringComparison.Ordinal);
        Assert.Empty(await output);
    }
}
