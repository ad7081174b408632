using System.Runtime.Intrinsics;

namespace Specchio.Desktop.Camera.Conversion;

/// <summary>Packed 24-bit pixels (BGR or RGB byte order) to RGBA.</summary>
internal static class Bgr24Converter
{
    // Four packed pixels (12 bytes) spread into 16 RGBA bytes; index 0xFF yields 0, filled by the alpha mask.
    private static readonly Vector128<byte> BgrShuffle = Vector128.Create(
        (byte)2, 1, 0, 0xFF, 5, 4, 3, 0xFF, 8, 7, 6, 0xFF, 11, 10, 9, 0xFF);

    private static readonly Vector128<byte> RgbShuffle = Vector128.Create(
        (byte)0, 1, 2, 0xFF, 3, 4, 5, 0xFF, 6, 7, 8, 0xFF, 9, 10, 11, 0xFF);

    private static readonly Vector128<byte> AlphaMask = Vector128.Create(0xFF000000u).AsByte();

    /// <summary>
    /// Converts <paramref name="height"/> rows of <paramref name="stride"/> bytes into
    /// <paramref name="target"/>; false when the source is too short.
    /// </summary>
    public static bool Convert(ReadOnlySpan<byte> source, int width, int height, int stride, bool bottomUp,
        bool rgbOrder, RgbaFrame target, bool allowSimd = true)
    {
        if (!RgbaFrame.CanHold(width, height) || stride < (long)width * 3 || source.Length < (long)stride * (height - 1) + width * 3)
        {
            return false;
        }

        target.EnsureSize(width, height);
        var pixels = target.Pixels.AsSpan();
        var simd = allowSimd && Vector128.IsHardwareAccelerated;
        for (var y = 0; y < height; y++)
        {
            var sourceRow = source.Slice((bottomUp ? height - 1 - y : y) * stride, width * 3);
            var targetRow = pixels.Slice(y * width * 4, width * 4);
            if (simd)
            {
                ConvertRowVector(sourceRow, targetRow, rgbOrder);
            }
            else
            {
                ConvertRowScalar(sourceRow, targetRow, 0, rgbOrder);
            }
        }

        return true;
    }

    private static void ConvertRowVector(ReadOnlySpan<byte> source, Span<byte> target, bool rgbOrder)
    {
        var shuffle = rgbOrder ? RgbShuffle : BgrShuffle;
        var pixel = 0;
        var count = target.Length / 4;

        // Each load reads 16 bytes but uses 12, so stop while a full load still fits.
        while (pixel + 4 <= count && pixel * 3 + 16 <= source.Length)
        {
            var packed = Vector128.Create(source.Slice(pixel * 3, 16));
            (Vector128.Shuffle(packed, shuffle) | AlphaMask).CopyTo(target.Slice(pixel * 4, 16));
            pixel += 4;
        }

        ConvertRowScalar(source, target, pixel, rgbOrder);
    }

    private static void ConvertRowScalar(ReadOnlySpan<byte> source, Span<byte> target, int fromPixel, bool rgbOrder)
    {
        var red = rgbOrder ? 0 : 2;
        var blue = 2 - red;
        for (int s = fromPixel * 3, t = fromPixel * 4; t < target.Length; s += 3, t += 4)
        {
            target[t] = source[s + red];
            target[t + 1] = source[s + 1];
            target[t + 2] = source[s + blue];
            target[t + 3] = 255;
        }
    }
}
