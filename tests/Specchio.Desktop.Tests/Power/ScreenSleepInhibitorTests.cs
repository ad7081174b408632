/*
 * Feeds ScreenSleepInhibitor screen timeouts under a fake clock and counts the calls it makes on a
 * CountingWaker. Time moves only when a test moves it, so the thirty-second interval is checked
 * without waiting.
 */
using Microsoft.Extensions.Time.Testing;
using Specchio.Desktop.Power;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Power;

public class ScreenSleepInhibitorTests
{
    /// <summary>
    /// KeepAwake reports the fixed result given at construction, so false plays a platform that
    /// cannot keep the screen on.
    /// </summary>
    private sealed class CountingWaker(bool works) : IScreenWaker
    {
        public int Pokes { get; private set; }

        public int Releases { get; private set; }

        public bool KeepAwake()
        {
            Pokes++;
            return works;
        }

        public void Release() => Releases++;
    }

    [Fact]
    public void NeverSleepPokesAtOnceThenEveryThirtySeconds()
    {
        var time = new FakeTimeProvider();
        var start = time.GetUtcNow();
        var waker = new CountingWaker(works: true);
        using var inhibitor = new ScreenSleepInhibitor(time, waker);

        // Pokes fall at 0, 31 and 62 seconds; 1 and 29 come too soon after the first, and 45 is
        // only 14 after the second.
        foreach (var seconds in new[] { 0, 1, 29, 31, 45, 62 })
        {
            time.SetUtcNow(start.AddSeconds(seconds));
            inhibitor.Update(HostScreen.NeverSleep);
        }

        Assert.Equal(3, waker.Pokes);
    }

    [Fact]
    public void AnotherTimeoutReleasesAndALaterNeverSleepPokesAgain()
    {
        var time = new FakeTimeProvider();
        var waker = new CountingWaker(works: true);
        using var inhibitor = new ScreenSleepInhibitor(time, waker);

        inhibitor.Update(HostScreen.NeverSleep);
        time.Advance(TimeSpan.FromSeconds(1));
        inhibitor.Update(120);
        // The repeated timeout must not release again, and the NeverSleep one second later must
        // poke without waiting out the thirty seconds.
        inhibitor.Update(120);
        time.Advance(TimeSpan.FromSeconds(1));
        inhibitor.Update(HostScreen.NeverSleep);

        Assert.Equal((2, 1), (waker.Pokes, waker.Releases));
    }

    [Fact]
    public void AnUnsupportedPlatformIsLoggedOnce()
    {
        var time = new FakeTimeProvider();
        using var inhibitor = new ScreenSleepInhibitor(time, new CountingWaker(works: false));
        using var log = Log.Capture();

        for (var i = 0; i < 5; i++)
        {
            // Steps of 40 seconds exceed the interval, so repeated failures are due, yet one
            // warning is expected.
            time.Advance(TimeSpan.FromSeconds(40));
            inhibitor.Update(HostScreen.NeverSleep);
        }

        Assert.Single(log.Texts(LogLevel.Warning));
    }
}
