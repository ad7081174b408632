using System.Diagnostics;

namespace Specchio.Desktop.Tests.Fonts;

/// <summary>
/// An X server of the test's own (Xvfb), so that the programs a test starts never share the display
/// of the test process's window; null where Xvfb is not installed.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, e.g. ":5".</summary>
    public string Name { get; }

    public static PrivateDisplay? Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(argument);
        }

        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }

        // The server writes its display number once it accepts connections.
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out var number))
        {
            server.Kill();
            server.Dispose();
            return null;
        }

        return new PrivateDisplay(server, ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        try
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        server.Dispose();
    }
}
