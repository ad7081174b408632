/*
 * Covers the life of an image's pixel buffer: bounds-checked writes, release to the pool or
 * handover to a receiver, holds that delay that release, and fills that are left for later.
 * Disposing an image ends its own access at once, but its buffer moves on only when the last hold
 * has ended and any pending fill has run. Several tests therefore keep a direct reference to the
 * array to watch what happens to it after the dispose.
 */
namespace Specchio.Engine.Tests.Platform;

// Images of a few small sizes, whose released pixels the process's buffer pool hands to the next taker.
[Collection(AloneCollection.Name)]
public sealed class RgbImageTests
{
    /// <summary>
    /// The column needs its own check: in a 3 by 2 image, (3, 0) has the flat index 3, which is the
    /// valid pixel (0, 1), so testing the index alone would colour the next row. The largest values
    /// also cover arithmetic that would overflow.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(0, 2)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void APixelJustOutsideTheImageIsNeitherWrittenNorThrown(int x, int y)
    {
        using var image = new RgbImage(3, 2);

        image.SetPixel(x, y, 1, 2, 3);

        Assert.All(image.Pixels, b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void ThePixelsAtTheEdgesLandInTheirOwnRowAndColumn(int x, int y)
    {
        using var image = new RgbImage(3, 2);

        image.SetPixel(x, y, 10, 20, 30);

        // For (2, 1) this is ((1 * 3) + 2) * 3 = 15, the last three bytes of the 18.
        var i = ((y * 3) + x) * 3;
        Assert.Equal([10, 20, 30], image.Pixels[i..(i + 3)]);
        // 10 + 20 + 30 is the whole sum, so no other byte was touched.
        Assert.Equal(60, image.Pixels.Sum(b => b));
    }

    // Buffers are reused between images: a new image must never show an old one's pixels.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewImageIsBlackAfterAnotherOfItsSizeWasDisposedOrRecycled(bool handedOver)
    {
        byte[]? received = null;
        var first = new RgbImage(7, 5);
        first.Pixels.AsSpan().Fill(200);
        if (handedOver)
        {
            // With a receiver registered, the dispose gives it the buffer instead of returning
            // that buffer to the pool.
            Assert.True(first.HandOverOnDispose(pixels => received = pixels));
        }

        first.Dispose();
        if (handedOver)
        {
            Assert.Equal(Enumerable.Repeat((byte)200, 7 * 5 * 3), received!);
            // The receiver has to return the buffer itself, still full of 200s, so this path also
            // needs clearing before reuse.
            RgbImage.Recycle(received!);
        }

        using var second = new RgbImage(7, 5);
        Assert.Equal(7 * 5 * 3, second.Pixels.Length);
        Assert.All(second.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void OnlyOneReceiverTakesThePixelsAndNoneOnceDisposed()
    {
        var calls = 0;
        var image = new RgbImage(2, 2);
        Assert.True(image.HandOverOnDispose(_ => calls++));
        // The refused receiver adds 10, so a final count of 1 shows that it was never called.
        Assert.False(image.HandOverOnDispose(_ => calls += 10));

        image.Dispose();
        // A second dispose must do nothing, or the receiver would get the buffer twice.
        image.Dispose();

        Assert.Equal(1, calls);
        Assert.Empty(image.Pixels);
        Assert.False(image.HandOverOnDispose(_ => calls++));
    }

    // A worker reading a snapshot's pixels keeps them from the gallery and from the next image.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeldPixelsOutliveTheDisposeUntilTheLastHoldEnds(bool handedOver)
    {
        byte[]? received = null;
        var image = new RgbImage(4, 3);
        // Taken now because the image's own Pixels is empty once it is disposed.
        var pixels = image.Pixels;
        pixels.AsSpan().Fill(9);
        if (handedOver)
        {
            Assert.True(image.HandOverOnDispose(p => received = p));
        }

        var first = image.HoldPixels();
        var second = image.HoldPixels();
        image.Dispose();
        using (var next = new RgbImage(4, 3))
        {
            // The held buffer isn't back in the pool yet, so an image of the same size has to get
            // another one.
            Assert.NotSame(pixels, next.Pixels);
        }

        first.Dispose();
        // Ending the same hold twice counts once. Otherwise this call would use up the second hold
        // and release pixels that are still being read.
        first.Dispose();
        Assert.Null(received);
        Assert.All(pixels, b => Assert.Equal(9, b));
        // Existing holds carry on after the dispose, but no new one can be taken.
        Assert.Throws<ObjectDisposedException>(image.HoldPixels);

        second.Dispose();
        if (handedOver)
        {
            // The receiver gets the very array that was held, not a copy.
            Assert.Same(pixels, received);
        }
        else
        {
            // Released for reuse, and cleared on the way.
            Assert.All(pixels, b => Assert.Equal(0, b));
        }
    }

    // A snapshot's screen read converts after the frame: whoever reads first gets the written pixels.
    [Theory]
    [InlineData("pixels")]
    [InlineData("hold")]
    [InlineData("set pixel")]
    [InlineData("fill")]
    public void AFillLeftForLaterIsWrittenBeforeAnyoneReadsAndOnlyOnce(string reader)
    {
        var writes = 0;
        using var image = new RgbImage(3, 2);
        var hold = image.HoldPixels();
        // FillLater only registers the write and returns an action that carries it out. The first
        // reader, or that action, triggers it.
        var fill = image.FillLater(p =>
        {
            writes++;
            p.AsSpan().Fill(7);
        });
        Assert.Equal(0, writes);

        switch (reader)
        {
            case "pixels":
                Assert.All(image.Pixels, b => Assert.Equal(7, b));
                break;
            case "hold":
                Assert.All(hold.Pixels, b => Assert.Equal(7, b));
                break;
            case "set pixel":
                // The pending fill has to run before this write. In the reverse order the 7s would
                // wipe out the new pixel.
                image.SetPixel(0, 0, 1, 2, 3);
                Assert.Equal(new byte[] { 1, 2, 3, 7 }, image.Pixels[..4]);
                break;
            default:
                fill();
                break;
        }

        // By now the fill has run in each case, so this call must change nothing and the count
        // stays at 1.
        fill();
        // Skips the first pixel, which the "set pixel" case has overwritten.
        Assert.All(hold.Pixels[3..], b => Assert.Equal(7, b));
        Assert.Equal(1, writes);
        hold.Dispose();
        Assert.Throws<ObjectDisposedException>(() => hold.Pixels);
    }

    // The gallery takes a snapshot's buffer when it is disposed, still in its frame: it gets it written.
    [Fact]
    public void ADisposeWaitsForTheFillBeforeHandingThePixelsOver()
    {
        byte[]? received = null;
        var image = new RgbImage(2, 2);
        var fill = image.FillLater(p => p.AsSpan().Fill(5));
        Assert.True(image.HandOverOnDispose(p => received = p));

        image.Dispose();
        // The dispose doesn't run the fill itself; it returns with the handover still outstanding,
        // and the fill completes it.
        Assert.Null(received);
        Assert.Empty(image.Pixels);

        var worker = new Thread(() => fill());
        worker.Start();
        // Joining the worker ensures that the handover, which happens on its thread, is finished
        // and visible here.
        worker.Join();
        Assert.NotNull(received);
        Assert.All(received, b => Assert.Equal(5, b));
    }

    [Fact]
    public void AReaderWaitsForAFillRunningOnAnotherThread()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        using var image = new RgbImage(2, 2);
        var fill = image.FillLater(p =>
        {
            // Signals from inside the fill, so the reader below starts only once the fill is under
            // way but has written nothing.
            started.Set();
            release.Wait();
            p.AsSpan().Fill(9);
        });
        var worker = new Thread(() => fill());
        worker.Start();
        started.Wait();

        byte[]? read = null;
        var reader = new Thread(() => read = image.Pixels.ToArray());
        reader.Start();

        // The reader either blocks (waiting for the fill) or, not waiting, ends with the pixels unfilled.
        SpinWait.SpinUntil(() => (reader.ThreadState & (ThreadState.WaitSleepJoin | ThreadState.Stopped)) != 0);
        // Released only after the reader has blocked or ended. A reader that didn't wait would
        // already have copied zeros and fail the check for 9.
        release.Set();
        worker.Join();
        reader.Join();

        Assert.All(read!, b => Assert.Equal(9, b));
    }

    [Fact]
    public void AFillThatThrowsIsLoggedAndStillLetsThePixelsGo()
    {
        using var log = Log.Capture();
        byte[]? received = null;
        var image = new RgbImage(2, 2);
        var fill = image.FillLater(_ => throw new InvalidOperationException("driver gone"));
        image.HandOverOnDispose(p => received = p);
        image.Dispose();

        // The exception stays inside this call and goes to the log. The receiver still gets the
        // buffer, which would otherwise be stranded.
        fill();

        Assert.NotNull(received);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("driver gone", StringComparison.Ordinal));
        Assert.Throws<ObjectDisposedException>(() => image.FillLater(_ => { }));
    }

    /// <summary>
    /// In 32-bit arithmetic 65536 * 65536 wraps to 0 and int.MaxValue * 2 to -2, so a size check on
    /// the wrapped product could be fooled. 50000 * 50000 is 2.5 billion, beyond int.MaxValue even
    /// before the three bytes per pixel.
    /// </summary>
    [Theory]
    [InlineData(65536, 65536)]
    [InlineData(int.MaxValue, 2)]
    [InlineData(50000, 50000)]
    public void ASizeWhosePixelsCannotBeHeldIsRefusedAtOnce(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbImage(width, height));
    }
}
