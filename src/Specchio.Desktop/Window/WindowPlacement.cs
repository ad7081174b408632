namespace Specchio.Desktop.Window;

/// <summary>Where a window's top-left corner is on the desktop and how large its drawing area is, in pixels.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    // Enough of the window's top edge to grab it by, and so to move it back.
    private const int GripWidth = 64;
    private const int GripHeight = 32;

    /// <summary>
    /// This placement where enough of its top edge lies on one of <paramref name="monitors"/> to grab it;
    /// else the same size, no larger than the first monitor, centred on it. A place kept from a desktop
    /// that has since changed (a monitor unplugged), or a position the window system made up, never
    /// opens the window where nobody can reach it.
    /// </summary>
    public WindowPlacement OnDesktop(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }

        foreach (var m in monitors)
        {
            var across = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            var down = Math.Min(Y + GripHeight, m.Y + m.Height) - Math.Max(Y, m.Y);
            if (across >= Math.Min(GripWidth, Width) && down >= GripHeight && Y >= m.Y)
            {
                return this;
            }
        }

        var first = monitors[0];
        var width = Math.Min(Width, first.Width);
        var height = Math.Min(Height, first.Height);
        return new WindowPlacement(first.X + ((first.Width - width) / 2), first.Y + ((first.Height - height) / 2), width, height);
    }
}
