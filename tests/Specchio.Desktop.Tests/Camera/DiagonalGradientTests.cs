using SkiaSharp;
using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Tests.Camera;

public class DiagonalGradientTests
{
    // Skia's own gradient over the same diagonal is the reference: each row copied from one ramp
    // may stand at most half a pixel off along it.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(3, 7)]
    [InlineData(1, 500)]
    [InlineData(500, 1)]
    [InlineData(641, 359)]
    public void TheFillMatchesTheLibrarysGradient(int width, int height)
    {
        var colours = (From: new SKColor(200, 30, 90), To: new SKColor(10, 240, 60));
        var ours = new RgbaFrame(width, height);

        DiagonalGradient.Fill(ours, colours);

        using var reference = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(reference))
        using (var paint = new SKPaint())
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height), [colours.From, colours.To], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, height, paint);
        }

        var expected = reference.Bytes;
        var worst = 0;
        for (var i = 0; i < expected.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(expected[i] - ours.Pixels[i]));
        }

        // One pixel along the ramp is at most |Δcolour| / (w + h²/w) ≈ 230 / length: a few steps for tiny frames.
        var step = (int)Math.Ceiling(230.0 * width / ((width * (double)width) + (height * (double)height))) + 2;
        Assert.InRange(worst, 0, step);
        Assert.All(Enumerable.Range(0, width * height), p => Assert.Equal(255, ours.Pixels[(p * 4) + 3]));
    }
}
