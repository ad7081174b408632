/*
 * Starts a separate program through the dotnet host, passing it an entry name, a seed and an input
 * count, then judges it by exit code and the start of its output. The steps must keep their order:
 * start, begin reading both streams, wait with a limit, then check.
 */
using System.Diagnostics;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>
/// Hostile texts through the condition evaluator and the reflective reads, in a child process:
/// a corrupted heap kills that process, which fails the test instead of the whole run.
/// </summary>
public sealed class SondaScriptingTests
{
    [Theory]
    [InlineData("condizioni", 1)]
    [InlineData("condizioni", 2)]
    [InlineData("letture", 1)]
    [InlineData("letture", 2)]
    public async Task HostileTextsNeitherCrashNorBreakWhatTheTargetOwns(string ingresso, int seme)
    {
        // Reuses the running dotnet executable when the tests run under it; otherwise the name is
        // looked up by the system.
        var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var avvio = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        avvio.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orzibo.Toolkit.Scripting.Fuzz.dll"));
        avvio.ArgumentList.Add(ingresso);
        avvio.ArgumentList.Add(seme.ToString(System.Globalization.CultureInfo.InvariantCulture));
        avvio.ArgumentList.Add("20000");

        using var processo = Process.Start(avvio)!;
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and never exit.
        var uscita = processo.StandardOutput.ReadToEndAsync();
        var errori = processo.StandardError.ReadToEndAsync();
        using var scadenza = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await processo.WaitForExitAsync(scadenza.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the token ends only the wait, so the child and its descendants must be
            // killed here.
            processo.Kill(entireProcessTree: true);
            Assert.Fail("the child process hung");
        }

        Assert.True(processo.ExitCode == 0, $"exit code {processo.ExitCode}: {await errori}");
        Assert.StartsWith("ok " + ingresso + " 20000 inputs", await uscita);
    }
}
