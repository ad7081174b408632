/*
 * Checks SnapshotEncoding through its results alone. Raw RGB bytes go in, and the answer is null
 * for a refused size or an image that SkiaSharp decodes again to compare pixels. The choice of
 * format from a file name is tested apart from the encoding.
 */
using SkiaSharp;
using Specchio.Desktop.Gallery;

namespace Specchio.Desktop.Tests.Gallery;

public sealed class SnapshotEncodingTests
{
    /// <summary>
    /// A 2 × 2 image takes 2 × 2 × 3 = 12 bytes. The sides -2 and -2 also multiply to 12, so only a
    /// check of the sign can refuse them.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 12)]
    [InlineData(2, 0, 12)]
    [InlineData(-2, -2, 12)]
    [InlineData(2, 2, 11)]
    [InlineData(2, 2, 0)]
    // Sizes whose byte count wraps a 32-bit product to a small number.
    [InlineData(65536, 65536, 12)]
    [InlineData(int.MaxValue, 2, 12)]
    public void ASizeTheBufferCannotHoldIsRefused(int width, int height, int bytes)
    {
        Assert.Null(SnapshotEncoding.Encode(new byte[bytes], width, height, SKEncodedImageFormat.Png));
    }

    [Fact]
    public void AnExactBufferEncodesTopRowFirst()
    {
        // 2 × 2: red, green / blue, white.
        byte[] rgb = [255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255];

        var encoded = SnapshotEncoding.Encode(rgb, 2, 2, SKEncodedImageFormat.Png);

        using var bitmap = SKBitmap.Decode(encoded);
        Assert.Equal(2, bitmap.Width);
        // PNG is lossless, so exact colours can be compared. Green at (1, 0) and blue at (0, 1)
        // would change places if rows and columns were swapped.
        Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(0, 0));
        Assert.Equal(new SKColor(0, 255, 0), bitmap.GetPixel(1, 0));
        Assert.Equal(new SKColor(0, 0, 255), bitmap.GetPixel(0, 1));
    }

    [Theory]
    [InlineData("a.png", true, SKEncodedImageFormat.Png)]
    [InlineData("a.PNG", true, SKEncodedImageFormat.Png)]
    [InlineData("a.jpg", true, SKEncodedImageFormat.Jpeg)]
    [InlineData("a.JPEG", true, SKEncodedImageFormat.Jpeg)]
    [InlineData("a.gif", false, null)]
    [InlineData("png", false, null)]
    [InlineData("a.png.txt", false, null)]
    public void TheFormatFollowsTheExtensionOnly(string name, bool known, SKEncodedImageFormat? expected)
    {
        Assert.Equal(known, SnapshotEncoding.TryFormatFor(name, out var format));
        // For a refused name only the false result counts; the format left in the out parameter is
        // not checked.
        if (expected is { } e)
        {
            Assert.Equal(e, format);
        }
    }
}
