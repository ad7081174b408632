using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Window;

/// <summary>
/// A soft white border around the window that lights the face in a dark room, as a ring light does.
/// The frame shrinks inside it, keeping its shape, so the ring covers nothing of the image.
/// </summary>
internal static class LightRing
{
    // Per strength: the ring's width as a share of the window's height, and its brightness.
    private static readonly float[] Widths = [0f, 0.05f, 0.08f, 0.11f];
    private static readonly float[] Brightness = [0f, 0.72f, 0.86f, 1f];

    /// <summary>The highest strength.</summary>
    public static int Strongest => Widths.Length - 1;

    /// <summary>The part of a window of that size left to the frame at <paramref name="strength"/>: all of it when off.</summary>
    public static RectInt Inner(int strength, int width, int height)
    {
        var level = Math.Clamp(strength, 0, Strongest);
        var border = (int)MathF.Round(Widths[level] * height);
        if (border == 0 || width <= 0 || height <= 2 * border)
        {
            return new RectInt(0, 0, Math.Max(1, width), Math.Max(1, height));
        }

        var innerHeight = height - (2 * border);
        var innerWidth = Math.Max(1, (int)MathF.Round((float)width * innerHeight / height));
        return new RectInt((width - innerWidth) / 2, border, innerWidth, innerHeight);
    }

    /// <summary>Draws the ring around <see cref="Inner"/>; nothing when off.</summary>
    public static void Draw(int strength, int width, int height)
    {
        var inner = Inner(strength, width, height);
        if (inner.Width == width && inner.Height == height)
        {
            return;
        }

        // Opaque: the ring is a lamp, not a veil over the window's black.
        var level = Brightness[Math.Clamp(strength, 0, Strongest)];
        var bright = Shade(255, 255, 255, level);
        var warm = Shade(255, 240, 220, level);
        var right = inner.X + inner.Width;
        var bottom = inner.Y + inner.Height;

        // Brightest at the image's edge, a little warmer towards the window's edge.
        Raylib.DrawRectangleGradientV(0, 0, width, inner.Y, warm, bright);
        Raylib.DrawRectangleGradientV(0, bottom, width, height - bottom, bright, warm);
        Raylib.DrawRectangleGradientH(0, inner.Y, inner.X, inner.Height, warm, bright);
        Raylib.DrawRectangleGradientH(right, inner.Y, width - right, inner.Height, bright, warm);
    }

    private static Color Shade(int r, int g, int b, float level) =>
        new((byte)(r * level), (byte)(g * level), (byte)(b * level), (byte)255);
}
