using System.Diagnostics;

namespace Specchio.Benchmarks.Startup;

/// <summary>
/// Time from exec to the first drawn frame of Specchio and of the bare raylib program
/// (Specchio.BareWindow), each started the same three ways: <c>dotnet run</c>, <c>dotnet</c> on the
/// built dll, and the published single-file program. Runs alternate between the two; the first of
/// each kind is let go (it fills the disk cache, a published program unpacks its native libraries
/// then, and ours ends as a user's run does, leaving its compile profile for the next start).
/// Goals: the built dll's first frame within 1.2× the bare program's, the published one's within 1.5×.
/// Measured on a shared 15-core machine under Xvfb and software GL (ratio, medians of 5–7 runs):
/// before the start-up work, run 1.86, dll 3.14–3.35, published 1.72–1.79; after it, run 1.80–1.90,
/// dll 1.46–1.53 (135–138 ms against 91–92 ms: the dll goal is not met), published 1.23–1.30.
/// What is left of the dll's gap: about 13 ms of our own before the window opens (command line,
/// display check, workers set going), the window library's opening some 8 ms slower beside our
/// workers, and about 25 ms from the open window to the shown splash (the icon's texture, the first
/// draws, the first input poll and the swap); the bare program draws nothing but a clear.
/// Timed again with marks in a local build (dll, 4–5 runs each): the bare program calls InitWindow at
/// 23 ms and it takes 74–79 ms; ours calls it at 31–35 ms and it takes 80–92 ms (76–78 ms with no
/// compile profile played back beside it, but the splash then shows some 35 ms later), then 5–6 ms
/// to the started host and 14–20 ms to the shown splash. The invariant culture (no ICU loaded)
/// changed nothing measurable.
/// Published, one run of 5 rounds each (ours ÷ bare, same settings for both): compressed with the
/// whole framework in one composite image (as shipped) 314/235 ms 1.33; compressed, no composite
/// 223/162 1.37; compressed, composite rooted at the program's own assemblies and CoreLib (22 MB
/// instead of 56; a two-second run compiled 1,067 methods at run time instead of 957) 227/124 1.80;
/// uncompressed composite 161/94 1.71 (99 MB file instead of 48); uncompressed, no composite 174/91
/// 1.91; uncompressed rooted composite 159/90 1.76. About half of the compressed package's start
/// (some 150 ms, before the window is made) is the composite image inflated into memory, a fixed
/// cost of both programs that keeps that ratio low; the bundler compresses every file or none, so the native libraries
/// cannot stay compressed with the managed code left as it is.
/// </summary>
internal static class StartupTime
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Runs every way of starting, or only the one named (<c>run</c>, <c>dll</c>, <c>published</c>).</summary>
    public static int Run(int rounds, string? only = null)
    {
        var root = RepositoryRoot();
        var work = Directory.CreateTempSubdirectory("specchio-startup-");
        try
        {
            var app = Path.Combine(root, "src", "Specchio.Desktop", "Specchio.Desktop.csproj");
            var bare = Path.Combine(root, "bench", "Specchio.BareWindow", "Specchio.BareWindow.csproj");
            foreach (var project in new[] { app, bare })
            {
                Dotnet(["build", project, "-c", "Release", "-nologo", "-v", "quiet"]);
                if (only is not null && only != "published")
                {
                    continue;
                }

                Dotnet(["publish", project, "-c", "Release", "-r", "linux-x64", "-p:SpecchioPackage=true", "-nologo", "-v", "quiet",
                    "--artifacts-path", Path.Combine(work.FullName, "objects"), "-o", Path.Combine(work.FullName, Path.GetFileNameWithoutExtension(project))]);
            }

            // The app as a user starts it, its photos kept out of the user's pictures.
            string[] appArguments = ["--gallery", Path.Combine(work.FullName, "photos")];
            string[] bareArguments = ["30"];
            var kinds = new (string Name, Command Ours, Command Bare)[]
            {
                ("dotnet run", new("dotnet", ["run", "--project", app, "-c", "Release", "--", .. appArguments]),
                    new("dotnet", ["run", "--project", bare, "-c", "Release", "--", .. bareArguments])),
                ("dotnet DLL", new("dotnet", [Built(app), .. appArguments]), new("dotnet", [Built(bare), .. bareArguments])),
                ("published", new(Path.Combine(work.FullName, "Specchio.Desktop", "Specchio.Desktop"), appArguments),
                    new(Path.Combine(work.FullName, "Specchio.BareWindow", "Specchio.BareWindow"), bareArguments)),
            };

            var extract = Path.Combine(work.FullName, "extracted");
            // Its cache and choices kept in the run's folder, apart from the user's.
            var cache = Path.Combine(work.FullName, "home");
            Console.WriteLine($"exec to first drawn frame, median of {rounds} runs each (window created in brackets)");
            foreach (var (name, ours, baseline) in kinds.Where(k => only is null || k.Name == only switch
            {
                "run" => "dotnet run",
                "dll" => "dotnet DLL",
                _ => "published",
            }))
            {
                var oursTimes = new List<(double, double)>();
                var bareTimes = new List<(double, double)>();
                for (var round = -1; round < rounds; round++)
                {
                    // The first run of ours ends as a user's does, leaving its compile profile for the next.
                    var o = round < 0 ? Time(ours with { Arguments = [.. ours.Arguments, "--quit-after", "1"] }, extract, cache, finish: true)
                        : Time(ours, extract, cache);
                    var b = Time(baseline, extract, cache);
                    if (round >= 0)
                    {
                        oursTimes.Add(o);
                        bareTimes.Add(b);
                    }
                }

                var (oursFrame, oursWindow) = Median(oursTimes);
                var (bareFrame, bareWindow) = Median(bareTimes);
                Console.WriteLine(
                    $"{name,-11} Specchio {oursFrame,7:F0} ms ({oursWindow,5:F0})   bare raylib {bareFrame,7:F0} ms ({bareWindow,5:F0})   ratio {oursFrame / bareFrame:F2}");
            }

            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static (double Frame, double Window) Time(Command command, string extract, string cache, bool finish = false)
    {
        using var watcher = new MapWatcher();
        var start = new ProcessStartInfo(command.Program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in command.Arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = extract;
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(cache, "cache");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(cache, "config");
        var started = Stopwatch.GetTimestamp();
        using var program = Process.Start(start)!;
        program.OutputDataReceived += static (_, _) => { };
        program.ErrorDataReceived += static (_, _) => { };
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        var (created, mapped) = watcher.Wait(program, Limit);
        if (!finish || !program.WaitForExit(Limit))
        {
            program.Kill(entireProcessTree: true);
        }

        program.WaitForExit();
        if (mapped is null)
        {
            throw new InvalidOperationException($"{command.Program} showed no window within {Limit.TotalSeconds} s");
        }

        return (Stopwatch.GetElapsedTime(started, mapped.Value).TotalMilliseconds,
            created is null ? double.NaN : Stopwatch.GetElapsedTime(started, created.Value).TotalMilliseconds);
    }

    private static string Built(string project) =>
        Path.Combine(Path.GetDirectoryName(project)!, "bin", "Release", "net10.0", Path.GetFileNameWithoutExtension(project) + ".dll");

    private static void Dotnet(string[] arguments)
    {
        Console.Error.WriteLine("dotnet " + string.Join(' ', arguments.Take(2)));
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("dotnet " + string.Join(' ', arguments) + " failed");
        }
    }

    private static (double, double) Median(List<(double Frame, double Window)> times) =>
        (times.Select(t => t.Frame).Order().ElementAt(times.Count / 2), times.Select(t => t.Window).Order().ElementAt(times.Count / 2));

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Specchio.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("run the benchmark from the source tree");
    }

    private sealed record Command(string Program, string[] Arguments);
}
