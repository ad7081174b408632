/*
 * Gives impossible or overflowing sizes to each converter directly, and then to FrameDecoder
 * through a bitmap header and a JPEG header. A case passes only when the call returns false
 * without throwing and the target still has no pixels, so the refusal has to come before the
 * target is resized. The four converter tests share one table of sizes.
 */
using SkiaSharp;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>
/// A camera's frame and its header are outside input: sizes that wrap a 32-bit product or that no
/// frame could have are refused, never thrown or allocated.
/// </summary>
public sealed class FrameSizeCheckTests
{
    /// <summary>
    /// Each row holds a label, width, height and buffer length, where -1 asks the test for a buffer
    /// one byte too small for its own layout. The wrapping sizes are chosen so that a 32-bit
    /// product looks harmless: 65536 * 65536 is 2^32, which wraps to 0 and would make 64 bytes seem
    /// enough.
    /// </summary>
    public static TheoryData<string, int, int, int> Sizes => new()
    {
        { "zero width", 0, 2, 64 },
        { "zero height", 2, 0, 64 },
        { "negative", -2, -2, 64 },
        { "one byte short", 4, 2, -1 },
        { "width wraps a row", 1 << 30, 2, 64 },
        { "rows wrap the frame", 65536, 65536, 64 },
        { "largest width", int.MaxValue - 1, 2, 64 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Packed422RefusesTheSize(string what, int width, int height, int bytes)
    {
        var frame = new RgbaFrame(0, 0);
        // For the 4×2 case this is 15 bytes where 16 are needed.
        var source = new byte[bytes < 0 ? (width * 2 * height) - 1 : bytes];

        Assert.False(YuvConverter.ConvertPacked422(source, width, height, lumaFirst: true, frame), what);
        Assert.Empty(frame.Pixels);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Nv12RefusesTheSize(string what, int width, int height, int bytes)
    {
        var frame = new RgbaFrame(0, 0);
        // A 4×2 frame needs 8 luma and 4 chroma bytes, so the short buffer has 11.
        var source = new byte[bytes < 0 ? (width * height * 3 / 2) - 1 : bytes];

        Assert.False(YuvConverter.ConvertNv12(source, width, height, frame), what);
        Assert.Empty(frame.Pixels);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Packed24RefusesTheSize(string what, int width, int height, int bytes)
    {
        var frame = new RgbaFrame(0, 0);
        var source = new byte[bytes < 0 ? (width * 3 * height) - 1 : bytes];

        // The stride is computed here in 32 bits, so with default unchecked arithmetic a width of
        // 1 << 30 passes a negative stride that the converter must also refuse.
        Assert.False(Bgr24Converter.Convert(source, width, height, width * 3, false, false, frame), what);
        Assert.Empty(frame.Pixels);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Packed32RefusesTheSize(string what, int width, int height, int bytes)
    {
        var frame = new RgbaFrame(0, 0);
        var source = new byte[bytes < 0 ? (width * 4 * height) - 1 : bytes];

        Assert.False(Bgrx32Converter.Convert(source, width, height, false, frame), what);
        Assert.Empty(frame.Pixels);
    }

    /// <summary>
    /// At four bytes per pixel a row of 1 &lt;&lt; 30 pixels takes 2^32 bytes, which wraps to 0 in
    /// 32 bits even for a single row. The mode's modest 4×4 must not rescue the frame.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 2)]
    [InlineData(1 << 30, 1)]
    [InlineData(65536, 65536)]
    public void ABitmapHeaderClaimingAHugeFrameIsRefused(int width, int height)
    {
        var data = TestPictures.WithBitmapHeader(new byte[64], width, height, 32, BitmapHeader.UncompressedRgb);
        var frame = new RgbaFrame(0, 0);

        Assert.False(FrameDecoder.Decode(data, new CaptureFormat(CapturePixelFormat.Bgrx32, 4, 4), frame));
        Assert.Empty(frame.Pixels);
    }

    [Fact]
    public void AJpegWhoseHeaderClaimsAHugeImageIsRefused()
    {
        // A real 16×16 JPEG is encoded first so that everything but the claimed size is valid.
        using var bitmap = new SKBitmap(16, 16);
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Jpeg, 90);
        var jpeg = encoded.ToArray();
        // The frame header (SOF0: FF C0, length, precision, then height and width, big-endian).
        var sof = Enumerable.Range(0, jpeg.Length - 1).First(i => jpeg[i] == 0xFF && jpeg[i + 1] == 0xC0);
        // Height and width both become 0xEA60, that is 60000. As RGBA the image would take 60000 *
        // 60000 * 4 bytes, about 14.4 billion.
        jpeg[sof + 5] = 0xEA;
        jpeg[sof + 6] = 0x60;
        jpeg[sof + 7] = 0xEA;
        jpeg[sof + 8] = 0x60;
        var frame = new RgbaFrame(0, 0);

        Assert.False(FrameDecoder.Decode(jpeg, new CaptureFormat(CapturePixelFormat.Jpeg, 16, 16), frame));
        Assert.Empty(frame.Pixels);
    }
}
