using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Tests.Camera;

public class SyntheticCameraFeedTests
{
    [Fact]
    public void FramesKeepComingAndChangeOverTime()
    {
        using var feed = new SyntheticCameraFeed(320, 180);

        var first = Copy(WaitForNewFrame(feed));
        Thread.Sleep(150);
        var later = WaitForNewFrame(feed);

        Assert.True(feed.HasFirstFrame);
        Assert.True(later.Sequence > first.Sequence);
        Assert.NotEqual(first.Pixels, later.Pixels);
    }

    // Like a camera's sensor it runs at its own pace, taken or not: a picture taken is a fresh one.
    [Fact]
    public void PicturesComeAtTheFeedsOwnRateWhetherTakenOrNot()
    {
        using var feed = new SyntheticCameraFeed(64, 36);
        var first = WaitForNewFrame(feed).Sequence;

        Thread.Sleep(400);
        Assert.True(feed.HasNewFrame);
        var second = WaitForNewFrame(feed).Sequence;

        // About twelve at 30 a second; a loaded machine may draw a few late, never none.
        Assert.InRange(second - first, 4, 14);
    }

    [Fact]
    public void TheMarkerSitsInTheTopLeftCornerOnly()
    {
        using var feed = new SyntheticCameraFeed(320, 180);
        var frame = WaitForNewFrame(feed);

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
        using var feed = new SyntheticCameraFeed(64, 36);
        WaitForNewFrame(feed);

        // A frame may land between the wait and the stop; once stopped, nothing new comes.
        feed.Dispose();
        feed.TryTakeNewFrame(out var last);
        Assert.False(feed.TryTakeNewFrame(out var again));
        Assert.Same(last, again);
    }

    private static bool IsMarkerRed(RgbaFrame frame, int x, int y)
    {
        var (r, g, b, _) = TestPictures.PixelAt(frame, x, y);
        return r > 180 && g < 80 && b < 80;
    }

    private static RgbaFrame WaitForNewFrame(SyntheticCameraFeed feed)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (feed.TryTakeNewFrame(out var frame))
            {
                return frame;
            }

            Thread.Sleep(5);
        }

        throw new TimeoutException("no synthetic frame within 10 s");
    }

    private static RgbaFrame Copy(RgbaFrame frame)
    {
        var copy = new RgbaFrame(frame.Width, frame.Height) { Sequence = frame.Sequence };
        frame.Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }
}
