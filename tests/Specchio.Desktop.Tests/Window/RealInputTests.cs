using System.Diagnostics;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// Input through the real window system: xdotool presses and releases like a user (each held for
/// a few frames), while the host runs frames.
/// </summary>
[Collection(WindowCollection.Name)]
public class RealInputTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void ClicksReachTheButtonAndEscapeReachesTheSceneWithoutClosingTheWindow()
    {
        var clicks = 0;
        var keys = new List<Key>();
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var button = TestScenes.Image(TestScenes.Canvas(), "Button", new Vec2(200, 100), Rgba.White, new Vec2(0.5f, 0.5f), new Vec2(100, 50));
            button.SceneObject.AddComponent<UiButton>().onClick.AddListener(() => clicks++);
        }));
        host.RunFrames(3);

        using var user = StartXdotool(
            "search", "--name", "^Specchio$",
            "windowfocus", "--sync", "%1",
            "mousemove", "--window", "%1", "740", "310",
            "mousedown", "1", "sleep", "0.2", "mouseup", "1", "sleep", "0.2",
            "mousedown", "1", "sleep", "0.2", "mouseup", "1", "sleep", "0.1",
            "keydown", "Escape", "sleep", "0.2", "keyup", "Escape", "sleep", "0.1",
            "keydown", "h", "sleep", "0.2", "keyup", "h");
        var watch = Stopwatch.StartNew();
        while (!user.HasExited || watch.ElapsedMilliseconds < 1500)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "xdotool did not finish in time.");
            host.RunFrame();
            keys.AddRange(new[] { Key.Escape, Key.H }.Where(host.Runtime.Input.WasKeyPressed));
            Thread.Sleep(10);
        }

        Assert.Equal(0, user.ExitCode);
        Assert.Equal(2, clicks);
        Assert.Equal([Key.Escape, Key.H], keys);
        Assert.False(host.ShouldStop);
    }

    private static Process StartXdotool(params string[] arguments)
    {
        DesktopWindowFixture.RequireDisplay();
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            return Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Skip.If(true, "xdotool is not installed.");
            throw;
        }
    }
}
