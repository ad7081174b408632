using System.Diagnostics;
using Specchio.Engine;

namespace Specchio.Desktop.Gallery;

/// <summary>
/// The quit path's wait for photos still being written: a snapshot handed to the gallery is never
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
    /// Waits until <paramref name="idle"/> completes or <paramref name="limit"/> passes, calling
    /// <paramref name="showSaving"/> about every 30 ms once the wait is longer than <see cref="NoticeAfter"/>.
    /// True when every save finished; otherwise a warning names how many were left.
    /// </summary>
    public static bool Finish(Task idle, Func<int> pending, TimeSpan limit, Action showSaving)
    {
        var clock = Stopwatch.StartNew();
        if (Wait(idle, Min(NoticeAfter, limit)))
        {
            return true;
        }

        while (clock.Elapsed < limit)
        {
            showSaving();
            if (Wait(idle, Min(Step, limit - clock.Elapsed)))
            {
                return true;
            }
        }

        Log.Warning($"GALLERIA: chiusura dopo {limit.TotalSeconds:0.#} s con {pending()} foto non ancora scritte");
        return false;
    }

    private static bool Wait(Task idle, TimeSpan time)
    {
        try
        {
            return idle.Wait(time > TimeSpan.Zero ? time : TimeSpan.Zero);
        }
        catch (AggregateException)
        {
            // The writer reports its own failures; a faulted chain is still finished.
            return true;
        }
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
