/*
 * Checks an image's pixel buffer through its life: bounds and layout when writing, and who owns
 * the bytes once the image is disposed. On Dispose the buffer is cleared for reuse by later
 * images, or passed to the receiver registered beforehand, who can return it with Recycle. Holds
 * postpone either outcome until the last one ends.
 */
namespace Specchio.Engine.Tests.Platform;

public sealed class RgbImageTests
{
    /// <summary>
    /// The first row shows why x needs its own check: in a 3-wide image, (3, 0) has index 0 × 3 +
    /// 3, which is a valid position but belongs to the first pixel of the next row.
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

        var i = ((y * 3) + x) * 3;
        Assert.Equal([10, 20, 30], image.Pixels[i..(i + 3)]);
        // 10 + 20 + 30 = 60, so no other byte was touched.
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
            Assert.True(first.HandOverOnDispose(pixels => received = pixels));
        }

        first.Dispose();
        if (handedOver)
        {
            Assert.Equal(Enumerable.Repeat((byte)200, 7 * 5 * 3), received!);
            // A handed-over buffer arrives uncleared, still full of 200s. Giving it back here
            // makes it a candidate for the next image, which must nevertheless start black.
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
        // A refused receiver would add 10, so the final count of 1 shows both that it was dropped
        // and that the second Dispose did not call the first one again.
        Assert.False(image.HandOverOnDispose(_ => calls += 10));

        image.Dispose();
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
        var pixels = image.Pixels;
        pixels.AsSpan().Fill(9);
        if (handedOver)
        {
            Assert.True(image.HandOverOnDispose(p => received = p));
        }

        var first = image.HoldPixels();
        var second = image.HoldPixels();
        image.Dispose();
        // The size is the same, so this image would be the one to pick up the buffer if Dispose
        // had released it despite the holds.
        using (var next = new RgbImage(4, 3))
        {
            Assert.NotSame(pixels, next.Pixels);
        }

        first.Dispose();
        // Ending one hold twice counts once; otherwise this call would use up the second hold and
        // release the buffer under its reader.
        first.Dispose();
        Assert.Null(received);
        Assert.All(pixels, b => Assert.Equal(9, b));
        // Existing holds stay valid after Dispose, but new ones are refused.
        Assert.Throws<ObjectDisposedException>(image.HoldPixels);

        second.Dispose();
        if (handedOver)
        {
            Assert.Same(pixels, received);
        }
        else
        {
            // Released for reuse, and cleared on the way.
            Assert.All(pixels, b => Assert.Equal(0, b));
        }
    }

    /// <summary>
    /// The size must be checked without 32-bit wrap-around: 65536 × 65536 wraps to 0 and would pass
    /// for an empty image.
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
