using SkiaSharp;

namespace Specchio.Desktop.Gallery;

/// <summary>Encodes 24-bit RGB snapshots as PNG or JPEG, chosen by the file name's extension.</summary>
internal static class SnapshotEncoding
{
    /// <summary>
    /// The PNG settings, chosen by measurement (the benchmarks' png-table): zlib level 3 with the Up
    /// filter alone encodes a camera-like frame about as fast as level 1 with every filter did, and the
    /// smooth synthetic picture three times faster and a third smaller; higher levels cost over twice
    /// the time on noisy frames for a tenth less.
    /// </summary>
    internal static readonly SKPngEncoderOptions Png = new(SKPngEncoderFilterFlags.Up, 3);
    private static readonly SKJpegEncoderOptions GoodJpeg = new(92, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore);

    // The size from which the runtime counts an array as large (and collects it with the oldest).
    private const int KeptFrom = 85_000;

    private static byte[]? kept;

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
        byte[]? encoded = null;
        TryEncode(rgb, width, height, format, bytes => encoded = bytes.ToArray());
        return encoded;
    }

    /// <summary>
    /// Encodes RGB24 pixels, top row first, and hands the encoded bytes to <paramref name="use"/>
    /// while they are valid (they live in Skia's memory: no copy is made); false, and no call, when
    /// Skia refuses the image.
    /// </summary>
    public static bool TryEncode(byte[] rgb, int width, int height, SKEncodedImageFormat format, Action<ReadOnlySpan<byte>> use)
    {
        // In 64 bits: a 32-bit product wraps and would let a short buffer through to Skia.
        if (width <= 0 || height <= 0 || (long)width * height * 4 > Array.MaxLength || rgb.Length < (long)width * height * 3)
        {
            return false;
        }

        // Skia has no packed 24-bit type: widen to opaque RGBA, in a buffer kept for the next
        // snapshot whichever worker thread encodes it. Small pictures cost little to allocate and
        // leave the kept buffer alone.
        var length = width * height * 4;
        var keeps = length >= KeptFrom;
        var rgba = keeps && Interlocked.Exchange(ref kept, null) is { } buffer && buffer.Length == length
            ? buffer
            : GC.AllocateUninitializedArray<byte>(length);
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
                    using var data = format == SKEncodedImageFormat.Jpeg ? pixmap.Encode(GoodJpeg) : pixmap.Encode(Png);
                    if (data is null)
                    {
                        return false;
                    }

                    use(data.AsSpan());
                    return true;
                }
            }
        }
        finally
        {
            if (keeps)
            {
                kept = rgba;
            }
        }
    }
}
