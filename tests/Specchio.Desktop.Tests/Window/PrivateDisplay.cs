using System.Runtime.InteropServices;

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// Gives the test process a display when it has none: with DISPLAY unset and Xvfb installed, a
/// private Xvfb is started once and stopped when the process ends. So the one test command runs the
/// window tests on any machine.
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

    /// <summary>Why a test cannot start a server of its own, or null when it can.</summary>
    public static string? MissingXvfb(string? path) =>
        XvfbServer.Find(path) is null
            ? $"Xvfb is not installed (install the \"{Package}\" package to run the window tests)"
            : null;

    /// <summary>Starts a server unless <paramref name="display"/> names one; see <see cref="Ensure"/>.</summary>
    internal static string? Start(string? display, string? path)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(display))
        {
            return null;
        }

        if (XvfbServer.Find(path) is not { } xvfb)
        {
            return "DISPLAY is not set and " + MissingXvfb(path);
        }

        if (XvfbServer.Start(xvfb) is not { } server)
        {
            return $"Xvfb ({xvfb}) started but reported no display";
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        // The window library reads the native environment, child processes the managed one.
        Environment.SetEnvironmentVariable("DISPLAY", server.Display);
        _ = SetNativeVariable(NulTerminated("DISPLAY"), NulTerminated(server.Display), 1);
        return null;
    }

    private static byte[] NulTerminated(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");

    [DllImport("libc", EntryPoint = "setenv")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SetNativeVariable(byte[] name, byte[] value, int overwrite);
}
