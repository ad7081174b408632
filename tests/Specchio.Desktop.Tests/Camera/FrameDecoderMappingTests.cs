/*
 * Encodes pictures with known pixels, passes them to FrameDecoder.Decode with a mode that agrees
 * or conflicts with the data, and compares the RGBA result pixel by pixel. Coloured blocks serve
 * the layouts that share chroma or lose detail, and the gradient from TestPictures serves the 24-
 * and 32-bit ones, where byte and row order matter. Each test starts from an empty RgbaFrame, so
 * the final size has to come from the decoder.
 */
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>What the decoder makes of each layout a driver may hand over, on pictures whose every pixel is known.</summary>
public class FrameDecoderMappingTests
{
    private const int Width = 48;
    private const int Height = 32;

    // The header names the layout and the size; the mode's promise (another layout, another size) gives way.
    [Theory]
    [InlineData("YUY2", CapturePixelFormat.Yuyv)]
    [InlineData("YUYV", CapturePixelFormat.Yuyv)]
    [InlineData("UYVY", CapturePixelFormat.Uyvy)]
    [InlineData("NV12", CapturePixelFormat.Nv12)]
    [InlineData("MJPG", CapturePixelFormat.Jpeg)]
    public void ABitmapHeadersFourCcAndSizeDecideTheLayout(string fourCc, CapturePixelFormat layout)
    {
        var pixels = FakeFrames.Encode(layout, Width, Height, Blocks);
        // NV12 averages 12 bits per pixel: 8 of luma plus two chroma bytes shared by four pixels.
        // The other cases pass 16, the compressed one included.
        var data = TestPictures.WithBitmapHeader(pixels, Width, Height, layout == CapturePixelFormat.Nv12 ? 12 : 16, TestPictures.FourCc(fourCc));
        // The promise differs from the real layout in each case, and 640×480 differs from the real
        // size, so the blocks match only if the header wins.
        var promised = layout == CapturePixelFormat.Uyvy ? CapturePixelFormat.Yuyv : CapturePixelFormat.Uyvy;
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(data, new CaptureFormat(promised, 640, 480), frame));

        // JPEG gets a wide tolerance and skips two pixels along each block edge, where compression
        // smears colours. The other layouts only need room for rounding on the way to YUV and
        // back.
        AssertBlocks(frame, layout == CapturePixelFormat.Jpeg ? 14 : 4, layout == CapturePixelFormat.Jpeg ? 2 : 0);
    }

    // Headerless frames are read as the mode promised.
    [Theory]
    [InlineData(CapturePixelFormat.Yuyv)]
    [InlineData(CapturePixelFormat.Uyvy)]
    [InlineData(CapturePixelFormat.Nv12)]
    [InlineData(CapturePixelFormat.Bgr24)]
    [InlineData(CapturePixelFormat.Rgb24)]
    [InlineData(CapturePixelFormat.Bgrx32)]
    [InlineData(CapturePixelFormat.Jpeg)]
    public void ARawFrameIsReadInThePromisedLayout(CapturePixelFormat layout)
    {
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(FakeFrames.Encode(layout, Width, Height, Blocks), new CaptureFormat(layout, Width, Height), frame));

        AssertBlocks(frame, layout == CapturePixelFormat.Jpeg ? 14 : 4, layout == CapturePixelFormat.Jpeg ? 2 : 0);
    }

    // An uncompressed 24-bit header says nothing of the byte order: the mode does.
    [Theory]
    [InlineData(CapturePixelFormat.Rgb24, true)]
    [InlineData(CapturePixelFormat.Bgr24, false)]
    [InlineData(CapturePixelFormat.Yuyv, false)]
    public void Uncompressed24BitPixelsAreRgbOnlyWhenTheModeSaysSo(CapturePixelFormat promised, bool rgbOrder)
    {
        // Rows are stored from the top, which is why the header below gets a negative height. The
        // YUYV case covers a mode that names no 24-bit order: BGR is then expected.
        var pixels = TestPictures.Packed24(Width, Height, Width * 3, bottomUp: false, rgbOrder);
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(TestPictures.WithBitmapHeader(pixels, Width, -Height, 24), new CaptureFormat(promised, 8, 8), frame));

        TestPictures.AssertGradient(frame, Width, Height);
    }

    /// <summary>
    /// A positive header height means the bottom row comes first and a negative one the top row. In
    /// the last case the height is positive but the rows are stored from the top, and RowsTopDown
    /// in the mode has to override the header.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void ThirtyTwoBitRowsFollowTheHeaderUnlessTheModeKnowsBetter(bool headerBottomUp, bool rowsTopDown, bool storedTopDown)
    {
        var stored = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            // For bottom-up storage picture row 0 goes to stored row 31, and row 31 to stored row
            // 0.
            var row = storedTopDown || !headerBottomUp ? y : Height - 1 - y;
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = TestPictures.Gradient(x, y);
                (stored[((row * Width) + x) * 4], stored[((row * Width) + x) * 4 + 1], stored[((row * Width) + x) * 4 + 2], stored[((row * Width) + x) * 4 + 3]) = (b, g, r, 7);
            }
        }

        var data = TestPictures.WithBitmapHeader(stored, Width, headerBottomUp ? Height : -Height, 32);
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(data, new CaptureFormat(CapturePixelFormat.Bgrx32, Width, Height, rowsTopDown), frame));

        TestPictures.AssertGradient(frame, Width, Height);
    }

    // Eight colours in 8×8 blocks, so 4:2:x chroma and JPEG's blocks never straddle two colours.
    private static (byte R, byte G, byte B) Blocks(int x, int y) => Palette[((x / 8) + (y / 8 * 3)) % Palette.Length];

    /// <summary>
    /// One block to the right moves one entry on and one block down moves three, so adjoining
    /// blocks differ in colour. Pixel (20, 10) is in block (2, 1) and takes entry 2 + 3 = 5, (220,
    /// 200, 40).
    /// </summary>
    private static readonly (byte R, byte G, byte B)[] Palette =
        [(230, 40, 40), (40, 200, 60), (40, 60, 220), (235, 235, 235), (30, 30, 30), (220, 200, 40), (160, 60, 200), (60, 190, 200)];

    private static void AssertBlocks(RgbaFrame frame, int tolerance, int edge)
    {
        Assert.Equal((Width, Height), (frame.Width, frame.Height));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // With edge 2 only offsets 2 to 5 in each direction are compared, 16 of a block's
                // 64 pixels. With edge 0 no pixel is skipped.
                if (x % 8 < edge || x % 8 >= 8 - edge || y % 8 < edge || y % 8 >= 8 - edge)
                {
                    continue;
                }

                var expected = Blocks(x, y);
                var (r, g, b, a) = TestPictures.PixelAt(frame, x, y);
                Assert.True(Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance
                    && Math.Abs(b - expected.B) <= tolerance && a == 255, $"pixel ({x}, {y}): expected {expected}, got ({r}, {g}, {b}, {a})");
            }
        }
    }
}
