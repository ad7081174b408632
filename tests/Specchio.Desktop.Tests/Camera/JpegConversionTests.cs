/*
 * Decodes JPEG frames through FrameDecoder, both bare and behind a bitmap header, and checks the
 * colours and the resulting size. Both tests draw their input with EncodeQuadrants, which fills
 * each quarter of the picture with one colour.
 */
using SkiaSharp;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

public class JpegConversionTests
{
    /// <summary>
    /// Ordered top left, top right, bottom left, bottom right; the drawing loop and the sample
    /// points both rely on this.
    /// </summary>
    private static readonly (byte R, byte G, byte B)[] Quadrants = [(220, 30, 30), (30, 200, 40), (40, 50, 210), (240, 240, 240)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JpegFrameDecodesToItsQuadrantColours(bool behindHeader)
    {
        var jpeg = EncodeQuadrants(32, 16);
        var data = behindHeader ? TestPictures.WithBitmapHeader(jpeg, 32, 16, 24, TestPictures.FourCc("MJPG")) : jpeg;
        var frame = new RgbaFrame(0, 0);

        Assert.True(FrameDecoder.Decode(data, new CaptureFormat(CapturePixelFormat.Jpeg, 32, 16), frame));

        Assert.Equal((32, 16), (frame.Width, frame.Height));
        // The quadrants are 16×8, and each sample lies at least three pixels inside one, away from
        // borders where compression mixes colours.
        TestPictures.AssertNear(Quadrants[0], TestPictures.PixelAt(frame, 4, 4), 12);
        TestPictures.AssertNear(Quadrants[1], TestPictures.PixelAt(frame, 27, 4), 12);
        TestPictures.AssertNear(Quadrants[2], TestPictures.PixelAt(frame, 4, 11), 12);
        TestPictures.AssertNear(Quadrants[3], TestPictures.PixelAt(frame, 27, 11), 12);
    }

    [Fact]
    public void AFrameOfAnotherSizeResizesTheTarget()
    {
        // Target and mode both say 640×480, so the result is right only if the JPEG's own size
        // wins and the pixel array shrinks to 512 bytes.
        var frame = new RgbaFrame(640, 480);

        Assert.True(FrameDecoder.Decode(EncodeQuadrants(16, 8), new CaptureFormat(CapturePixelFormat.Jpeg, 640, 480), frame));

        Assert.Equal((16, 8, 16 * 8 * 4), (frame.Width, frame.Height, frame.Pixels.Length));
    }

    private static byte[] EncodeQuadrants(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            for (var q = 0; q < 4; q++)
            {
                var (r, g, b) = Quadrants[q];
                using var paint = new SKPaint { Color = new SKColor(r, g, b) };
                // Multiplication comes before the halving: at 32×16, q = 3 starts at (16, 8).
                canvas.DrawRect(q % 2 * width / 2, q / 2 * height / 2, width / 2, height / 2, paint);
            }
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 100);
        return data.ToArray();
    }
}
