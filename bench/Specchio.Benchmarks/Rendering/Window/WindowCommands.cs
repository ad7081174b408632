/*
 * Turns the words of a window command into one measurement call and hands that measurement's
 * result back as an int. Run matches the whole argument array against list patterns, fills in
 * defaults for what was left out, and parses sizes through Width and Height. An unmatched array
 * goes to Fail, which prints the usage text. Whatever the outcome, the window is closed on the way
 * out.
 */
using System.Globalization;
using Specchio.Desktop.Window;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// Measurements in the real window (run under a display, e.g. Xvfb). Each prints our figure, the bare
/// raylib baseline's from the same run, and their ratio.
/// </summary>
internal static class WindowCommands
{
    /// <summary>
    /// Optional parts in brackets have their defaults in the arms of Run's switch, so a new command
    /// or argument has to be added in both places.
    /// </summary>
    private const string Usage = "usage: window idle-bare SECONDS | window frame [ROUNDS] | window snapshot [WxH|full] [ROUNDS] | window first-snapshot [WxH] [RUNS] | window snapshot-camera [WxH] [ROUNDS] | window reference DIR [WxH] | window startup [ROUNDS] [run|dll|published] | window record [WxH] [ROUNDS] | window picture [ROUNDS] | window turn [ROUNDS] | window rest-input [ROUNDS]";

    public static int Run(string[] args)
    {
        try
        {
            // A list pattern matches on exact length, so "frame 8 9" fits no arm and ends in the
            // usage text. Numbers are parsed before the measurement starts, and a malformed one
            // throws instead of reaching Fail.
            return args switch
            {
                ["idle-bare", var seconds] => BareIdleLoop.Run(double.Parse(seconds, CultureInfo.InvariantCulture)),
                ["frame"] => AppFrame.Run(8),
                ["frame", var rounds] => AppFrame.Run(int.Parse(rounds, CultureInfo.InvariantCulture)),
                ["snapshot"] => SnapshotStall.Run(true, 0, 0, 15),
                ["snapshot", var size] => SnapshotStall.Run(false, Width(size), Height(size), 15),
                ["snapshot", var size, var rounds] => SnapshotStall.Run(size == "full", Width(size), Height(size), int.Parse(rounds, CultureInfo.InvariantCulture)),
                ["first-snapshot"] => FirstSnapshotRuns.Run("1280x720", 8),
                ["first-snapshot", var size] => FirstSnapshotRuns.Run(size, 8),
                ["first-snapshot", var size, var runs] => FirstSnapshotRuns.Run(size, int.Parse(runs, CultureInfo.InvariantCulture)),
                ["snapshot-camera"] => CameraSizeSnapshot.Run(1920, 1080, 12),
                ["snapshot-camera", var size] => CameraSizeSnapshot.Run(Width(size), Height(size), 12),
                ["snapshot-camera", var size, var rounds] => CameraSizeSnapshot.Run(Width(size), Height(size), int.Parse(rounds, CultureInfo.InvariantCulture)),
                ["record"] => RecordingFrame.Run(1280, 720, 4),
                ["record", var size] => RecordingFrame.Run(Width(size), Height(size), 4),
                ["record", var size, var rounds] => RecordingFrame.Run(Width(size), Height(size), int.Parse(rounds, CultureInfo.InvariantCulture)),
                ["rest-input"] => RestInput.Run(12),
                ["rest-input", var rounds] => RestInput.Run(int.Parse(rounds, CultureInfo.InvariantCulture)),
                ["turn"] => TurnStart.Run(8),
                ["turn", var rounds] => TurnStart.Run(int.Parse(rounds, CultureInfo.InvariantCulture)),
                ["picture"] => PictureFrame.Run(6),
                ["picture", var rounds] => PictureFrame.Run(int.Parse(rounds, CultureInfo.InvariantCulture)),
                ["startup"] => Startup.StartupTime.Run(5),
                ["startup", var rounds] => Startup.StartupTime.Run(int.Parse(rounds, CultureInfo.InvariantCulture)),
                ["startup", var rounds, var kind] => Startup.StartupTime.Run(int.Parse(rounds, CultureInfo.InvariantCulture), kind),
                ["reference", var folder] => SnapshotReference.Run(folder, 1920, 1080),
                ["reference", var folder, var size] => SnapshotReference.Run(folder, Width(size), Height(size)),
                _ => Fail(Usage),
            };
        }
        finally
        {
            // Runs after a result, an exception or the usage text alike, so also when no
            // measurement was started.
            RaylibWindow.Close();
        }
    }

    /// <summary>
    /// "1280x720" gives 1280 here and 720 in Height; "full" gives 0 in both.
    /// </summary>
    private static int Width(string size) => size == "full" ? 0 : int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture);

    /// <summary>
    /// A size without a lowercase "x" has no second piece, so indexing throws even though Width
    /// accepts "1280".
    /// </summary>
    private static int Height(string size) => size == "full" ? 0 : int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns an int so that it can stand as a switch arm beside the measurements.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
