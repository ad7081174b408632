/*
 * Starts a system program with redirected streams, waits up to a minute for it and hands back its
 * exit code and both texts. The shorter overload only forwards with no extra environment. A
 * non-zero exit code is returned, not raised, so callers must check it themselves.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Specchio.Desktop.Tests.Packaging;

/// <summary>A system program run to completion; a test skips, naming the package, when it is not installed.</summary>
internal static class ExternalTool
{
    public static (int ExitCode, string Output, string Errors) Run(string program, string package, params string[] arguments) =>
        Run(program, package, null, arguments);

    public static (int ExitCode, string Output, string Errors) Run(
        string program, string package, IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // Added on top of the inherited environment, replacing a variable of the same name; null
        // adds nothing.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            Skip.If(true, $"{program} is not installed (install the \"{package}\" package).");
            // Skip.If has already thrown here; the rethrow tells the compiler that process is
            // assigned below.
            throw;
        }

        using (process)
        {
            process.StandardInput.Close();
            // Both reads start before the wait: a program that fills one pipe while nobody drains
            // it would block and never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"{program} {string.Join(' ', arguments)} did not finish within a minute.");
            }

            return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
        }
    }
}
