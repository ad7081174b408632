using Specchio.Engine;

namespace Specchio.Desktop.Quit;

/// <summary>
/// The quit path's wait for work still being written (photos, a recording): nothing handed over is
/// dropped by closing the app. A short wait shows nothing; a longer one shows that it is saving.
/// </summary>
internal static class PendingSaves
{
    /// <summary>How long a wait goes unseen before the saving notice appears.</summary>
    public static readonly TimeSpan NoticeAfter = TimeSpan.FromSeconds(0.25);

    /// <summary>How long the app waits at most: a disk that never answers must not keep it open for ever.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(30);

    /// <summary>
    /// Waits until all of <paramref name="work"/> is idle or <paramref name="limit"/> passes, calling
    /// <paramref name="showSaving"/> about every 30 ms once the wait is longer than <see cref="NoticeAfter"/>.
    /// True when everything finished; otherwise a warning names what was left. Time is read from
    /// <paramref name="time"/>, the system's unless given.
    /// </summary>
    public static bool Finish(IReadOnlyCollection<IPendingWork> work, TimeSpan limit, Action showSaving, TimeProvider? time = null)
    {
        time ??= TimeProvider.System;
        var start = time.GetTimestamp();
        var idle = Task.WhenAll(work.Select(w => w.WhenIdle()));
        if (Wait(idle, Min(NoticeAfter, limit), time))
        {
            return true;
        }

        while (time.GetElapsedTime(start) < limit)
        {
            showSaving();
            if (Wait(idle, Min(Step, limit - time.GetElapsedTime(start)), time))
            {
                return true;
            }
        }

        var left = string.Join(", ", work.Select(w => w.Unfinished()).OfType<string>());
        Log.Warning($"GALLERIA: chiusura dopo {limit.TotalSeconds:0.#} s con {left}");
        return false;
    }

    private static bool Wait(Task idle, TimeSpan span, TimeProvider time)
    {
        try
        {
            idle.WaitAsync(span > TimeSpan.Zero ? span : TimeSpan.Zero, time).Wait();
            return true;
        }
        catch (AggregateException e) when (e.InnerException is TimeoutException)
        {
            return false;
        }
        catch (AggregateException)
        {
            // The writer reports its own failures; a faulted chain is still finished.
            return true;
        }
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
