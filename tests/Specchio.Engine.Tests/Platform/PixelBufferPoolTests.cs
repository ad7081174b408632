/*
 * Checks that images drawing their buffers from the shared pool never hold the same buffer at the
 * same time, first on one thread and then under contention. Each image is filled with a mark, and
 * a foreign mark found later would betray sharing.
 */
namespace Specchio.Engine.Tests.Platform;

public sealed class PixelBufferPoolTests
{
    // A size no other test uses, so the buffers kept for it are this test's alone.
    private const int Width = 41;
    private const int Height = 17;

    [Fact]
    public void TwoLivingImagesNeverShareABuffer()
    {
        // Kept buffers of this size to rent from.
        for (var i = 0; i < 3; i++)
        {
            new RgbImage(Width, Height).Dispose();
        }

        // Five images outnumber the three buffers released above, so the pool has to serve
        // requests beyond what was just returned.
        var images = Enumerable.Range(0, 5).Select(_ => new RgbImage(Width, Height)).ToList();
        for (var i = 0; i < images.Count; i++)
        {
            images[i].Pixels.AsSpan().Fill((byte)(i + 1));
        }

        for (var i = 0; i < images.Count; i++)
        {
            Assert.All(images[i].Pixels, b => Assert.Equal((byte)(i + 1), b));
        }

        // Compares the arrays by reference, since equal contents wouldn't prove that the buffer is
        // shared.
        Assert.Equal(images.Count, images.Select(image => image.Pixels).Distinct(ReferenceEqualityComparer.Instance).Count());
        images.ForEach(image => image.Dispose());
    }

    [Fact]
    public void ImagesMadeAndDroppedOnManyThreadsKeepTheirOwnPixels()
    {
        var faults = 0;
        Parallel.For(0, 8, worker =>
        {
            for (var round = 0; round < 200; round++)
            {
                using var image = new RgbImage(Width, Height);
                var mark = (byte)(worker + 1);
                image.Pixels.AsSpan().Fill(mark);
                // Lets other workers run between the fill and the check, which makes an overwrite
                // of a shared buffer more likely to show.
                Thread.Yield();
                if (image.Pixels.AsSpan().IndexOfAnyExcept(mark) >= 0)
                {
                    Interlocked.Increment(ref faults);
                }
            }
        });

        Assert.Equal(0, faults);
    }
}
