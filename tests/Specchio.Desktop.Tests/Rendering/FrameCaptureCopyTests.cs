/*
 * Checks how FrameCapture.Copy clips a rectangle that reaches past the frame or the target image.
 * Each frame pixel carries its own coordinates, so Describe can print the image as a text grid
 * that shows where each pixel came from.
 */
using Specchio.Desktop.Rendering;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Rendering;

public class FrameCaptureCopyTests
{
    private const int Width = 4;
    private const int Height = 3;

    // Pixel (x, y) of the frame carries (x, y, 7); untouched image pixels stay (0, 0, 0).
    private static readonly byte[] Frame = Enumerable.Range(0, Width * Height)
        .SelectMany(i => new[] { (byte)(i % Width), (byte)(i / Width), (byte)7 })
        .ToArray();

    /// <summary>
    /// A cell shows the source x and y, and ".." is a pixel left untouched. With a rectangle at
    /// (-2, -1), frame pixel (0, 0) lies two columns and one row inside it and lands at (2, 1):
    /// clipping does not shift the rest.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 3, 0, 0, "00 10 20 30|01 11 21 31|02 12 22 32")]
    [InlineData(1, 1, 2, 2, 0, 0, "11 21 .. ..|12 22 .. ..|.. .. .. ..")]
    [InlineData(0, 0, 2, 1, 2, 2, ".. .. .. ..|.. .. .. ..|.. .. 00 10")]
    [InlineData(-2, -1, 4, 3, 0, 0, ".. .. .. ..|.. .. 00 10|.. .. 01 11")]
    [InlineData(2, 1, 9, 9, 0, 0, "21 31 .. ..|22 32 .. ..|.. .. .. ..")]
    [InlineData(0, 0, 4, 3, -1, 0, "10 20 30 ..|11 21 31 ..|12 22 32 ..")]
    [InlineData(0, 0, 4, 3, 5, 0, ".. .. .. ..|.. .. .. ..|.. .. .. ..")]
    public void ARectangleIsCopiedClippedToTheFrameAndTheImage(
        int x, int y, int w, int h, int destX, int destY, string expected)
    {
        using var image = new RgbImage(Width, Height);

        FrameCapture.Copy(Frame, Width, Height, new RectInt(x, y, w, h), image, destX, destY);

        Assert.Equal(expected, Describe(image));
    }

    private static string Describe(RgbImage image)
    {
        var rows = new List<string>();
        for (var y = 0; y < image.Height; y++)
        {
            var cells = new List<string>();
            for (var x = 0; x < image.Width; x++)
            {
                var i = ((y * image.Width) + x) * 3;
                // The third byte tells a copied pixel from an untouched one, since frame pixel (0,
                // 0) has zeros in its first two bytes as well.
                cells.Add(image.Pixels[i + 2] == 7 ? $"{image.Pixels[i]}{image.Pixels[i + 1]}" : "..");
            }

            rows.Add(string.Join(' ', cells));
        }

        return string.Join('|', rows);
    }
}
