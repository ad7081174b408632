namespace Specchio.Engine;

/// <summary>Four screen points (pixels, origin top-left) of an element's rectangle, in its own corner order.</summary>
/// <param name="TopLeft">The element's top-left corner.</param>
/// <param name="TopRight">The element's top-right corner.</param>
/// <param name="BottomRight">The element's bottom-right corner.</param>
/// <param name="BottomLeft">The element's bottom-left corner.</param>
public readonly record struct UiQuad(Vec2 TopLeft, Vec2 TopRight, Vec2 BottomRight, Vec2 BottomLeft)
{
    /// <summary>The middle of the quad.</summary>
    public Vec2 Center => (TopLeft + TopRight + BottomRight + BottomLeft) / 4f;

    /// <summary>True when <paramref name="point"/> lies inside or on the edge of the quad (any rotation or mirroring).</summary>
    public bool Contains(Vec2 point)
    {
        var a = Side(TopLeft, TopRight, point);
        var b = Side(TopRight, BottomRight, point);
        var c = Side(BottomRight, BottomLeft, point);
        var d = Side(BottomLeft, TopLeft, point);
        var hasNegative = a < 0f || b < 0f || c < 0f || d < 0f;
        var hasPositive = a > 0f || b > 0f || c > 0f || d > 0f;
        var degenerate = a == 0f && b == 0f && c == 0f && d == 0f;
        return !(hasNegative && hasPositive) && !degenerate;
    }

    private static float Side(Vec2 from, Vec2 to, Vec2 p) => ((to.X - from.X) * (p.Y - from.Y)) - ((to.Y - from.Y) * (p.X - from.X));
}
