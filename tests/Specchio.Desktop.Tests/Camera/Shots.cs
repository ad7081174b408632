using SkiaSharp;
using Specchio.Desktop.Gallery;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>Window pictures: written for a person to look at, and decoded back for checks.</summary>
internal static class Shots
{
    /// <summary>Writes the shot as a PNG into the folder SPECCHIO_TEST_SHOTS names, for a person to look at; nothing when it is unset.</summary>
    public static void Save((int Width, int Height, byte[] Rgb) shot, string name)
    {
        if (Environment.GetEnvironmentVariable("SPECCHIO_TEST_SHOTS") is not { Length: > 0 } folder)
        {
            return;
        }

        // A host that keeps no window shot hands an empty one: say so rather than fail in the encoder.
        if (shot.Width == 0 || shot.Height == 0)
        {
            throw new ArgumentException($"no picture for \"{name}\": the host keeps no window shot (KeepWindowShot)", nameof(shot));
        }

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
