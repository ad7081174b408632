/*
 * Checks the conversion of packed and planar YUV capture data to RGBA with small hand-written
 * pictures. Most tests go through FrameDecoder with a named pixel format and compare the result in
 * AssertColours. The band and odd-width tests call YuvConverter directly, since they are about how
 * it divides and refuses its input. Every frame starts at 0 by 0, so a conversion must also give
 * it the right size.
 */
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

public class YuvConversionTests
{
    private static readonly (byte, byte, byte) Black = (0, 0, 0);
    private static readonly (byte, byte, byte) White = (255, 255, 255);
    private static readonly (byte, byte, byte) Red = (255, 0, 0);
    private static readonly (byte, byte, byte) Grey = (128, 128, 128);
    private static readonly (byte, byte, byte) Green = (0, 255, 0);

    // Limited-range BT.601 codes: black/white and greys share neutral chroma, then pure red and green.
    private static readonly byte[] Yuyv4X2 =
    [
        16, 128, 235, 128, 81, 90, 81, 240,
        126, 128, 126, 128, 145, 54, 145, 34,
    ];

    /// <summary>
    /// Four input bytes hold luma, chroma, luma, chroma for two neighbouring pixels, so 81, 90, 81,
    /// 240 becomes two reds. The eight entries run through the top row first, then the bottom one.
    /// </summary>
    private static readonly (byte, byte, byte)[] Expected4X2 = [Black, White, Red, Red, Grey, Grey, Green, Green];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YuyvGivesTheKnownColours(bool throughHeader)
    {
        var frame = new RgbaFrame(0, 0);
        // The same colours in the same row order are expected with the header in front, so its 54
        // bytes must not be read as pixels.
        var data = throughHeader ? TestPictures.WithBitmapHeader(Yuyv4X2, 4, 2, 16, TestPictures.FourCc("YUY2")) : Yuyv4X2;

        Assert.True(FrameDecoder.Decode(data, new CaptureFormat(CapturePixelFormat.Yuyv, 4, 2), frame));

        AssertColours(frame, Expected4X2);
    }

    [Fact]
    public void UyvySwapsLumaAndChromaPositions()
    {
        // Exchanging the bytes of each pair turns 16, 128, 235, 128 into 128, 16, 128, 235. The
        // picture is unchanged, so the expected colours are too.
        var uyvy = new byte[Yuyv4X2.Length];
        for (var i = 0; i < uyvy.Length; i += 2)
        {
            (uyvy[i], uyvy[i + 1]) = (Yuyv4X2[i + 1], Yuyv4X2[i]);
        }

        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(uyvy, new CaptureFormat(CapturePixelFormat.Uyvy, 4, 2), frame));

        AssertColours(frame, Expected4X2);
    }

    [Fact]
    public void Nv12SharesChromaOverTwoByTwoBlocks()
    {
        // Two rows of four luma bytes come first, then one chroma pair for each 2 by 2 block. The
        // pair 90, 240 colours the right half of both rows, which is why the last two pixels are
        // red here and not green.
        byte[] nv12 =
        [
            16, 235, 81, 81,
            126, 126, 81, 81,
            128, 128, 90, 240,
        ];
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(nv12, new CaptureFormat(CapturePixelFormat.Nv12, 4, 2), frame));

        AssertColours(frame, [Black, White, Red, Red, Grey, Grey, Red, Red]);
    }

    [Theory]
    [InlineData(CapturePixelFormat.Yuyv)]
    [InlineData(CapturePixelFormat.Nv12)]
    public void ParallelBandsMatchASinglePass(CapturePixelFormat format)
    {
        const int width = 38, height = 150;
        var data = new byte[width * height * 2];
        // The fixed seed makes a failure repeatable. The buffer has two bytes per pixel, 11400 in
        // all, which the packed format fills; NV12 needs 8550 of them.
        new Random(7).NextBytes(data);
        var single = new RgbaFrame(0, 0);
        var banded = new RgbaFrame(0, 0);

        if (format == CapturePixelFormat.Yuyv)
        {
            Assert.True(YuvConverter.ConvertPacked422(data, width, height, true, single, parallel: false));
            // Leaving out the parallel argument uses the converter's default, which must give the
            // same bytes as the pass with it switched off.
            Assert.True(YuvConverter.ConvertPacked422(data, width, height, true, banded));
        }
        else
        {
            Assert.True(YuvConverter.ConvertNv12(data, width, height, single, parallel: false));
            Assert.True(YuvConverter.ConvertNv12(data, width, height, banded));
        }

        Assert.Equal(single.Pixels, banded.Pixels);
    }

    [Fact]
    public void OddWidthIsRefused()
    {
        // A 3 by 2 picture would need 12 bytes at two per pixel, so 100 bytes rule out a short
        // buffer as the reason. Packed pixels share chroma in pairs, and an odd width leaves one
        // without a partner.
        Assert.False(YuvConverter.ConvertPacked422(new byte[100], 3, 2, true, new RgbaFrame(0, 0)));
    }

    private static void AssertColours(RgbaFrame frame, (byte, byte, byte)[] expected)
    {
        Assert.Equal((4, 2), (frame.Width, frame.Height));
        for (var i = 0; i < expected.Length; i++)
        {
            // The index runs along rows of four, so entry 5 is pixel (1, 1). The tolerance of 2
            // absorbs rounding in the colour conversion.
            TestPictures.AssertNear(expected[i], TestPictures.PixelAt(frame, i % 4, i / 4), tolerance: 2);
        }
    }
}
