using System.Diagnostics;

namespace Specchio.Desktop.Window;

/// <summary>
/// Paces the window at the engine's target frame rate and supplies each frame's time: the time
/// measured between frame starts, or a fixed step for unpaced runs (tests). The window library's own
/// pacing is off; the pacer waits itself, in short slices, so that input can be read between them.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The rate used while the app has not chosen one.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The longest sleep between two looks at the input while waiting for the next frame.</summary>
    public static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(2);

    private readonly float? fixedFrameTime;
    private readonly Func<TimeSpan> clock;
    private readonly Action<TimeSpan> sleep;
    private int? requested;
    private TimeSpan nextFrameAt;
    private TimeSpan? lastFrameStart;

    public FramePacer(float? fixedFrameTime)
        : this(fixedFrameTime, RunningClock(), Thread.Sleep)
    {
    }

    internal FramePacer(float? fixedFrameTime, Func<TimeSpan> clock, Action<TimeSpan> sleep)
    {
        this.fixedFrameTime = fixedFrameTime;
        this.clock = clock;
        this.sleep = sleep;
    }

    /// <summary>The frame rate the window is paced at now.</summary>
    public int AppliedFrameRate { get; private set; }

    // Ticks are 100 ns, so the period is off by well under a microsecond per frame.
    private TimeSpan Period => TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Math.Max(1, AppliedFrameRate));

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

        TimeSpan now;
        while ((now = clock()) < nextFrameAt)
        {
            sleep(SleepFor(nextFrameAt - now));
            betweenSlices();
        }

        // The schedule is absolute, so a late wake-up shortens the next wait instead of adding up.
        // A frame that missed its successor's slot too starts the schedule again from now: a stall
        // is not followed by a burst of frames making up for it.
        nextFrameAt += Period;
        if (nextFrameAt <= now)
        {
            nextFrameAt = now + Period;
        }

        var seconds = lastFrameStart is { } last ? (float)(now - last).TotalSeconds : 1f / AppliedFrameRate;
        lastFrameStart = now;
        return seconds;
    }

    // Whole milliseconds, at least one: a shorter sleep would spin.
    private static TimeSpan SleepFor(TimeSpan left) =>
        TimeSpan.FromMilliseconds(Math.Clamp(Math.Ceiling(left.TotalMilliseconds), 1, Slice.TotalMilliseconds));

    private static Func<TimeSpan> RunningClock()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }
}
