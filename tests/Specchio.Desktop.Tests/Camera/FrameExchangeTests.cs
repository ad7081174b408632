/*
 * Checks how FrameExchange passes frames from a producer to a reader. Fill plays the producer,
 * writing one value over the whole back buffer and publishing it, while TryTake is the reader's
 * side. The first two tests run on one thread with a fixed order of calls; the last races a
 * producer thread against the reader.
 */
using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Tests.Camera;

public class FrameExchangeTests
{
    [Fact]
    public void ReaderGetsTheNewestFrameAndNothingTwice()
    {
        var exchange = new FrameExchange();
        // Before the first publish the reader is told there is nothing new, yet still receives a
        // frame object, of width 0.
        Assert.False(exchange.TryTake(out var none));
        Assert.Equal(0, none.Width);

        Fill(exchange, 1);
        Fill(exchange, 2);

        Assert.True(exchange.TryTake(out var frame));
        // Sequence is 2 although this is the first frame taken: frames that the reader missed are
        // counted too.
        Assert.Equal((2, 2L), (frame.Pixels[0], frame.Sequence));
        Assert.False(exchange.TryTake(out var same));
        Assert.Same(frame, same);
    }

    [Fact]
    public void AHeldFrameKeepsItsPixelsHoweverManyFramesFollow()
    {
        var exchange = new FrameExchange();
        Fill(exchange, 1);
        exchange.TryTake(out var held);

        for (byte value = 2; value < 6; value++)
        {
            Fill(exchange, value);
            Assert.All(held.Pixels, p => Assert.Equal(1, p));
        }

        Assert.True(exchange.TryTake(out var newest));
        Assert.NotSame(held, newest);
        Assert.Equal(5, newest.Pixels[0]);
    }

    [Fact]
    public void AFrameHandedOutIsNeverWrittenWhileHeld()
    {
        var exchange = new FrameExchange();
        var stop = false;
        var producer = new Thread(() =>
        {
            // The value may wrap from 255 to 0, since only uniformity within one frame matters.
            for (byte value = 0; !Volatile.Read(ref stop); value++)
            {
                Fill(exchange, value);
            }
        });
        producer.Start();

        try
        {
            for (var round = 0; round < 2000; round++)
            {
                if (!exchange.TryTake(out var frame))
                {
                    continue;
                }

                // Each frame holds a single value, so two different values in it would mean that
                // it was written while held. The spin gives the producer time to do so.
                var first = frame.Pixels[0];
                Thread.SpinWait(200);
                Assert.All(frame.Pixels, p => Assert.Equal(first, p));
            }
        }
        finally
        {
            // Runs after a failed assertion too; otherwise the foreground producer thread would go
            // on and keep the process alive.
            Volatile.Write(ref stop, true);
            producer.Join();
        }
    }

    private static void Fill(FrameExchange exchange, byte value)
    {
        // Fetched again for each frame, because Publish gives the filled buffer away.
        var back = exchange.BackBuffer;
        back.EnsureSize(16, 16);
        Array.Fill(back.Pixels, value);
        exchange.Publish();
    }
}
