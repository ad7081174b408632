using System.Diagnostics;
using System.Globalization;

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// A virtual X server of the test's own: it picks a free display number and reports it through
/// -displayfd once it accepts clients, and is killed on dispose. Unless asked to, it never resets when
/// its last client leaves, so a window opened just then is not refused.
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    private readonly Process server;

    private XvfbServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display's name, ":N".</summary>
    public string Display { get; }

    /// <summary>Xvfb's path on <paramref name="path"/> (a PATH value), or null when it is not installed.</summary>
    public static string? Find(string? path) =>
        (path ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb"))
            .FirstOrDefault(File.Exists);

    /// <summary>
    /// A server for a program a test starts: its window on the shared display would cover the shared
    /// window and take its input while the window's tests run alongside. Skips without Xvfb.
    /// </summary>
    public static XvfbServer StartOwn(string size = "800x600x24")
    {
        DesktopWindowFixture.RequireDisplay();
        var xvfb = Find(Environment.GetEnvironmentVariable("PATH"));
        Skip.If(xvfb is null, "Xvfb is not installed.");
        var server = Start(xvfb!, size);
        Assert.NotNull(server);
        return server;
    }

    /// <summary>
    /// Starts the server at <paramref name="xvfb"/>; null when it does not come up. Only when
    /// <paramref name="resets"/> does it reset each time its last client leaves, as Xvfb does by default.
    /// </summary>
    public static XvfbServer? Start(string xvfb, string size = "1920x1080x24", bool resets = false)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // Its standard output is the descriptor it writes the chosen display number to, once ready.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", size, "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        if (!resets)
        {
            start.ArgumentList.Add("-noreset");
        }

        var server = Process.Start(start);
        if (server is null)
        {
            return null;
        }

        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        if (ReadDisplayNumber(server) is { } number)
        {
            return new XvfbServer(server, ":" + number);
        }

        Stop(server);
        return null;
    }

    public void Dispose() => Stop(server);

    private static string? ReadDisplayNumber(Process server)
    {
        try
        {
            var line = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
            return int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                ? n.ToString(CultureInfo.InvariantCulture)
                : null;
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    private static void Stop(Process server)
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
