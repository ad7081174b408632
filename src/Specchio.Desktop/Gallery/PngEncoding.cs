using SkiaSharp;

namespace Specchio.Desktop.Gallery;

/// <summary>PNG encoding of 24-bit RGB pixels, tuned for speed over size.</summary>
internal static class PngEncoding
{
    // zlib level 1 is several times faster than the default at a modestly larger file.
    private static readonly SKPngEncoderOptions Fast = new(SKPngEncoderFilterFlags.AllFilters, 1);

    /// <summary>Encodes RGB24 pixels, top row first; null when Skia refuses the image.</summary>
    public static byte[]? EncodeRgb24(byte[] rgb, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgb.Length < width * height * 3)
        {
            return null;
        }

        // Skia has no packed 24-bit type: widen to opaque RGBA.
        var rgba = new byte[width * height * 4];
        for (int s = 0, t = 0; t < rgba.Length; s += 3, t += 4)
        {
            rgba[t] = rgb[s];
            rgba[t + 1] = rgb[s + 1];
            rgba[t + 2] = rgb[s + 2];
            rgba[t + 3] = 255;
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        unsafe
        {
            fixed (byte* pixels = rgba)
            {
                using var pixmap = new SKPixmap(info, (nint)pixels, width * 4);
                using var data = pixmap.Encode(Fast);
                return data?.ToArray();
            }
        }
    }
}
