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

    /// <summary>The longest rest: a window at rest still presents a frame this often.</summary>
    public static readonly TimeSpan LongestRest = TimeSpan.FromSeconds(1);

    private readonly float? fixedFrameTime;
    private readonly TimeProvider time;
    private readonly long startedAt;
    private readonly Action<TimeSpan> sleep;
    private int? requested;
    private TimeSpan nextFrameAt;
    private TimeSpan? lastFrameStart;

    public FramePacer(float? fixedFrameTime, TimeProvider time)
        : this(fixedFrameTime, time, Thread.Sleep)
    {
    }

    /// <param name="fixedFrameTime">The step every frame reports, with no wait; none to pace in real time.</param>
    /// <param name="time">The clock frames are planned on.</param>
    /// <param name="sleep">Sleeps one slice of a wait (a test's moves its clock instead).</param>
    internal FramePacer(float? fixedFrameTime, TimeProvider time, Action<TimeSpan> sleep)
    {
        this.fixedFrameTime = fixedFrameTime;
        this.time = time;
        this.sleep = sleep;
        startedAt = time.GetTimestamp();
    }

    /// <summary>The frame rate the window is paced at now.</summary>
    public int AppliedFrameRate { get; private set; }

    // Ticks are 100 ns, so the period is off by well under a microsecond per frame.
    private TimeSpan Period => TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Math.Max(1, AppliedFrameRate));

    /// <summary>
    /// Paces the window at <paramref name="targetFrameRate"/> (the default for none). A new rate takes
    /// effect for the very next frame: it is planned one new period after the current frame's start,
    /// not after the wait the old rate had already planned.
    /// </summary>
    public void Apply(int targetFrameRate)
    {
        if (requested == targetFrameRate)
        {
            return;
        }

        requested = targetFrameRate;
        var rate = targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;
        if (rate == AppliedFrameRate)
        {
            return;
        }

        AppliedFrameRate = rate;
        if (lastFrameStart is { } start)
        {
            nextFrameAt = start + Period;
        }
    }

    /// <summary>
    /// Waits until the next frame is due, calling <paramref name="betweenSlices"/> after each slice
    /// of the wait, and returns the seconds that frame covers. Unpaced runs do not wait. A window at
    /// rest passes <paramref name="restIsOver"/>: then the frame waits, whatever the rate, until that
    /// says yes (asked before the first slice and after each one) or <see cref="LongestRest"/> has
    /// passed since the last frame, and the schedule starts again from there.
    /// </summary>
    public float BeginFrame(Action betweenSlices, Func<bool>? restIsOver = null)
    {
        if (fixedFrameTime is { } step)
        {
            return step;
        }

        TimeSpan now;
        if (restIsOver is null)
        {
            while ((now = Now) < nextFrameAt)
            {
                sleep(SleepFor(nextFrameAt - now));
                betweenSlices();
            }
        }
        else
        {
            var until = (lastFrameStart ?? Now) + LongestRest;
            while ((now = Now) < until && !restIsOver())
            {
                sleep(SleepFor(until - now));
                betweenSlices();
            }

            nextFrameAt = now;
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

    private TimeSpan Now => time.GetElapsedTime(startedAt);

    // Whole milliseconds, at least one: a shorter sleep would spin.
    private static TimeSpan SleepFor(TimeSpan left) =>
        TimeSpan.FromMilliseconds(Math.Clamp(Math.Ceiling(left.TotalMilliseconds), 1, Slice.TotalMilliseconds));
}
