/*
 * Tests MiniaturaInArrivo, which shrinks an image to a thumbnail through work it hands to a
 * scheduler given by the caller. The tests supply that scheduler, so they choose whether the work
 * runs on another thread, late, or after the thumbnail was taken with Prendi or dropped with
 * Scarta. Pixel results are compared with Reference, a direct block average, and image lifetimes
 * are followed through Dispose and its handover callback.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class MiniaturaTests
{
    /// <summary>
    /// The third value is the longest side allowed. 17×5 is under 256 and keeps its size, 300×7
    /// becomes 256×6, and 3×600 with a side of 1 becomes a single pixel.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 256)]
    [InlineData(17, 5, 256)]
    [InlineData(300, 7, 256)]
    [InlineData(7, 300, 256)]
    [InlineData(641, 359, 256)]
    [InlineData(1920, 1080, 256)]
    [InlineData(1283, 721, 97)]
    [InlineData(50, 40, 1)]
    [InlineData(3, 600, 1)]
    [InlineData(21, 258, 1)]
    public async Task EachPixelIsTheAverageOfItsBlock(int width, int height, int side)
    {
        var source = new RgbImage(width, height);
        // Seeding from the size gives the same noise on every run of a case.
        new Random(width * 31 + height).NextBytes(source.Pixels);
        // Computed now, because the source is disposed before the worker is awaited.
        var (expectedWidth, expectedHeight, expected) = Reference(source, side);

        // The snapshot disposes its image at once, and the next image of its size may come at once.
        Task? worker = null;
        var coming = new MiniaturaInArrivo(source, side, work => worker = Task.Run(work));
        source.Dispose();
        using var next = new RgbImage(width, height);
        // Had the source's pixels been reused before the worker read them, this white would show
        // up in the averages.
        next.Pixels.AsSpan().Fill(255);
        await worker!;
        using var thumbnail = coming.Prendi();

        Assert.Equal((expectedWidth, expectedHeight), (thumbnail.Width, thumbnail.Height));
        Assert.Equal(expected, thumbnail.Pixels);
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

    // The plain block average, pixel by pixel.
    private static (int Width, int Height, byte[] Pixels) Reference(RgbImage source, int side)
    {
        var (w, h) = (source.Width, source.Height);
        // Capped at 1, so a small image is never enlarged.
        var scale = Math.Min(1f, side / (float)Math.Max(w, h));
        var (cw, ch) = (Math.Max(1, (int)MathF.Round(w * scale)), Math.Max(1, (int)MathF.Round(h * scale)));
        var pixels = new byte[cw * ch * 3];
        for (var y = 0; y < ch; y++)
        {
            // Integer bounds let neighbouring blocks meet without gaps. With 7 rows shrunk to 6,
            // rows 0 to 4 take one source row each and row 5 takes rows 5 and 6.
            var (y0, y1) = (y * h / ch, Math.Max((y * h / ch) + 1, (y + 1) * h / ch));
            for (var x = 0; x < cw; x++)
            {
                var (x0, x1) = (x * w / cw, Math.Max((x * w / cw) + 1, (x + 1) * w / cw));
                for (var c = 0; c < 3; c++)
                {
                    var sum = 0;
                    for (var sy = y0; sy < y1; sy++)
                    {
                        for (var sx = x0; sx < x1; sx++)
                        {
                            sum += source.Pixels[(((sy * w) + sx) * 3) + c];
                        }
                    }

                    // Integer division drops the fraction, so the thumbnail must truncate its
                    // averages too.
                    pixels[(((y * cw) + x) * 3) + c] = (byte)(sum / ((y1 - y0) * (x1 - x0)));
                }
            }
        }

        return (cw, ch, pixels);
    }
}
