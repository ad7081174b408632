using System.Diagnostics;

namespace Specchio.Desktop.Tests.Window;

/// <summary>Drives the real window through the window system, as a user would, with xdotool.</summary>
internal static class Xdotool
{
    /// <summary>Focuses the window, then runs the xdotool commands, which may name the window as %1.</summary>
    public static Process Start(string commands)
    {
        DesktopWindowFixture.RequireDisplay();
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, UseShellExecute = false };
        var arguments = $"search --name ^Specchio$ windowfocus --sync %1 {commands}";
        foreach (var argument in arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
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

    /// <summary>
    /// Runs frames until xdotool is done (and a little longer), calling the check after each. A paced
    /// host waits (and reads input) by itself; an unpaced one gets a short pause between frames.
    /// </summary>
    public static void RunWhileBusy(DesktopHost host, Process user, Action afterFrame, bool paced = false)
    {
        var watch = Stopwatch.StartNew();
        while (!user.HasExited || watch.ElapsedMilliseconds < 1500)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "xdotool did not finish in time.");
            host.RunFrame();
            afterFrame();
            if (!paced)
            {
                Thread.Sleep(10);
            }
        }

        Assert.Equal(0, user.ExitCode);
    }
}
