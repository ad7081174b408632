namespace Specchio.Desktop.Camera.Conversion;

/// <summary>32-bit BGR pixels with an unused fourth byte to opaque RGBA.</summary>
internal static class Bgrx32Converter
{
    /// <summary>Converts the rows into <paramref name="target"/>; false when the source is too short.</summary>
    public static bool Convert(ReadOnlySpan<byte> source, int width, int height, bool bottomUp, RgbaFrame target)
    {
        if (!RgbaFrame.CanHold(width, height) || source.Length < (long)width * height * 4)
        {
            return false;
        }

        target.EnsureSize(width, height);
        var pixels = target.Pixels.AsSpan();
        var rowBytes = width * 4;
        for (var y = 0; y < height; y++)
        {
            var row = source.Slice((bottomUp ? height - 1 - y : y) * rowBytes, rowBytes);
            var output = pixels.Slice(y * rowBytes, rowBytes);
            for (var i = 0; i < rowBytes; i += 4)
            {
                output[i] = row[i + 2];
                output[i + 1] = row[i + 1];
                output[i + 2] = row[i];
                output[i + 3] = 255;
            }
        }

        return true;
    }
}
