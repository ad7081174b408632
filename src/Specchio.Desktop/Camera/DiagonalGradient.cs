using System.Runtime.InteropServices;
using SkiaSharp;

namespace Specchio.Desktop.Camera;

/// <summary>
/// Fills a frame with a linear gradient from its top-left corner to its bottom-right one. Along that
/// diagonal every row is the same ramp shifted by height/width pixels a row, so the ramp is shaded
/// once and each row copied out of it: a whole frame for the cost of a copy.
/// </summary>
internal static class DiagonalGradient
{
    /// <summary>Fills <paramref name="frame"/> (RGBA, opaque) from <paramref name="colours"/>.From at the top left to .To at the bottom right.</summary>
    public static void Fill(RgbaFrame frame, (SKColor From, SKColor To) colours)
    {
        var (width, height) = (frame.Width, frame.Height);
        if (width <= 0 || height <= 0)
        {
            return;
        }

        // A pixel (x, y) lies at x + y·h/w along the ramp, whose end (w² + h²)/w is the bottom-right corner.
        var shift = height / (float)width;
        var length = width + (int)MathF.Ceiling(shift * (height - 1)) + 1;
        var end = ((width * (float)width) + (height * (float)height)) / width;
        var ramp = new uint[length];
        for (var i = 0; i < length; i++)
        {
            // Shaded at pixel centres, as the library shades.
            ramp[i] = Pack(Mix(colours.From, colours.To, Math.Clamp((i + 0.5f + (0.5f * shift)) / end, 0f, 1f)));
        }

        var rows = MemoryMarshal.Cast<byte, uint>(frame.Pixels.AsSpan(0, width * height * 4));
        for (var y = 0; y < height; y++)
        {
            var start = Math.Min((int)MathF.Round(y * shift), length - width);
            ramp.AsSpan(start, width).CopyTo(rows.Slice(y * width, width));
        }
    }

    private static SKColor Mix(SKColor from, SKColor to, float t) => new(
        (byte)MathF.Round(from.Red + ((to.Red - from.Red) * t)),
        (byte)MathF.Round(from.Green + ((to.Green - from.Green) * t)),
        (byte)MathF.Round(from.Blue + ((to.Blue - from.Blue) * t)));

    // RGBA bytes in memory order, read as one little-endian word.
    private static uint Pack(SKColor c) => BitConverter.IsLittleEndian
        ? c.Red | ((uint)c.Green << 8) | ((uint)c.Blue << 16) | 0xFF000000u
        : ((uint)c.Red << 24) | ((uint)c.Green << 16) | ((uint)c.Blue << 8) | 0xFFu;
}
