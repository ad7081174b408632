using SkiaSharp;
using Specchio.Desktop.Gallery;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>Window pictures: written for a person to look at, and decoded back for checks.</summary>
internal static class Shots
{
    /// <summary>Writes the shot as a PNG under the temporary folder's "specchio-shots" when SPECCHIO_SHOTS is set.</summary>
    public static void Save((int Width, int Height, byte[] Rgb) shot, string name)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SPECCHIO_SHOTS")))
        {
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "specchio-shots");
        Directory.CreateDirectory(folder);
        var png = SnapshotEncoding.Encode(shot.Rgb, shot.Width, shot.Height, SKEncodedImageFormat.Png);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), png!);
    }

    public static (int Width, int Height, byte[] Rgb) Rgb(SKBitmap bitmap)
    {
        var rgb = new byte[bitmap.Width * bitmap.Height * 3];
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                var i = ((y * bitmap.Width) + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = (c.Red, c.Green, c.Blue);
            }
        }

        return (bitmap.Width, bitmap.Height, rgb);
    }
}
