using Microsoft.Extensions.Time.Testing;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.Camera;

// Reads texts in the interface language, which the window's hosts set.
[Collection(WindowCollection.Name)]
public class SyntheticCameraFeedTests
{
    private readonly FakeTimeProvider time = new();

    [Fact]
    public void FramesKeepComingAndChangeOverTime()
    {
        using var feed = new SyntheticCameraFeed(320, 180, time);

        var first = Copy(TakeNewFrame(feed));
        Pass(TimeSpan.FromMilliseconds(150));
        var later = TakeNewFrame(feed);

        Assert.True(feed.HasFirstFrame);
        Assert.True(later.Sequence > first.Sequence);
        Assert.NotEqual(first.Pixels, later.Pixels);
    }

    // Like a camera's sensor it runs at its own pace, taken or not: a picture taken is a fresh one.
    [Theory]
    [InlineData(20, 0)]
    [InlineData(34, 1)]
    [InlineData(400, 12)]
    [InlineData(1000, 30)]
    public void PicturesComeAtTheFeedsOwnRateWhetherTakenOrNot(int milliseconds, int pictures)
    {
        using var feed = new SyntheticCameraFeed(64, 36, time);
        var first = TakeNewFrame(feed).Sequence;

        Pass(TimeSpan.FromMilliseconds(milliseconds));

        Assert.Equal(pictures > 0, feed.HasNewFrame);
        Assert.Equal(first + pictures, feed.TryTakeNewFrame(out var frame) ? frame.Sequence : first);
    }

    // A late timer is not made up for with a burst: the next picture is a period after the late one.
    [Fact]
    public void ALatePictureIsNotFollowedByABurst()
    {
        using var feed = new SyntheticCameraFeed(64, 36, time);
        var first = TakeNewFrame(feed).Sequence;

        time.Advance(TimeSpan.FromMilliseconds(500));
        Assert.Equal(first + 1, TakeNewFrame(feed).Sequence);
        Pass(SyntheticCameraFeed.Period - TimeSpan.FromMilliseconds(1));
        Assert.False(feed.HasNewFrame);
        Pass(TimeSpan.FromMilliseconds(1));
        Assert.Equal(first + 2, TakeNewFrame(feed).Sequence);
    }

    // On the system's clock the pictures come by themselves, nobody taking them or moving the clock.
    [Fact]
    public void OnTheSystemClockPicturesKeepComing()
    {
        var clock = new SignallingClock();
        using var feed = new SyntheticCameraFeed(64, 36, clock);

        for (var picture = 0; picture < 3; picture++)
        {
            Assert.True(clock.Fired.Wait(TimeSpan.FromSeconds(10)), $"picture {picture + 1} did not come");
        }

        Assert.True(feed.TryTakeNewFrame(out var frame));
        Assert.True(frame.Sequence >= 3);
    }

    [Fact]
    public void TheMarkerSitsInTheTopLeftCornerOnly()
    {
        using var feed = new SyntheticCameraFeed(320, 180, time);
        var frame = TakeNewFrame(feed);

        // Points on the R's stem, and the same points mirrored left–right and top–bottom.
        var stemX = (int)(180 * (SyntheticPicture.MarginFraction + SyntheticPicture.TileFraction * 0.2f));
        int[] stemYs = [25, 40, 55];
        foreach (var y in stemYs)
        {
            Assert.True(IsMarkerRed(frame, stemX, y), $"stem at ({stemX}, {y})");
            Assert.False(IsMarkerRed(frame, 319 - stemX, y), $"mirrored stem at ({319 - stemX}, {y})");
            Assert.False(IsMarkerRed(frame, stemX, 179 - y), $"flipped stem at ({stemX}, {179 - y})");
        }
    }

    [Fact]
    public void TakingTwiceWithoutANewFrameReturnsFalseAndTheSameFrame()
    {
        using var feed = new SyntheticCameraFeed(64, 36, time);
        TakeNewFrame(feed);
        Pass(TimeSpan.FromMilliseconds(100));
        Assert.True(feed.TryTakeNewFrame(out var last));

        feed.Dispose();
        Pass(TimeSpan.FromSeconds(1));

        Assert.False(feed.HasNewFrame);
        Assert.False(feed.TryTakeNewFrame(out var again));
        Assert.Same(last, again);
    }

    private static bool IsMarkerRed(RgbaFrame frame, int x, int y)
    {
        var (r, g, b, _) = TestPictures.PixelAt(frame, x, y);
        return r > 180 && g < 80 && b < 80;
    }

    // A millisecond at a time, so that the feed's timer fires at each of its own times.
    private void Pass(TimeSpan span)
    {
        for (var left = span; left > TimeSpan.Zero; left -= TimeSpan.FromMilliseconds(1))
        {
            time.Advance(left < TimeSpan.FromMilliseconds(1) ? left : TimeSpan.FromMilliseconds(1));
        }
    }

    private static RgbaFrame TakeNewFrame(SyntheticCameraFeed feed)
    {
        Assert.True(feed.TryTakeNewFrame(out var frame), "no new picture");
        return frame;
    }

    private static RgbaFrame Copy(RgbaFrame frame)
    {
        var copy = new RgbaFrame(frame.Width, frame.Height) { Sequence = frame.Sequence };
        frame.Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }

    /// <summary>The system's clock, telling each time one of its timers has run.</summary>
    private sealed class SignallingClock : TimeProvider
    {
        public SemaphoreSlim Fired { get; } = new(0);

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            base.CreateTimer(s => { callback(s); Fired.Release(); }, state, dueTime, period);
    }
}
