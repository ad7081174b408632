/*
 * Sends real Unix signals to a child process that is busy saving a photo, and checks its exit
 * code, its output and the file it leaves. Probe starts the child on an X display of its own,
 * collects its output lines, and hands control back once the child reports that it is saving. A
 * first signal must let the photo finish, while a second must end the process without it. Kill
 * calls the C library directly, and IgnoredHere skips signals that the child could not receive.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>A termination signal during a save, sent to the window's run in a child process whose writer is slow.</summary>
public class QuitSignalTests
{
    /// <summary>
    /// Size of the child's photo; the pixel check below also uses the width to work out byte
    /// positions.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// The expected codes follow the Unix convention of 128 plus the signal number: 15 gives 143, 2
    /// gives 130 and 1 gives 129.
    /// </summary>
    [SkippableTheory]
    [InlineData(15, 143)]
    [InlineData(2, 130)]
    [InlineData(1, 129)]
    public async Task ASignalDuringASaveFinishesThePhotoAndExitsWithTheSignalsCode(int signal, int exitCode)
    {
        Skip.If(IgnoredHere(signal), $"this test run ignores signal {signal} (a shell's background job does so for SIGINT), and the child inherits that: a program started so rightly never sees it");
        var folder = DesktopWindowFixture.TemporaryFolder();
        using var probe = await Probe.StartAsync(folder, writerDelayMs: 1500);

        Assert.Equal(0, Kill(probe.Id, signal));
        var (code, output) = await probe.ExitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(exitCode, code);

        // The signal came while the photo was still being written, and the photo is whole.
        var lines = output.Split('\n');
        var signalled = Array.FindIndex(lines, l => l.StartsWith("USCITA: segnale", StringComparison.Ordinal));
        var saved = Array.FindIndex(lines, l => l.StartsWith("GALLERIA: salvata", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, and either line missing fails here: signalled
        // would be below 0, or the upper bound would be -2.
        Assert.InRange(signalled, 0, saved - 1);
        using var photo = SKBitmap.Decode(Path.Combine(folder, "GalleryTest", "My img 1.png"));
        Assert.NotNull(photo);
        Assert.Equal((Width, Height), (photo.Width, photo.Height));
        foreach (var (x, y) in new[] { (0, 0), (Width - 1, Height / 2), (Width - 1, Height - 1) })
        {
            // The photo's bytes count upwards and wrap at 256, so a pixel's colour follows from
            // its position. At (1279, 360) the first byte is number 1386237, which wraps to 253,
            // giving (253, 254, 255). The last corner shows that the file was written to its end.
            var first = ((y * Width) + x) * 3;
            Assert.Equal(new SKColor((byte)first, (byte)(first + 1), (byte)(first + 2)), photo.GetPixel(x, y));
        }
    }

    /// <summary>
    /// The writer's 20 s delay outlasts the limits below, so a quick exit can't come from the photo
    /// having finished.
    /// </summary>
    [SkippableFact]
    public async Task ASecondSignalQuitsAtOnce()
    {
        var folder = DesktopWindowFixture.TemporaryFolder();
        using var probe = await Probe.StartAsync(folder, writerDelayMs: 20_000);
        Assert.Equal(0, Kill(probe.Id, 15));
        // Waits until the first signal has been handled. Two equal signals sent back to back can
        // merge into one while the first is pending.
        await probe.WaitForLineAsync("USCITA: segnale");
        var clock = Stopwatch.StartNew();

        Assert.Equal(0, Kill(probe.Id, 15));
        var (code, _) = await probe.ExitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(143, code);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
        Assert.False(File.Exists(Path.Combine(folder, "GalleryTest", "My img 1.png")));
    }

    // A signal ignored when a process starts stays ignored in what it starts; /proc tells which are.
    private static bool IgnoredHere(int signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // The mask is hexadecimal with signal n at bit n - 1, so a mask of 2 means that signal 2
        // is ignored. A missing line counts as not ignored.
        return line is not null
            && (ulong.Parse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture) & (1UL << (signal - 1))) != 0;
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    // The child: the window's run with a gallery writer that waits before writing, started once it has handed its photo over.
    private sealed class Probe : IDisposable
    {
        private readonly Process process;
        private readonly XvfbServer display;
        private readonly List<string> lines = [];
        /// <summary>
        /// Released once per output line, so that a waiter wakes when there is something new to
        /// look at. The list itself is guarded by its lock, as the output handler runs on other
        /// threads.
        /// </summary>
        private readonly SemaphoreSlim arrived = new(0);

        private Probe(Process process, XvfbServer display)
        {
            this.process = process;
            this.display = display;
            process.OutputDataReceived += (_, e) =>
            {
                // A null Data marks the end of the stream and is no line.
                if (e.Data is not null)
                {
                    lock (lines)
                    {
                        lines.Add(e.Data);
                    }

                    arrived.Release();
                }
            };
            // Standard error is read and dropped; left unread, a full pipe could block the child.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public int Id => process.Id;

        public static async Task<Probe> StartAsync(string folder, int writerDelayMs)
        {
            Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent the Unix way");
            var display = XvfbServer.StartOwn();
            // Reuses the running dotnet host when the tests run under it, and otherwise relies on
            // dotnet being on the path.
            var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
            var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Specchio.Desktop.QuitProbe.dll"));
            start.ArgumentList.Add(folder);
            start.ArgumentList.Add(writerDelayMs.ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.Environment["DISPLAY"] = display.Display;
            var probe = new Probe(Process.Start(start)!, display);
            try
            {
                await probe.WaitForLineAsync("saving");
                return probe;
            }
            catch
            {
                // Neither the program nor its X server outlives a start that failed.
                probe.Dispose();
                throw;
            }
        }

        public async Task WaitForLineAsync(string start)
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            while (true)
            {
                lock (lines)
                {
                    // Searches the whole list on each pass, so a line that came before the call is
                    // found too.
                    if (lines.Exists(l => l.StartsWith(start, StringComparison.Ordinal)))
                    {
                        return;
                    }
                }

                // An exit alone is not a failure while there are released lines left to look at.
                Assert.False(process.HasExited && arrived.CurrentCount == 0, $"The child ended before \"{start}\".");
                // The short wait lets the loop notice an exit that brings no further line; the 30
                // s token ends the wait with an exception.
                await arrived.WaitAsync(TimeSpan.FromMilliseconds(200), timeout.Token);
            }
        }

        public async Task<(int ExitCode, string Output)> ExitAsync(TimeSpan limit)
        {
            using var timeout = new CancellationTokenSource(limit);
            // With redirected output this also waits for the streams to end, so the text joined
            // below includes the last lines.
            await process.WaitForExitAsync(timeout.Token);
            lock (lines)
            {
                return (process.ExitCode, string.Join('\n', lines));
            }
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.Dispose();
            display.Dispose();
            arrived.Dispose();
        }
    }
}
