using Specchio.Desktop.Quit;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Quit;

/// <summary>The quit's wait over several kinds of pending work, as a recording joins the photos.</summary>
public sealed class PendingSavesTests
{
    [Fact]
    public void TheWaitEndsWhenEveryWorkIsIdleAndShowsTheNoticeOnlyWhenLong()
    {
        var photos = new Work("1 foto non ancora scritte");
        var video = new Work("1 video non ancora finito");
        var notices = 0;
        _ = Task.Delay(400).ContinueWith(_ => photos.Finish());
        _ = Task.Delay(600).ContinueWith(_ => video.Finish());
        using var log = Log.Capture();

        Assert.True(PendingSaves.Finish([photos, video], TimeSpan.FromSeconds(10), () => notices++));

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

        Assert.False(PendingSaves.Finish([photos, video], TimeSpan.FromSeconds(0.3), () => { }));

        Assert.Equal(["GALLERIA: chiusura dopo 0.3 s con 1 video non ancora finito"], log.Texts(LogLevel.Warning));
    }

    private sealed class Work(string left) : IPendingWork
    {
        private readonly TaskCompletionSource idle = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Idle => idle.Task;

        public void Finish() => idle.TrySetResult();

        public Task WhenIdle() => idle.Task;

        public string? Unfinished() => idle.Task.IsCompleted ? null : left;
    }
}
