using System.Diagnostics;
using Specchio.App;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.Recording;

/// <summary>The program killed while it records, in a child process on an X server of its own.</summary>
public class KilledRecordingTests
{
    [SkippableFact]
    public async Task AProgramKilledWhileRecordingLeavesAVideoThatPlaysAndTheNextRunNamesIt()
    {
        DesktopWindowFixture.RequireDisplay();
        Tools.RequireFfmpeg();
        var xvfb = XvfbServer.Find(Environment.GetEnvironmentVariable("PATH"));
        Skip.If(xvfb is null, "Xvfb is not installed.");
        using var server = XvfbServer.Start(xvfb!, "1280x720x24");
        Assert.NotNull(server);
        var folder = DesktopWindowFixture.TemporaryFolder();
        var album = Path.Combine(folder, ControllerLivello.Album);
        var arguments = new[] { "--camera", "synthetic", "--gallery", folder, "--no-audio", "--lang", "en" };

        Process[] encoders = [];
        using (var program = Start(arguments, server.Display))
        {
            try
            {
                // The mirror is up a while after the window shows; R then starts the recording. A press
                // that came during the splash is made again once it is clear that nothing started.
                var found = Tools.Run("env", "DISPLAY=" + server.Display, "xdotool", "search", "--sync", "--name", "^Specchio$");
                Skip.If(found.ExitCode == -1, "xdotool is not installed.");
                Thread.Sleep(2000);
                var clock = Stopwatch.StartNew();
                var pressed = TimeSpan.FromSeconds(-10);
                while (Recordings(album).FirstOrDefault(f => new FileInfo(f).Length > 150_000) is null)
                {
                    Assert.True(clock.Elapsed.TotalSeconds < 20, "No recording grew.");
                    if (Recordings(album).Length == 0 && clock.Elapsed - pressed > TimeSpan.FromSeconds(3))
                    {
                        pressed = clock.Elapsed;
                        Tools.Run("env", "DISPLAY=" + server.Display, "xdotool", "search", "--name", "^Specchio$", "windowfocus", "--sync", "%1", "key", "r");
                    }

                    Thread.Sleep(100);
                }

                Thread.Sleep(1500);
            }
            finally
            {
                encoders = Children(program.Id);
                program.Kill();
                await program.WaitForExitAsync();
            }
        }

        // The encoder outlives the program: its input ends with it, and it finishes the file it was writing.
        Assert.NotEmpty(encoders);
        foreach (var encoder in encoders)
        {
            using (encoder)
            {
                await encoder.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(20));
            }
        }

        var left = Assert.Single(Recordings(album));
        Assert.True(Tools.Decode(left).Decodes, Tools.Decode(left).Errors);
        Assert.True(Tools.Seconds(Tools.Probe(left).GetProperty("format"), "duration") >= 1);

        // Left alone for a while, it is given its name by the next run.
        File.SetLastWriteTimeUtc(left, DateTime.UtcNow - TimeSpan.FromMinutes(5));
        var (exitCode, output, errors) = await ProgramRun.RunAsync([.. arguments, "--quit-after", "1"], server.Display);
        Assert.True(exitCode == 0, output + errors);
        Assert.True(Tools.Decode(Path.Combine(album, "My video 1.mp4")).Decodes);
        Assert.Empty(Recordings(album));
    }

    // The processes the program started and that still run, from each of its threads' children in /proc.
    private static Process[] Children(int pid) =>
        [.. Directory.GetDirectories($"/proc/{pid}/task")
            .SelectMany(task => File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(child => Running(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture)))
            .OfType<Process>()];

    private static Process? Running(int pid)
    {
        try
        {
            return Process.GetProcessById(pid);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static string[] Recordings(string album) =>
        Directory.Exists(album) ? Directory.GetFiles(album, ".specchio-*.recording") : [];

    private static Process Start(IEnumerable<string> arguments, string display)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Specchio.Desktop.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_CONFIG_HOME"] = DesktopWindowFixture.TemporaryFolder();
        var program = Process.Start(start)!;
        program.OutputDataReceived += (_, _) => { };
        program.ErrorDataReceived += (_, _) => { };
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        return program;
    }
}
