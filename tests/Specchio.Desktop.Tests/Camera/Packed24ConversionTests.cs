/*
 * Checks 24-bit pixels, and 32-bit ones in one test, against a known picture for the ways in which
 * rows and bytes can be ordered. The first test calls Bgr24Converter directly with a chosen stride
 * and code path; the others go through FrameDecoder, where bitmap header and mode together settle
 * size, row order and byte order. The last test covers input that must be refused.
 */
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

public class Packed24ConversionTests
{
    // Width 9 puts two pixel groups through the vector path and a tail through the scalar one.
    [Theory]
    [InlineData(9, 3, false, false, true)]
    [InlineData(9, 3, true, false, true)]
    [InlineData(9, 3, true, true, true)]
    [InlineData(9, 3, true, false, false)]
    [InlineData(16, 2, false, true, false)]
    [InlineData(1, 1, true, false, true)]
    public void ConvertsEveryRowOrderAndByteOrder(int width, int height, bool bottomUp, bool rgbOrder, bool simd)
    {
        // Five bytes of padding follow each row, so width 9 has a stride of 32. A converter that
        // ignored the stride would go wrong from the second row on.
        var stride = width * 3 + 5;
        var source = TestPictures.Packed24(width, height, stride, bottomUp, rgbOrder);
        var frame = new RgbaFrame(0, 0);

        // The simd argument is set by each case, so the same bottom-up BGR picture at width 9 is
        // expected from both settings.
        Assert.True(Bgr24Converter.Convert(source, width, height, stride, bottomUp, rgbOrder, frame, simd));

        TestPictures.AssertGradient(frame, width, height);
    }

    [Fact]
    public void BottomUpBitmapAsDeliveredForTranscodedFrames()
    {
        // Nine pixels take 27 bytes, and bitmap rows are padded to a multiple of four, hence 28.
        // The mode below promises YUYV, but the header's 24 bits decide.
        var pixels = TestPictures.Packed24(9, 4, 28, bottomUp: true, rgbOrder: false);
        var data = TestPictures.WithBitmapHeader(pixels, 9, 4, 24);
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(data, new CaptureFormat(CapturePixelFormat.Yuyv, 9, 4), frame));

        TestPictures.AssertGradient(frame, 9, 4);
    }

    [Theory]
    [InlineData(CapturePixelFormat.Bgr24, false)]
    [InlineData(CapturePixelFormat.Rgb24, true)]
    public void RawTopDownFrameBehindAHeaderThatClaimsBottomUp(CapturePixelFormat format, bool rgbOrder)
    {
        // Six pixels take 18 bytes and the rows are left unpadded, although bitmap padding would
        // make them 20. The decoder therefore has to accept tight rows here as well as follow
        // RowsTopDown over the header's positive height.
        var pixels = TestPictures.Packed24(6, 3, 18, bottomUp: false, rgbOrder);
        var data = TestPictures.WithBitmapHeader(pixels, 6, 3, 24);
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(data, new CaptureFormat(format, 6, 3, RowsTopDown: true), frame));

        TestPictures.AssertGradient(frame, 6, 3);
    }

    [Fact]
    public void HeaderWithNegativeHeightIsTopDown()
    {
        // Eight pixels fill 24 bytes, already a multiple of four, so padding plays no part and
        // only the sign of the height is tested.
        var pixels = TestPictures.Packed24(8, 2, 24, bottomUp: false, rgbOrder: false);
        var data = TestPictures.WithBitmapHeader(pixels, 8, -2, 24);
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(data, new CaptureFormat(CapturePixelFormat.Bgr24, 8, 2), frame));

        TestPictures.AssertGradient(frame, 8, 2);
    }

    [Fact]
    public void HeaderlessRawFrameUsesThePromisedFormat()
    {
        // With no header, size, byte order and row order can only come from the mode.
        var pixels = TestPictures.Packed24(4, 2, 12, bottomUp: false, rgbOrder: false);
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(pixels, new CaptureFormat(CapturePixelFormat.Bgr24, 4, 2), frame));

        TestPictures.AssertGradient(frame, 4, 2);
    }

    [Fact]
    public void Bgrx32BitmapDropsTheFourthByte()
    {
        // Two BGR pixels whose fourth bytes are 99 and 0. Both must come out with alpha 255, and
        // the header's 32 bits win over the mode's 24.
        var pixels = new byte[] { 10, 20, 30, 99, 40, 50, 60, 0 };
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(TestPictures.WithBitmapHeader(pixels, 2, -1, 32),
            new CaptureFormat(CapturePixelFormat.Bgr24, 2, 1), frame));

        Assert.Equal(new byte[] { 30, 20, 10, 255, 60, 50, 40, 255 }, frame.Pixels);
    }

    [Theory]
    [InlineData(CapturePixelFormat.Bgr24)]
    [InlineData(CapturePixelFormat.Yuyv)]
    [InlineData(CapturePixelFormat.Nv12)]
    [InlineData(CapturePixelFormat.Jpeg)]
    public void ShortOrGarbledFramesAreRefusedWithoutThrowing(CapturePixelFormat format)
    {
        var frame = new RgbaFrame(0, 0);

        // Ten bytes are far too few for 640×480 in the uncompressed formats, and they do not start
        // like a JPEG either.
        Assert.False(FrameDecoder.Decode(new byte[10], new CaptureFormat(format, 640, 480), frame));
        // FF D8 is how a JPEG starts, but no valid image follows.
        Assert.False(FrameDecoder.Decode(new byte[] { 0xFF, 0xD8, 1, 2, 3, 4 }, new CaptureFormat(format, 640, 480), frame));
        // The header claims 640 * 480 * 3 = 921600 bytes of pixels and only 30 follow.
        Assert.False(FrameDecoder.Decode(TestPictures.WithBitmapHeader(new byte[30], 640, 480, 24),
            new CaptureFormat(format, 640, 480), frame));
    }
}
