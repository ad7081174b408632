using System.Buffers;
using SkiaSharp;

namespace Specchio.Desktop.Gallery;

/// <summary>Encodes 24-bit RGB snapshots as PNG or JPEG, chosen by the file name's extension.</summary>
internal static class SnapshotEncoding
{
    // zlib level 1 is several times faster than the default at a modestly larger file.
    private static readonly SKPngEncoderOptions FastPng = new(SKPngEncoderFilterFlags.AllFilters, 1);
    private static readonly SKJpegEncoderOptions GoodJpeg = new(92, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore);

    /// <summary>The format for <paramref name="fileName"/>: ".png", ".jpg" or ".jpeg"; false for any other.</summary>
    public static bool TryFormatFor(string fileName, out SKEncodedImageFormat format)
    {
        var extension = Path.GetExtension(fileName);
        format = SKEncodedImageFormat.Png;
        if (extension.Equals(".png", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        format = SKEncodedImageFormat.Jpeg;
        return extension.Equals(".jpg", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".jpeg", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Encodes RGB24 pixels, top row first; null when Skia refuses the image.</summary>
    public static byte[]? Encode(byte[] rgb, int width, int height, SKEncodedImageFormat format)
    {
        // In 64 bits: a 32-bit product wraps and would let a short buffer through to Skia.
        if (width <= 0 || height <= 0 || (long)width * height * 4 > Array.MaxLength || rgb.Length < (long)width * height * 3)
        {
            return null;
        }

        // Skia has no packed 24-bit type: widen to opaque RGBA, in a buffer kept for the next snapshot.
        var length = width * height * 4;
        var rgba = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            for (int s = 0, t = 0; t < length; s += 3, t += 4)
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
                    using var data = format == SKEncodedImageFormat.Jpeg ? pixmap.Encode(GoodJpeg) : pixmap.Encode(FastPng);
                    return data?.ToArray();
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rgba);
        }
    }
}
