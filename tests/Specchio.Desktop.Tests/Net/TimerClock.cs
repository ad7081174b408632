using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Specchio.Desktop.Tests.Net;

/// <summary>A fake clock that tells when a timer is made on it, and for when it is due.</summary>
internal sealed class TimerClock : FakeTimeProvider
{
    private readonly SemaphoreSlim made = new(0);
    private readonly ConcurrentQueue<TimeSpan> dueTimes = new();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = base.CreateTimer(callback, state, dueTime, period);
        dueTimes.Enqueue(dueTime);
        made.Release();
        return timer;
    }

    /// <summary>Waits for the next timer to be made (on whatever thread) and gives its due time.</summary>
    public TimeSpan NextTimer()
    {
        Assert.True(made.Wait(TimeSpan.FromSeconds(30)), "no timer was made");
        Assert.True(dueTimes.TryDequeue(out var due));
        return due;
    }
}
