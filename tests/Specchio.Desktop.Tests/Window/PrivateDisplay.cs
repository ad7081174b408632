using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// Gives the test process a display when it has none: with DISPLAY unset and Xvfb installed, a
/// private Xvfb is started once (it picks a free number and reports it through -displayfd) and
/// stopped when the process ends. So the one test command runs the window tests on any machine.
/// </summary>
internal static class PrivateDisplay
{
    /// <summary>The package that provides the virtual X server.</summary>
    public const string Package = "xvfb";

    private static readonly Lazy<string?> Problem = new(() =>
        Start(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("PATH")));

    /// <summary>
    /// Makes sure DISPLAY names a server, starting a private one if needed; returns why there is none,
    /// or null when there is one (or DISPLAY was set by the caller, which stays their choice).
    /// </summary>
    public static string? Ensure() => Problem.Value;

    /// <summary>Starts a server unless <paramref name="display"/> names one; see <see cref="Ensure"/>.</summary>
    internal static string? Start(string? display, string? path)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(display))
        {
            return null;
        }

        var xvfb = (path ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, "Xvfb"))
            .FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            return $"DISPLAY is not set and Xvfb is not installed (install the \"{Package}\" package to run the window tests)";
        }

        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // Its standard output is the descriptor it writes the chosen display number to, once ready.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start);
        if (server is null)
        {
            return $"Xvfb ({xvfb}) could not be started";
        }

        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var number = ReadDisplayNumber(server);
        if (number is null)
        {
            Stop(server);
            return $"Xvfb ({xvfb}) started but reported no display";
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        var chosen = ":" + number;
        // The window library reads the native environment, child processes the managed one.
        Environment.SetEnvironmentVariable("DISPLAY", chosen);
        _ = SetNativeVariable(NulTerminated("DISPLAY"), NulTerminated(chosen), 1);
        return null;
    }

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

    private static byte[] NulTerminated(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");

    [DllImport("libc", EntryPoint = "setenv")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SetNativeVariable(byte[] name, byte[] value, int overwrite);
}
