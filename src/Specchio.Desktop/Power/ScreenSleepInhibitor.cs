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

    private readonly TimeProvider time;
    private readonly IScreenWaker waker;
    private long? lastPoke;
    private bool unsupportedLogged;

    /// <summary>Creates the inhibitor for this platform; its pokes are timed on <paramref name="time"/>, the system's clock unless given.</summary>
    public ScreenSleepInhibitor(TimeProvider? time = null)
        : this(time ?? TimeProvider.System, ScreenWakers.ForThisPlatform())
    {
    }

    internal ScreenSleepInhibitor(TimeProvider time, IScreenWaker waker)
    {
        this.time = time;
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

        var now = time.GetTimestamp();
        if (lastPoke is { } last && time.GetElapsedTime(last, now) < Interval)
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

    /// <summary>Lets the display sleep again and frees the platform handles.</summary>
    public void Dispose()
    {
        waker.Release();
        (waker as IDisposable)?.Dispose();
    }
}
