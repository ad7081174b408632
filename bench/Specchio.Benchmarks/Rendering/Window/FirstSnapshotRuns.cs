using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// The first snapshot after a start happens once per process: runs the snapshot measurement in a
/// fresh process each time (one later round, so a run stays short) and gives every run's first-shot
/// figures and their medians. Each run's first shot is set against the bare read of the same process
/// made the same way (every other one of the paced frames before it), and its PNG against the same
/// frame read bare, encoded and written in that process. Published, 1280 × 720, twelve runs a side:
/// with the after-frame worker made at the first shot, medians 0.95 ms ÷ 0.48 ms = 2.0 for the stall
/// and 13.25 ms ÷ 9.16 ms = 1.45 for the PNG; with it made when the rehearsal starts, 1.14 ÷ 0.50 =
/// 2.3 (unchanged, within noise) and 12.37 ÷ 9.40 = 1.32. Twenty-four runs later: 0.87 ÷ 0.46 = 1.88,
/// a second shot after the same paced lead-in 0.50 ÷ 0.46 = 1.08 (so about 0.35 ms of the first's frame
/// is its being first), PNG 12.49 ÷ 9.57 = 1.30. Every run's ratios are in the snapshot notes.
/// </summary>
internal static partial class FirstSnapshotRuns
{
    public static int Run(string size, int runs)
    {
        var (firsts, bares, firstFiles, bareFiles) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        var seconds = new List<double>();
        var stall = new List<double>();
        var toFile = new List<double>();
        for (var run = 1; run <= runs; run++)
        {
            var output = Child(size);
            var first = Figure(output, FirstStall());
            var bare = Figure(output, PacedBare());
            var firstFile = Figure(output, FirstToFile());
            var bareFile = Figure(output, BareToFile());
            var second = Figure(output, SecondStall());
            if (first is null || bare is null || firstFile is null || bareFile is null || second is null)
            {
                Console.Error.WriteLine($"run {run} gave no figures:\n{output}");
                return 1;
            }

            firsts.Add(first.Value);
            bares.Add(bare.Value);
            firstFiles.Add(firstFile.Value);
            bareFiles.Add(bareFile.Value);
            seconds.Add(second.Value);
            stall.Add(first.Value / bare.Value);
            toFile.Add(firstFile.Value / bareFile.Value);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {run}: first stall {first:F2} ms / bare read {bare:F2} ms = {stall[^1]:F2}; first key to PNG {firstFile:F2} ms / bare read+encode+write {bareFile:F2} ms = {toFile[^1]:F2}; second paced shot {second:F2} ms"));
        }

        // One frame's noise is about a bare read's size, so a single run's ratio can go either way
        // (or divide by a negative): the medians over the runs decide.
        var (shot, read, shotFile, readFile) = (SnapshotStall.Median(firsts), SnapshotStall.Median(bares), SnapshotStall.Median(firstFiles), SnapshotStall.Median(bareFiles));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"medians of {runs}: first stall {shot:F2} ms / bare read {read:F2} ms = {shot / read:F2} (median of the runs' ratios {SnapshotStall.Median(stall):F2})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"medians of {runs}: second paced shot's stall {SnapshotStall.Median(seconds):F2} ms, first minus second {SnapshotStall.Median(firsts.Zip(seconds, (a, b) => a - b).ToList()):F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"medians of {runs}: first key to PNG {shotFile:F2} ms / bare read+encode+write {readFile:F2} ms = {shotFile / readFile:F2} (median of the runs' ratios {SnapshotStall.Median(toFile):F2})"));
        return 0;
    }

    private static string Child(string size)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no program path");
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };

        // Under `dotnet run` the program is the host's argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(FirstSnapshotRuns).Assembly.Location);
        }

        foreach (var argument in new[] { "window", "snapshot", size, "1" })
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start) ?? throw new InvalidOperationException("the run did not start");
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output;
    }

    // The run prints in the user's culture, whose decimal mark may be a comma.
    private static double? Figure(string output, Regex line) =>
        line.Match(output) is { Success: true } match ? double.Parse(match.Groups[1].Value.Replace(',', '.'), CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"^first snapshot stall\s+(-?[\d.,]+) ms", RegexOptions.Multiline)]
    private static partial Regex FirstStall();

    [GeneratedRegex(@"^paced bare GL read\s+(-?[\d.,]+) ms", RegexOptions.Multiline)]
    private static partial Regex PacedBare();

    [GeneratedRegex(@"^second paced stall\s+(-?[\d.,]+) ms", RegexOptions.Multiline)]
    private static partial Regex SecondStall();

    [GeneratedRegex(@"^first key to PNG\s+(-?[\d.,]+) ms", RegexOptions.Multiline)]
    private static partial Regex FirstToFile();

    [GeneratedRegex(@"^bare read\+encode\+write\s+(-?[\d.,]+) ms", RegexOptions.Multiline)]
    private static partial Regex BareToFile();
}
