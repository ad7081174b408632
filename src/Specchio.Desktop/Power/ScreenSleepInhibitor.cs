using System.Diagnostics;
using Specchio.Engine;

namespace Specchio.Desktop.Power;

/// <summary>
/// Keeps the display from blanking while the engine's sleep timeout is "never sleep": on X11 it resets
/// the screen saver every 30 seconds, on Windows it asks for the display to stay on. Where neither is
/// possible it says so once in the log.
/// </summary>
public sealed class ScreenSleepInhibitor : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(30);

    private readonly Func<TimeSpan> clock;
    private readonly IScreenWaker waker;
    private TimeSpan? lastPoke;
    private bool unsupportedLogged;

    /// <summary>Creates the inhibitor for this platform.</summary>
    public ScreenSleepInhibitor()
        : this(RunningClock(), ScreenWakers.ForThisPlatform())
    {
    }

    internal ScreenSleepInhibitor(Func<TimeSpan> clock, IScreenWaker waker)
    {
        this.clock = clock;
        this.waker = waker;
    }

    /// <summary>Call once per frame with the engine's current sleep timeout.</summary>
    public void Update(int sleepTimeout)
    {
        if (sleepTimeout != HostScreen.NeverSleep)
        {
            if (lastPoke is not null)
            {
                lastPoke = null;
                waker.Release();
            }

            return;
        }

        var now = clock();
        if (lastPoke is { } last && now - last < Interval)
        {
            return;
        }

        lastPoke = now;
        if (!waker.KeepAwake() && !unsupportedLogged)
        {
            unsupportedLogged = true;
            Log.Warning("SCHERMO: impossibile impedire lo spegnimento dello schermo su questo sistema");
        }
    }

    private static Func<TimeSpan> RunningClock()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }

    /// <summary>Lets the display sleep again and frees the platform handles.</summary>
    public void Dispose()
    {
        waker.Release();
        (waker as IDisposable)?.Dispose();
    }
}
