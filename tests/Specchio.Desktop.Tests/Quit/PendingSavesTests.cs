/*
 * Checks the blocking wait of PendingSaves.Finish on a clock moved by hand, so that seconds of
 * waiting need not really pass. Work plays photos or a video still being saved, and turns idle
 * when its Finish is called. Drive runs the wait on a pool thread while the test thread moves the
 * clock from timer to timer, which also sets off the timers that finish the works.
 */
using Specchio.Desktop.Quit;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Quit;

/// <summary>The quit's wait over several kinds of pending work, as a recording joins the photos.</summary>
public sealed class PendingSavesTests
{
    private readonly TimerClock time = new();

    [Fact]
    public void TheWaitEndsWhenEveryWorkIsIdleAndShowsTheNoticeOnlyWhenLong()
    {
        var photos = new Work("1 foto non ancora scritte");
        var video = new Work("1 video non ancora finito");
        var notices = 0;
        // The works end at 400 and 600 ms of clock time, so a wait that returned with the first
        // would leave the video unfinished and fail the Idle check below.
        using var photosDone = time.CreateTimer(_ => photos.Finish(), null, TimeSpan.FromMilliseconds(400), Timeout.InfiniteTimeSpan);
        using var videoDone = time.CreateTimer(_ => video.Finish(), null, TimeSpan.FromMilliseconds(600), Timeout.InfiniteTimeSpan);
        using var log = Log.Capture();

        Assert.True(Drive(() => PendingSaves.Finish([photos, video], TimeSpan.FromSeconds(10), () => notices++, time)));

        Assert.True(photos.Idle.IsCompleted && video.Idle.IsCompleted);
        Assert.InRange(notices, 1, 100);
        Assert.Empty(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void WorkLeftWhenTheLimitPassesIsNamedInTheWarning()
    {
        var photos = new Work("2 foto non ancora scritte");
        var video = new Work("1 video non ancora finito");
        photos.Finish();
        using var log = Log.Capture();

        Assert.False(Drive(() => PendingSaves.Finish([photos, video], TimeSpan.FromSeconds(0.3), () => { }, time)));

        Assert.Equal(["GALLERIA: chiusura dopo 0.3 s con 1 video non ancora finito"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void WorkAlreadyIdleNeedsNoTimeToPass()
    {
        var photos = new Work("1 foto non ancora scritte");
        photos.Finish();

        // Called without Drive: nothing moves the clock here, so a wait that needed it would not
        // return.
        Assert.True(PendingSaves.Finish([photos], TimeSpan.FromSeconds(10), () => Assert.Fail("a notice for no wait"), time));
    }

    // The wait blocks its thread: each time it waits on the clock, the clock is moved on from this
    // one to the end of that wait, until it returns.
    private bool Drive(Func<bool> wait)
    {
        // Done before the task starts, so that no timer of the wait itself can be forgotten.
        time.ForgetTimers();
        var waiting = Task.Run(wait);
        for (var waits = 0; time.NextTimerOr(waiting) is { } due; waits++)
        {
            Assert.True(waits < 10_000, "the wait never ended");
            time.Advance(due);
        }

        return waiting.Result;
    }

    private sealed class Work(string left) : IPendingWork
    {
        private readonly TaskCompletionSource idle = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Idle => idle.Task;

        public void Finish() => idle.TrySetResult();

        public Task WhenIdle() => idle.Task;

        /// <summary>
        /// Null once idle; until then the text that the warning quotes.
        /// </summary>
        public string? Unfinished() => idle.Task.IsCompleted ? null : left;
    }
}
