namespace Specchio.Desktop.Rendering;

/// <summary>From the frame's GPU layout (RGBA, bottom row first) to the capture's (RGB24, top row first).</summary>
internal static class PixelRows
{
    public static void FlipRgbaToRgb(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> rgb)
    {
        var rowBytes = width * 3;
        for (var y = 0; y < height; y++)
        {
            RgbaToRgb(rgba.Slice((height - 1 - y) * width * 4, width * 4), rgb.Slice(y * rowBytes, rowBytes));
        }
    }

    public static void RgbaToRgb(ReadOnlySpan<byte> rgba, Span<byte> rgb)
    {
        var pixels = Math.Min(rgba.Length / 4, rgb.Length / 3);
        for (var i = 0; i < pixels; i++)
        {
            rgb[i * 3] = rgba[i * 4];
            rgb[(i * 3) + 1] = rgba[(i * 4) + 1];
            rgb[(i * 3) + 2] = rgba[(i * 4) + 2];
        }
    }
}
