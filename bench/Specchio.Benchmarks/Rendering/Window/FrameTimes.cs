using System.Diagnostics;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>Timing helpers the window benchmarks share.</summary>
internal static class FrameTimes
{
    /// <summary>
    /// Times <paramref name="count"/> calls of <paramref name="frame"/> back to back, in milliseconds; the first ten are let
    /// go, since they pay for the switch from whatever ran before.
    /// </summary>
    public static IEnumerable<double> Block(Action frame, int count)
    {
        var times = new List<double>();
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times.Skip(10);
    }

    /// <summary>The upper median.</summary>
    public static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
