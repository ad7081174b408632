/*
 * Decodes YUV frames of camera size and compares them with a slow reference kept in this class.
 * For random data YuvAt finds the samples that belong to a pixel and ModelRgb turns them into the
 * expected colour, independently of the decoder. A second test paints the NV12 chroma plane in two
 * colours, so that chroma read from the wrong place shows up as the wrong hue.
 */
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>Camera frames at the sizes cameras deliver, every pixel against a plain model.</summary>
public class FullSizeConversionTests
{
    /// <summary>
    /// The odd heights leave NV12 a last luma row that shares its chroma row with no other. Width
    /// 322 leaves two pixels over after groups of 16 or 32, so row tails are compared as well.
    /// </summary>
    [Theory]
    [InlineData(CapturePixelFormat.Yuyv, 1280, 720)]
    [InlineData(CapturePixelFormat.Uyvy, 1280, 720)]
    [InlineData(CapturePixelFormat.Nv12, 1280, 720)]
    [InlineData(CapturePixelFormat.Yuyv, 1920, 1080)]
    [InlineData(CapturePixelFormat.Uyvy, 1920, 1080)]
    [InlineData(CapturePixelFormat.Nv12, 1920, 1080)]
    [InlineData(CapturePixelFormat.Yuyv, 640, 481)]
    [InlineData(CapturePixelFormat.Nv12, 640, 481)]
    [InlineData(CapturePixelFormat.Uyvy, 322, 129)]
    [InlineData(CapturePixelFormat.Nv12, 322, 129)]
    public void EveryRowOfEveryBandMatchesThePlainModel(CapturePixelFormat format, int width, int height)
    {
        // The fixed seed makes a failure repeatable, and random bytes also reach values outside
        // the limited range, where results must be clamped. NV12 at 640×481 needs 307840 luma
        // bytes plus 640 * 241 of chroma.
        var data = Random(format == CapturePixelFormat.Nv12 ? (width * height) + (width * ((height + 1) / 2)) : width * height * 2, seed: width + height);
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(data, new CaptureFormat(format, width, height), frame));

        Assert.Equal((width, height), (frame.Width, frame.Height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (luma, u, v) = YuvAt(data, format, width, height, x, y);
                var i = ((y * width) + x) * 4;
                var expected = ModelRgb(luma, u, v);
                // A plain comparison comes first, so the message is built only for a mismatch; a
                // 1920×1080 frame has over two million pixels.
                if ((frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]) != (expected.R, expected.G, expected.B, 255))
                {
                    Assert.Fail($"pixel ({x}, {y}): expected {expected}, got ({frame.Pixels[i]}, {frame.Pixels[i + 1]}, {frame.Pixels[i + 2]}, {frame.Pixels[i + 3]})");
                }
            }
        }
    }

    [Fact]
    public void Nv12ChromaComesFromThePlaneAfterTheLumaPlane()
    {
        // Neutral grey luma; the chroma plane paints the top rows red and the bottom rows blue.
        const int width = 64, height = 130;
        var data = new byte[(width * height) + (width * height / 2)];
        Array.Fill(data, (byte)126, 0, width * height);
        var red = FakeFrames.ToYuv((255, 0, 0));
        var blue = FakeFrames.ToYuv((0, 0, 255));
        // Height 130 gives 65 chroma rows: rows 0 to 31 are red and 32 to 64 blue.
        for (var row = 0; row < height / 2; row++)
        {
            var (_, u, v) = row < height / 4 ? red : blue;
            for (var x = 0; x < width; x += 2)
            {
                (data[(width * height) + (row * width) + x], data[(width * height) + (row * width) + x + 1]) = (u, v);
            }
        }

        var frame = new RgbaFrame(0, 0);
        Assert.True(FrameDecoder.Decode(data, new CaptureFormat(CapturePixelFormat.Nv12, width, height), frame));

        for (var y = 0; y < height; y++)
        {
            // The column moves with the row and wraps at 64, so the check runs diagonally instead
            // of down one column.
            var (r, _, b) = TestPictures.Rgb(frame, y % width, y);
            // Two picture rows share a chroma row, so red is expected for y below 64. The margin
            // of 100 tests the hue without fixing exact values.
            Assert.True(y / 2 < height / 4 ? r > b + 100 : b > r + 100, $"row {y}: ({r}, {b})");
        }
    }

    private static byte[] Random(int length, int seed)
    {
        var data = new byte[length];
        new Random(seed).NextBytes(data);
        return data;
    }

    private static (int Y, int U, int V) YuvAt(byte[] data, CapturePixelFormat format, int width, int height, int x, int y)
    {
        if (format == CapturePixelFormat.Nv12)
        {
            // Halving and doubling x rounds it down to the start of its U, V pair: x = 5 reads the
            // chroma bytes at offsets 4 and 5 of the row.
            var chroma = (width * height) + (y / 2 * width) + (x / 2 * 2);
            return (data[(y * width) + x], data[chroma], data[chroma + 1]);
        }

        // Finds the four-byte group that holds two pixels. For x = 5, y = 0 it starts at byte 8,
        // and in YUYV the luma is at 10, U at 9 and V at 11.
        var pair = ((y * width) + (x / 2 * 2)) * 2;
        return format == CapturePixelFormat.Yuyv
            ? (data[pair + (x % 2 * 2)], data[pair + 1], data[pair + 3])
            : (data[pair + 1 + (x % 2 * 2)], data[pair], data[pair + 2]);
    }

    // BT.601 limited range, rounded fixed point.
    private static (byte R, byte G, byte B) ModelRgb(int luma, int u, int v)
    {
        // The factors are scaled by 256, and adding 128 before the shift rounds to the nearest
        // value. Luma 235 with neutral chroma gives (298 * 219 + 128) >> 8 = 255, and luma 16
        // gives 0.
        var c = 298 * (luma - 16);
        var d = u - 128;
        var e = v - 128;
        return (Clamp((c + (409 * e) + 128) >> 8), Clamp((c - (100 * d) - (208 * e) + 128) >> 8), Clamp((c + (516 * d) + 128) >> 8));
    }

    private static byte Clamp(int value) => (byte)Math.Clamp(value, 0, 255);
}
