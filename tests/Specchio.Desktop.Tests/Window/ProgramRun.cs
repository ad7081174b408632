using System.Diagnostics;

namespace Specchio.Desktop.Tests.Window;

/// <summary>The desktop program itself in a child process, so that a crash fails the test instead of the run.</summary>
internal static class ProgramRun
{
    /// <summary>
    /// Runs the program; its settings live in <paramref name="configHome"/>, else in a folder of its own,
    /// never in the user's, and so does its cache (in <paramref name="cacheHome"/> when given).
    /// </summary>
    public static async Task<(int ExitCode, string Output, string Errors)> RunAsync(IEnumerable<string> arguments, string? display = null,
        string? configHome = null, string? cacheHome = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Specchio.Desktop.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["XDG_CONFIG_HOME"] = configHome ?? DesktopWindowFixture.TemporaryFolder();
        start.Environment["XDG_CACHE_HOME"] = cacheHome ?? DesktopWindowFixture.TemporaryFolder();
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var program = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var output = program.StandardOutput.ReadToEndAsync(timeout.Token);
        var errors = program.StandardError.ReadToEndAsync(timeout.Token);
        await program.WaitForExitAsync(timeout.Token);
        return (program.ExitCode, await output, await errors);
    }
}
