using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Specchio.Desktop.Tests;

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

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Waits for the next timer to be made (on whatever thread) and gives its due time.</summary>
    public TimeSpan NextTimer() => NextTimerOr(null) ?? throw new InvalidOperationException("unreachable");

    /// <summary>The next timer's due time, as <see cref="NextTimer"/>; null when <paramref name="done"/> ends first.</summary>
    public TimeSpan? NextTimerOr(Task? done)
    {
        WaitHandle[] handles = done is null ? [made.AvailableWaitHandle] : [made.AvailableWaitHandle, ((IAsyncResult)done).AsyncWaitHandle];
        var which = WaitHandle.WaitAny(handles, Patience);
        Assert.True(which != WaitHandle.WaitTimeout, "no timer was made");
        if (!made.Wait(0))
        {
            return null;
        }

        Assert.True(dueTimes.TryDequeue(out var due));
        return due;
    }

    /// <summary>Forgets the timers made so far: the next one waited for is made after this.</summary>
    public void ForgetTimers()
    {
        while (made.Wait(0))
        {
            dueTimes.TryDequeue(out _);
        }
    }
}
