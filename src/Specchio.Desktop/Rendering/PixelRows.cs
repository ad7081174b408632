namespace Specchio.Desktop.Rendering;

/// <summary>Row conversions between the frame's RGBA and the capture's RGB24.</summary>
internal static class PixelRows
{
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
