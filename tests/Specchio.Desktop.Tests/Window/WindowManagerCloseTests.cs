/*
 * Runs the desktop program as separate processes on a private X server, closes their windows with
 * wmctrl and xdotool, and judges the result by exit code, collected output and time taken.
 * ManagedDesktop owns the server and the window manager and starts every tool and program on that
 * display; Program gathers one process's output and waits for its end. A test starts the desktop,
 * launches programs, waits in WindowsOf until their windows are listed, and only then sends the
 * close. Disposing a program kills it if it is still running.
 */
using System.Diagnostics;
using System.Globalization;

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// The program under a real window manager (openbox) on an X server of its own, closed the ways a
/// user closes a window: the window manager's close request (what the title bar's X and
/// <c>wmctrl -c</c> send), Alt+F4, and the window destroyed outright.
/// </summary>
public class WindowManagerCloseTests
{
    /// <summary>
    /// Must stay a multiple of AtOnce, as whole batches are run: 52 would make 55 exits and fail
    /// the count check.
    /// </summary>
    private const int Requests = 50;
    /// <summary>
    /// The first of each batch is closed by Alt+F4 and the rest by wmctrl, so 10 of the 50 requests
    /// go by keys and 40 by wmctrl.
    /// </summary>
    private const int AtOnce = 5;

    // An idle machine exits in some 40 ms; one busy with the rest of the suite now and then takes
    // a second, so the half second holds for the median and a lost request shows as no exit at all.
    private static readonly TimeSpan TypicalExit = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan SlowestExit = TimeSpan.FromSeconds(3);

    [SkippableFact]
    public async Task EveryCloseRequestAtAnyMomentOfTheFrameEndsTheProgramCleanlyAtOnce()
    {
        using var desktop = ManagedDesktop.Start();
        // The fixed seed repeats the same delays on every run. They are all drawn before the
        // closes start, so the generator is never used by two of them at once.
        var random = new Random(30);
        var exits = new List<TimeSpan>();
        for (var done = 0; done < Requests; done += AtOnce)
        {
            // ToList launches the programs here, once; a lazy sequence would launch new ones each
            // time it was enumerated.
            var programs = Enumerable.Range(0, AtOnce).Select(_ => desktop.Launch()).ToList();
            try
            {
                var windows = await desktop.WindowsOf(programs);

                // Each request lands at a random moment of a 24 fps frame, well after the splash began.
                // Alt+F4 goes to the focused window, so that one is closed first, alone: no other
                // window closing meanwhile can move the focus.
                var delays = programs.Select(_ => 200 + random.Next(0, 400)).ToArray();
                async Task Close(int i)
                {
                    // The delay is between 200 and 599 ms.
                    await Task.Delay(delays[i]);
                    var byKeys = i == 0;
                    if (byKeys)
                    {
                        // Waits until the window is active, since the keys go to whichever window
                        // has the focus. The clock starts only afterwards, so this wait is not
                        // measured.
                        await desktop.Run("xdotool", "windowactivate", "--sync", windows[i]);
                    }

                    // The time includes starting the tool that sends the request, so it is
                    // somewhat longer than the program's own exit.
                    var asked = Stopwatch.StartNew();
                    await (byKeys
                        ? desktop.Run("xdotool", "key", "--clearmodifiers", "alt+F4")
                        : desktop.Run("wmctrl", "-i", "-c", windows[i]));
                    var program = programs[i];
                    // The wait is longer than SlowestExit, so a slow exit is still measured and
                    // reported as slow, while only one beyond ten seconds counts as ignored.
                    var exited = await program.WaitForExit(TimeSpan.FromSeconds(10));
                    var took = asked.Elapsed;
                    Assert.True(exited, $"{(byKeys ? "Alt+F4" : "wmctrl -c")} was ignored: {program.Output}");
                    Assert.True(program.Process.ExitCode == 0, program.Output);
                    Assert.DoesNotContain("X Error", program.Output, StringComparison.Ordinal);
                    // The closes of a batch can finish at the same time, and a List does not stand
                    // concurrent adds.
                    lock (exits)
                    {
                        exits.Add(took);
                    }
                }

                await Close(0);
                await Task.WhenAll(Enumerable.Range(1, AtOnce - 1).Select(Close));
            }
            finally
            {
                // When an assertion fails some programs may still be open; they are ended here,
                // before the desktop they run on goes away.
                programs.ForEach(p => p.Dispose());
            }
        }

        var sorted = exits.Order().ToList();
        var all = string.Join(", ", sorted.Select(t => $"{t.TotalMilliseconds:0}"));
        Assert.Equal(Requests, sorted.Count);
        // Index 25 of 50 sorted times is the upper of the two middle ones.
        Assert.True(sorted[Requests / 2] <= TypicalExit, $"median exit over {TypicalExit.TotalSeconds} s (ms: {all})");
        Assert.True(sorted[^1] <= SlowestExit, $"an exit took over {SlowestExit.TotalSeconds} s (ms: {all})");
    }

    [SkippableFact]
    public async Task AWindowDestroyedFromOutsideEndsTheProgramWithOneLogLine()
    {
        using var desktop = ManagedDesktop.Start();
        using var program = desktop.Launch();
        var window = (await desktop.WindowsOf([program]))[0];
        await Task.Delay(500);

        // Unlike a close request, this destroys the window without asking the program, which has
        // to notice that it is gone.
        await desktop.Run("xdotool", "windowclose", window);

        Assert.True(await program.WaitForExit(TimeSpan.FromSeconds(5)), program.Output);
        Assert.Equal(0, program.Process.ExitCode);
        var lines = program.Output.Split('\n').Where(l => l.StartsWith("FINESTRA:", StringComparison.Ordinal)).ToList();
        // Comparing the whole list also fails when the line is logged twice or another line has
        // the same prefix.
        Assert.Equal(["FINESTRA: la finestra è stata distrutta dall'esterno: chiudo"], lines);
        Assert.DoesNotContain("X Error", program.Output, StringComparison.Ordinal);
    }

    /// <summary>An X server with openbox managing it; skipped, naming the package, when one of them is missing.</summary>
    private sealed class ManagedDesktop : IDisposable
    {
        private readonly XvfbServer server;
        private readonly Process manager;

        private ManagedDesktop(XvfbServer server, Process manager)
        {
            this.server = server;
            this.manager = manager;
        }

        public static ManagedDesktop Start()
        {
            DesktopWindowFixture.RequireDisplay();
            var path = Environment.GetEnvironmentVariable("PATH");
            var xvfb = XvfbServer.Find(path);
            Skip.If(xvfb is null, PrivateDisplay.MissingXvfb(path));
            // Every tool is looked for before the server starts, so a skip leaves no process
            // behind.
            foreach (var (tool, package) in new[] { ("openbox", "openbox"), ("wmctrl", "wmctrl"), ("xdotool", "xdotool") })
            {
                Skip.If(Find(path, tool) is null, $"{tool} is not installed (install the \"{package}\" package).");
            }

            var server = XvfbServer.Start(xvfb!, "1600x900x24") ?? throw new InvalidOperationException("Xvfb reported no display.");
            var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.Environment["DISPLAY"] = server.Display;
            var manager = Process.Start(start)!;
            // The output is read only to be dropped: left unread, a full pipe would block openbox.
            manager.ErrorDataReceived += static (_, _) => { };
            manager.OutputDataReceived += static (_, _) => { };
            manager.BeginErrorReadLine();
            manager.BeginOutputReadLine();
            var desktop = new ManagedDesktop(server, manager);

            // wmctrl -m answers once a window manager runs.
            var watch = Stopwatch.StartNew();
            // Blocks until wmctrl succeeds, for up to ten seconds, because windows opened earlier
            // would not be managed yet.
            while (desktop.Run("wmctrl", "-m").GetAwaiter().GetResult().ExitCode != 0)
            {
                Assert.True(watch.Elapsed.TotalSeconds < 10, "openbox did not start.");
                Thread.Sleep(50);
            }

            return desktop;
        }

        public Program Launch()
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Specchio.Desktop.dll"));
            foreach (var argument in new[] { "--camera", "synthetic", "--quit-after", "30", "--gallery", DesktopWindowFixture.TemporaryFolder() })
            {
                start.ArgumentList.Add(argument);
            }

            start.Environment["DISPLAY"] = server.Display;
            // Settings and gallery go to temporary folders, so a run neither reads nor changes
            // those of the user.
            start.Environment["XDG_CONFIG_HOME"] = DesktopWindowFixture.TemporaryFolder();
            return new Program(Process.Start(start)!);
        }

        /// <summary>The window of each program, found by the process id its window carries, once the window manager shows it.</summary>
        public async Task<string[]> WindowsOf(IReadOnlyList<Program> programs)
        {
            var watch = Stopwatch.StartNew();
            while (true)
            {
                // Each line has the window id, the desktop number, the process id, the host and
                // the title, so "0x01200003 0 4321 host Specchio" maps "4321" to "0x01200003".
                // ToDictionary throws on a repeated key, so each process may have only one window
                // listed.
                var (_, listing) = await Run("wmctrl", "-l", "-p");
                var byProcess = listing.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    .Where(columns => columns.Length >= 3)
                    .ToDictionary(columns => columns[2], columns => columns[0]);
                var found = programs.Select(p => byProcess.GetValueOrDefault(p.Process.Id.ToString(CultureInfo.InvariantCulture))).ToArray();
                // The ids are returned all together, in the order of the programs given, so
                // callers can use one index for both.
                if (found.All(id => id is not null))
                {
                    return found!;
                }

                Assert.True(watch.Elapsed.TotalSeconds < 20, "The windows did not show: " + string.Join(" | ", programs.Select(p => p.Output)));
                await Task.Delay(20);
            }
        }

        /// <summary>
        /// Runs a tool on the private display and gives back its exit code and standard output.
        /// Both streams are read from before the wait, as a tool blocked on a full pipe would never
        /// exit; the error text is dropped.
        /// </summary>
        public async Task<(int ExitCode, string Output)> Run(string tool, params string[] arguments)
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            start.Environment["DISPLAY"] = server.Display;
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            return (process.ExitCode, await output);
        }

        /// <summary>
        /// The window manager goes before the server it is connected to.
        /// </summary>
        public void Dispose()
        {
            try
            {
                manager.Kill();
                manager.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }

            manager.Dispose();
            server.Dispose();
        }

        /// <summary>
        /// The first PATH folder that has the file wins; an unset PATH gives null, like a tool that
        /// is not installed.
        /// </summary>
        private static string? Find(string? path, string tool) =>
            (path ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
                .Select(folder => Path.Combine(folder, tool))
                .FirstOrDefault(File.Exists);
    }

    /// <summary>One run of the program, its output and error streams collected together as they come.</summary>
    private sealed class Program : IDisposable
    {
        /// <summary>
        /// Holds both streams despite its name. The handlers run on other threads than the test
        /// that reads Output, so each access takes the lock.
        /// </summary>
        private readonly System.Text.StringBuilder errors = new();

        public Program(Process process)
        {
            Process = process;
            // The handlers are attached before reading begins, so no early line is lost.
            process.ErrorDataReceived += Collect;
            process.OutputDataReceived += Collect;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
        }

        public Process Process { get; }

        private void Collect(object sender, DataReceivedEventArgs line)
        {
            lock (errors)
            {
                // The end of each stream arrives as a null line, which adds just an empty one.
                errors.Append(line.Data).Append('\n');
            }
        }

        public string Output
        {
            get
            {
                lock (errors)
                {
                    return errors.ToString();
                }
            }
        }

        /// <summary>
        /// Gives false when the limit passes, leaving the program running. On true the redirected
        /// streams have been read to their end as well, so Output is complete for the checks that
        /// follow.
        /// </summary>
        public async Task<bool> WaitForExit(TimeSpan limit)
        {
            using var timeout = new CancellationTokenSource(limit);
            try
            {
                await Process.WaitForExitAsync(timeout.Token);
                return true;
            }
            catch (OperationCanceledException)
            {
                return false;
            }
        }

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill();
                Process.WaitForExit(5000);
            }

            Process.Dispose();
        }
    }
}
