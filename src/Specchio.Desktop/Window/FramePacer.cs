using System.Diagnostics;

namespace Specchio.Desktop.Window;

/// <summary>
/// Paces the window at the engine's target frame rate and supplies each frame's time: the time
/// measured between frame starts, or a fixed step for unpaced runs (tests). The window library's own
/// pacing is off; the pacer waits itself, in short slices, so that input can be read between them.
/// </summary>
internal sealed class FramePacer(float? fixedFrameTime)
{
    /// <summary>The rate used while the app has not chosen one.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The longest sleep between two looks at the input while waiting for the next frame.</summary>
    public static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(2);

    private int? requested;
    private long nextFrameAt;
    private long lastFrameStart = -1;

    /// <summary>The frame rate the window is paced at now.</summary>
    public int AppliedFrameRate { get; private set; }

    private long Period => Stopwatch.Frequency / Math.Max(1, AppliedFrameRate);

    public void Apply(int targetFrameRate)
    {
        if (requested == targetFrameRate)
        {
            return;
        }

        requested = targetFrameRate;
        AppliedFrameRate = targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;
    }

    /// <summary>
    /// Waits until the next frame is due, calling <paramref name="betweenSlices"/> after each slice
    /// of the wait, and returns the seconds that frame covers. Unpaced runs do not wait.
    /// </summary>
    public float BeginFrame(Action betweenSlices)
    {
        if (fixedFrameTime is { } step)
        {
            return step;
        }

        long now;
        while ((now = Stopwatch.GetTimestamp()) < nextFrameAt)
        {
            Thread.Sleep(SleepFor(nextFrameAt - now));
            betweenSlices();
        }

        // The schedule is absolute, so a late wake-up shortens the next wait instead of adding up;
        // a frame later than a whole period starts the schedule again from now.
        nextFrameAt = Math.Max(nextFrameAt + Period, now);
        var seconds = lastFrameStart < 0
            ? 1f / AppliedFrameRate
            : (float)Stopwatch.GetElapsedTime(lastFrameStart, now).TotalSeconds;
        lastFrameStart = now;
        return seconds;
    }

    // Whole milliseconds, at least one: a shorter sleep would spin.
    private static TimeSpan SleepFor(long ticks)
    {
        var milliseconds = Math.Ceiling(ticks * 1000.0 / Stopwatch.Frequency);
        return TimeSpan.FromMilliseconds(Math.Clamp(milliseconds, 1, Slice.TotalMilliseconds));
    }
}
