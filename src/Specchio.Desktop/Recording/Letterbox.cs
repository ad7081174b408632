namespace Specchio.Desktop.Recording;

/// <summary>Fits a frame of another size into the video's size: scaled whole, centred, black around it.</summary>
internal static class Letterbox
{
    /// <summary>
    /// Writes <paramref name="source"/> (RGB24, <paramref name="width"/> × <paramref name="height"/>) into
    /// <paramref name="target"/> (<paramref name="targetWidth"/> × <paramref name="targetHeight"/>). A frame at
    /// most a pixel larger on each side (an odd window size) is cropped, not scaled.
    /// </summary>
    public static void Fit(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight)
    {
        if (width >= targetWidth && height >= targetHeight && width - targetWidth <= 1 && height - targetHeight <= 1)
        {
            for (var y = 0; y < targetHeight; y++)
            {
                source.Slice(y * width * 3, targetWidth * 3).CopyTo(target.Slice(y * targetWidth * 3, targetWidth * 3));
            }

            return;
        }

        var scale = Math.Min((double)targetWidth / width, (double)targetHeight / height);
        var (fitWidth, fitHeight) = (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        var (left, top) = ((targetWidth - fitWidth) / 2, (targetHeight - fitHeight) / 2);
        target[..(targetWidth * targetHeight * 3)].Clear();
        for (var y = 0; y < fitHeight; y++)
        {
            var sourceRow = source.Slice((int)((long)y * height / fitHeight) * width * 3, width * 3);
            var targetRow = target.Slice((((top + y) * targetWidth) + left) * 3, fitWidth * 3);
            for (var x = 0; x < fitWidth; x++)
            {
                sourceRow.Slice((int)((long)x * width / fitWidth) * 3, 3).CopyTo(targetRow.Slice(x * 3, 3));
            }
        }
    }
}
