using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class MiniaturaTests
{
    [Theory]
    // Source size, the longest side allowed, and the thumbnail's size worked out by hand (larger side
    // to the limit, the other in proportion, rounded, never below 1).
    [InlineData(1, 1, 256, 1, 1)]
    [InlineData(17, 5, 256, 17, 5)]
    [InlineData(300, 7, 256, 256, 6)]
    [InlineData(7, 300, 256, 6, 256)]
    [InlineData(641, 359, 256, 256, 143)]
    [InlineData(1920, 1080, 256, 256, 144)]
    [InlineData(1283, 721, 97, 97, 55)]
    [InlineData(50, 40, 1, 1, 1)]
    [InlineData(3, 600, 1, 1, 1)]
    [InlineData(21, 258, 1, 1, 1)]
    public async Task EachPixelIsTheAverageOfItsBlock(int width, int height, int side, int expectedWidth, int expectedHeight)
    {
        var source = new RgbImage(width, height);
        new Random(width * 31 + height).NextBytes(source.Pixels);
        var expected = Reference(source, expectedWidth, expectedHeight);

        // The snapshot disposes its image at once, and the next image of its size may come at once.
        Task? worker = null;
        var coming = new MiniaturaInArrivo(source, side, work => worker = Task.Run(work));
        source.Dispose();
        using var next = new RgbImage(width, height);
        next.Pixels.AsSpan().Fill(255);
        await worker!;
        using var thumbnail = coming.Prendi();

        Assert.Equal((expectedWidth, expectedHeight), (thumbnail.Width, thumbnail.Height));
        Assert.Equal(expected, thumbnail.Pixels);
    }

    [Fact]
    public void ASmallImageAveragesToHandWorkedValues()
    {
        // 4 × 2 into 2 × 1: each thumbnail pixel is the mean of a 2 × 2 block, rounded down.
        using var source = new RgbImage(4, 2);
        byte[] rows =
        [
            0, 10, 255, 1, 20, 255, 100, 0, 7, 200, 0, 8,
            2, 30, 255, 4, 41, 254, 50, 3, 9, 151, 1, 9,
        ];
        rows.CopyTo(source.Pixels, 0);
        Action? work = null;
        var coming = new MiniaturaInArrivo(source, 2, w => work = w);
        work!();

        using var thumbnail = coming.Prendi();

        Assert.Equal((2, 1), (thumbnail.Width, thumbnail.Height));
        Assert.Equal(new byte[] { 1, 25, 254, 125, 1, 8 }, thumbnail.Pixels);
    }

    // A gallery that answers within the snapshot's frame asks for the thumbnail before its work runs.
    [Fact]
    public void AThumbnailAskedForBeforeItsWorkRunsIsMadeThenAndOnlyThen()
    {
        var source = new RgbImage(40, 30);
        var handedOver = 0;
        Assert.True(source.HandOverOnDispose(_ => handedOver++));
        Action? work = null;
        var coming = new MiniaturaInArrivo(source, 8, w => work = w);
        source.Dispose();
        // The disposed source is not handed over yet, since its pixels are still needed for the
        // thumbnail.
        Assert.Equal(0, handedOver);

        var thumbnail = coming.Prendi();
        Assert.Equal(1, handedOver);
        // The late work must find the thumbnail made: it neither replaces it, nor disposes it, nor
        // hands the source over twice.
        work!();

        Assert.Same(thumbnail, coming.Prendi());
        Assert.Equal(1, handedOver);
        Assert.False(thumbnail.IsDisposed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADiscardedThumbnailIsReleasedWhetherItWasMadeOrNot(bool madeFirst)
    {
        using var source = new RgbImage(40, 30);
        Action? work = null;
        var coming = new MiniaturaInArrivo(source, 8, w => work = w);
        if (madeFirst)
        {
            work!();
        }

        // Discarding comes after the work in one case and before it in the other; both must end
        // with a disposed thumbnail.
        coming.Scarta();
        if (!madeFirst)
        {
            work!();
        }

        Assert.True(coming.Prendi().IsDisposed);
    }

    // Scatters every source pixel into the thumbnail pixel whose block holds it, then divides each sum by
    // its count: the blocks split the rows and columns as evenly as whole pixels allow, the larger ones last.
    private static byte[] Reference(RgbImage source, int cw, int ch)
    {
        var (w, h) = (source.Width, source.Height);
        var sums = new long[cw * ch * 3];
        var counts = new int[cw * ch];
        for (var sy = 0; sy < h; sy++)
        {
            var y = (((sy + 1) * ch) - 1) / h;
            for (var sx = 0; sx < w; sx++)
            {
                var x = (((sx + 1) * cw) - 1) / w;
                var cell = (y * cw) + x;
                counts[cell]++;
                for (var c = 0; c < 3; c++)
                {
                    sums[(cell * 3) + c] += source.Pixels[(((sy * w) + sx) * 3) + c];
                }
            }
        }

        return [.. sums.Select((sum, i) => (byte)(sum / counts[i / 3]))];
    }
}
