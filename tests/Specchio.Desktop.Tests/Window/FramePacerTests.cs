using Microsoft.Extensions.Time.Testing;
using Specchio.Desktop.Window;

namespace Specchio.Desktop.Tests.Window;

public class FramePacerTests
{
    private const int Frames = 240;

    /// <summary>A clock that moves only when the pacer sleeps (oversleeping by a set lateness) or a frame works.</summary>
    private sealed class FakeTime(double lateMilliseconds)
    {
        private readonly DateTimeOffset origin = new(2027, 1, 4, 0, 0, 0, TimeSpan.Zero);

        public FakeTimeProvider Provider { get; } = new(new DateTimeOffset(2027, 1, 4, 0, 0, 0, TimeSpan.Zero));

        public TimeSpan Now => Provider.GetUtcNow() - origin;

        public List<TimeSpan> Sleeps { get; } = [];

        public FramePacer Pacer(float? fixedFrameTime = null) => new(fixedFrameTime, Provider, Sleep);

        public void Sleep(TimeSpan span)
        {
            Sleeps.Add(span);
            Provider.Advance(span + TimeSpan.FromMilliseconds(lateMilliseconds));
        }

        public void Work(double milliseconds) => Provider.Advance(TimeSpan.FromMilliseconds(milliseconds));
    }

    [Theory]
    [InlineData(60, 60, 0.0, 0.0)]
    [InlineData(60, 60, 0.9, 3.0)]
    [InlineData(30, 30, 1.7, 12.0)]
    [InlineData(144, 144, 0.3, 1.0)]
    [InlineData(0, FramePacer.DefaultFrameRate, 0.5, 4.0)]
    [InlineData(-1, FramePacer.DefaultFrameRate, 0.0, 16.0)]
    public void FramesStartOnePeriodApartOnAverageHoweverLateTheWakeUps(
        int target, int expectedRate, double lateMilliseconds, double workMilliseconds)
    {
        var time = new FakeTime(lateMilliseconds);
        var pacer = time.Pacer();
        pacer.Apply(target);
        var starts = new List<TimeSpan>();
        var reported = new List<double>();
        var polls = 0;

        for (var i = 0; i < Frames; i++)
        {
            reported.Add(pacer.BeginFrame(() => polls++));
            starts.Add(time.Now);
            time.Work(workMilliseconds);
        }

        var period = 1.0 / expectedRate;
        var average = (starts[^1] - starts[0]).TotalSeconds / (Frames - 1);
        Assert.Equal(expectedRate, pacer.AppliedFrameRate);
        // Only the last frame's lateness (under a millisecond of rounding plus the oversleep) spreads
        // over the run; nothing grows with it.
        Assert.InRange(average, period - 1e-6, period + ((1 + lateMilliseconds) / 1000 / (Frames - 1)));
        Assert.Equal(period, reported[0], 1e-6);
        for (var i = 1; i < Frames; i++)
        {
            Assert.Equal((starts[i] - starts[i - 1]).TotalSeconds, reported[i], 1e-6);
        }

        // The wait is cut in slices of at most 2 ms, with input read after each one.
        Assert.All(time.Sleeps, s => Assert.InRange(s, TimeSpan.FromMilliseconds(1), FramePacer.Slice));
        Assert.Equal(time.Sleeps.Count, polls);
    }

    [Theory]
    // frame 1 works for (periods), then: when frames 2 and 3 start, in periods after frame 1
    [InlineData(0.5, 1.0, 2.0)]
    [InlineData(1.3, 1.3, 2.0)]
    [InlineData(1.9, 1.9, 2.0)]
    [InlineData(2.5, 2.5, 3.5)]
    [InlineData(7.2, 7.2, 8.2)]
    public void ALateFrameIsCaughtUpWithinOnePeriodAndAStallIsNotFollowedByABurst(
        double workPeriods, double secondAt, double thirdAt)
    {
        var time = new FakeTime(0);
        var pacer = time.Pacer();
        pacer.Apply(50);
        const double PeriodMs = 20;
        pacer.BeginFrame(() => { });
        var first = time.Now;

        time.Work(workPeriods * PeriodMs);
        pacer.BeginFrame(() => { });
        var second = time.Now;
        pacer.BeginFrame(() => { });
        var third = time.Now;

        Assert.Equal(secondAt * PeriodMs, (second - first).TotalMilliseconds, 1e-3);
        Assert.Equal(thirdAt * PeriodMs, (third - first).TotalMilliseconds, 1e-3);
    }

    [Fact]
    public void AFixedFrameTimeNeverWaits()
    {
        var time = new FakeTime(0);
        var pacer = time.Pacer(0.25f);
        pacer.Apply(60);

        Assert.Equal([0.25f, 0.25f, 0.25f], [pacer.BeginFrame(() => { }), pacer.BeginFrame(() => { }), pacer.BeginFrame(() => { })]);
        Assert.Empty(time.Sleeps);
    }

    [Theory]
    // from, to, the frame's work before the change (ms), then: when the next frame starts (ms after this one)
    [InlineData(24, 60, 3.0, 1000.0 / 60)]
    [InlineData(24, 60, 25.0, 25.0)]
    [InlineData(60, 24, 3.0, 1000.0 / 24)]
    [InlineData(24, 24, 3.0, 1000.0 / 24)]
    [InlineData(24, 0, 3.0, 1000.0 / FramePacer.DefaultFrameRate)]
    public void ARateChangeTakesEffectForTheVeryNextFrame(int from, int to, double workMilliseconds, double nextAfter)
    {
        var time = new FakeTime(0);
        var pacer = time.Pacer();
        pacer.Apply(from);
        for (var i = 0; i < 5; i++)
        {
            pacer.BeginFrame(() => { });
            time.Work(2);
        }

        pacer.BeginFrame(() => { });
        var changedIn = time.Now;
        time.Work(workMilliseconds);
        pacer.Apply(to);
        var reported = pacer.BeginFrame(() => { });
        var next = time.Now;
        pacer.BeginFrame(() => { });

        // Sleeps are whole milliseconds, so a wake-up may come up to one late (and the next one early).
        Assert.InRange((next - changedIn).TotalMilliseconds, nextAfter - 1, nextAfter + 1);
        Assert.Equal((next - changedIn).TotalSeconds, reported, 1e-6);
        // and the new rate holds from there on
        Assert.InRange((time.Now - next).TotalMilliseconds, 1, (1000.0 / pacer.AppliedFrameRate) + 1);
    }

    [Theory]
    // the rest is over this many ms after the last frame (-1: never), then: when the next frame starts
    [InlineData(50.0, 50.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(3.5, 3.5)]
    [InlineData(-1.0, 1000.0)]
    public void ARestEndsAtOnceWhenSomethingChangesOrAfterTheLongestRest(double overAfter, double startsAfter)
    {
        var time = new FakeTime(0);
        var pacer = time.Pacer();
        pacer.Apply(24);
        pacer.BeginFrame(() => { });
        var last = time.Now;
        time.Work(2);
        var polls = 0;
        var sleeps = time.Sleeps.Count;

        pacer.BeginFrame(() => polls++, () => overAfter >= 0 && (time.Now - last).TotalMilliseconds >= overAfter);
        var started = (time.Now - last).TotalMilliseconds;
        Assert.Equal(time.Sleeps.Count - sleeps, polls);
        pacer.BeginFrame(() => { });

        // Each look at the input is one slice apart at most: a change is answered within a slice.
        Assert.InRange(started, Math.Max(2, startsAfter), Math.Max(2, startsAfter) + FramePacer.Slice.TotalMilliseconds);
        // and the frame after it is one period later: the schedule starts again from the rest's end.
        Assert.Equal(1000.0 / 24, (time.Now - last).TotalMilliseconds - started, 1.0);
    }
}
