using SkiaSharp;

namespace Specchio.Desktop.Tests.Window;

/// <summary>The program itself started full screen, in a child process on an X server of its own.</summary>
public class FullscreenStartTests
{
    [SkippableFact]
    public async Task TheProgramStartedFullScreenDrawsEvenItsFirstFrameOverTheWholeMonitor()
    {
        // A new window, as a user gets, on a server of its own: the shared window has long settled, and
        // another program's full-screen window on its server would disturb the tests that follow.
        DesktopWindowFixture.RequireDisplay();
        var xvfb = XvfbServer.Find(Environment.GetEnvironmentVariable("PATH"));
        Skip.If(xvfb is null, "Xvfb is not installed.");
        using var server = XvfbServer.Start(xvfb!, "1600x900x24");
        Assert.NotNull(server);
        var file = Path.Combine(DesktopWindowFixture.TemporaryFolder(), "first.png");
        var (exitCode, output, errors) = await ProgramRun.RunAsync(
            ["--camera", "synthetic", "--fullscreen", "--quit-after", "0", "--screenshot", file], server.Display);
        Assert.True(exitCode == 0, output + errors);

        // The splash's dark ground reaches every corner.
        using var shot = SKBitmap.Decode(file);
        Assert.Equal((1600, 900), (shot.Width, shot.Height));
        foreach (var (x, y) in new[] { (5, 5), (shot.Width - 5, 5), (5, shot.Height - 5), (shot.Width - 5, shot.Height - 5) })
        {
            var p = shot.GetPixel(x, y);
            Assert.Equal((13, 13, 18), (p.Red, p.Green, p.Blue));
        }
    }
}
