namespace Specchio.Desktop.Recording;

/// <summary>
/// The video's timeline on the wall clock: slot n shows what the window showed at
/// <c>origin + n / rate</c>. A frame covers every slot that fell due since the last one, so a late
/// frame is repeated and the video never runs faster or slower than the time it recorded.
/// </summary>
internal sealed class FrameSlots(TimeSpan origin, int rate)
{
    private long handedOut;
    private TimeSpan? first;
    private long anchor;

    /// <summary>When slot 0 is shown.</summary>
    public TimeSpan Origin { get; } = origin;

    /// <summary>Frames per second of the video.</summary>
    public int Rate { get; } = rate;

    /// <summary>Slots given to frames so far.</summary>
    public long HandedOut => handedOut;

    /// <summary>How many slots a frame seen at <paramref name="now"/> covers; 0 when none has fallen due since the last.</summary>
    public int Take(TimeSpan now)
    {
        if (now < Origin)
        {
            return 0;
        }

        // Frames come at a steady pace whose phase against the slots is chance: counted from the first
        // frame and rounded to the nearest slot, a frame a little early or late still takes one slot.
        if (first is not { } start)
        {
            first = now;
            anchor = (now - Origin).Ticks * Rate / TimeSpan.TicksPerSecond;
            start = now;
        }

        var due = anchor + (long)Math.Round((now - start).TotalSeconds * Rate, MidpointRounding.AwayFromZero) + 1;
        var count = (int)Math.Min(int.MaxValue, Math.Max(0, due - handedOut));
        handedOut += count;
        return count;
    }

    /// <summary>The video's length once every slot handed out is written.</summary>
    public TimeSpan Length => TimeSpan.FromTicks(handedOut * TimeSpan.TicksPerSecond / Rate);
}
