namespace Specchio.Desktop.Tests.Window;

/// <summary>The program itself, in a child process per display name.</summary>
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

        var (exitCode, output, errors) = await ProgramRun.RunAsync(["--camera", "synthetic", "--quit-after", "0"], display);

        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, exitCode);
        var line = Assert.Single(lines);
        Assert.Contains("FINESTRA: nessuno schermo su cui aprire la finestra", line, StringComparison.Ordinal);
        Assert.Empty(output);
    }
}
