using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Window;

/// <summary>Thin rule-of-thirds lines and a centre mark over the image, for framing oneself before a call.</summary>
internal static class FramingGuide
{
    private const int CentreMark = 12;
    private static readonly Color Line = new(255, 255, 255, 170);
    private static readonly Color Shadow = new(0, 0, 0, 90);

    /// <summary>Draws the guide over <paramref name="area"/> (window pixels).</summary>
    public static void Draw(RectInt area)
    {
        for (var third = 1; third <= 2; third++)
        {
            var x = area.X + (area.Width * third / 3);
            var y = area.Y + (area.Height * third / 3);
            Vertical(x, area.Y, area.Height);
            Horizontal(area.X, y, area.Width);
        }

        var (cx, cy) = (area.X + (area.Width / 2), area.Y + (area.Height / 2));
        Vertical(cx, cy - CentreMark, 2 * CentreMark);
        Horizontal(cx - CentreMark, cy, 2 * CentreMark);
    }

    // Each line has a faint dark twin beside it, so it shows on a white image too.
    private static void Vertical(int x, int y, int length)
    {
        Raylib.DrawRectangle(x + 1, y, 1, length, Shadow);
        Raylib.DrawRectangle(x, y, 1, length, Line);
    }

    private static void Horizontal(int x, int y, int length)
    {
        Raylib.DrawRectangle(x, y + 1, length, 1, Shadow);
        Raylib.DrawRectangle(x, y, length, 1, Line);
    }
}
