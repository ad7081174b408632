using System.Numerics;
using Raylib_cs;

namespace Specchio.Desktop.Icons;

/// <summary>
/// Draws filled shapes and strokes given in a unit square (x right, y down) onto any screen
/// parallelogram, so icons follow their element's rotation and scale and stay sharp at any size.
/// Back-face culling must be off while it draws: a mirrored element reverses the winding.
/// </summary>
internal readonly struct IconCanvas
{
    private readonly Vector2 origin;
    private readonly Vector2 axisX;
    private readonly Vector2 axisY;
    private readonly Color color;

    /// <param name="topLeft">Screen point of unit (0, 0).</param>
    /// <param name="topRight">Screen point of unit (1, 0).</param>
    /// <param name="bottomLeft">Screen point of unit (0, 1).</param>
    /// <param name="color">Colour of everything drawn.</param>
    public IconCanvas(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Color color)
    {
        origin = topLeft;
        axisX = topRight - topLeft;
        axisY = bottomLeft - topLeft;
        this.color = color;
    }

    /// <summary>Pixels per unit along the shorter side: decides how finely curves are cut.</summary>
    public float PixelScale => MathF.Min(axisX.Length(), axisY.Length());

    public Vector2 ToScreen(Vector2 unit) => origin + (unit.X * axisX) + (unit.Y * axisY);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        Raylib.DrawTriangle(ToScreen(a), ToScreen(b), ToScreen(c), color);

    /// <summary>Fills a convex polygon given in order around its edge.</summary>
    public void Convex(ReadOnlySpan<Vector2> points)
    {
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Triangle(points[0], points[i], points[i + 1]);
        }
    }

    public void Rectangle(float x, float y, float width, float height) =>
        Convex([new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)]);

    public void Disc(Vector2 centre, float radius) => Ring(centre, 0, radius, 0, 360);

    /// <summary>A band between two radii from one angle to another (degrees, clockwise on screen from +x).</summary>
    public void Ring(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees)
    {
        var steps = Segments(outer, toDegrees - fromDegrees);
        var previousOuter = Polar(centre, outer, fromDegrees);
        var previousInner = Polar(centre, inner, fromDegrees);
        for (var i = 1; i <= steps; i++)
        {
            var angle = fromDegrees + ((toDegrees - fromDegrees) * i / steps);
            var nextOuter = Polar(centre, outer, angle);
            var nextInner = Polar(centre, inner, angle);
            Triangle(previousInner, previousOuter, nextOuter);
            if (inner > 0)
            {
                Triangle(previousInner, nextOuter, nextInner);
            }

            previousOuter = nextOuter;
            previousInner = nextInner;
        }
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width)
    {
        var direction = b - a;
        if (direction.LengthSquared() > 0)
        {
            var side = Vector2.Normalize(new Vector2(-direction.Y, direction.X)) * (width / 2);
            Convex([a + side, b + side, b - side, a - side]);
        }

        Disc(a, width / 2);
        Disc(b, width / 2);
    }

    /// <summary>Strokes a polyline with round joints; closed joins the last point to the first.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, bool closed = false)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Line(points[i], points[i + 1], width);
        }

        if (closed && points.Length > 2)
        {
            Line(points[^1], points[0], width);
        }
    }

    /// <summary>A filled rectangle whose corners are rounded by the radius (clamped to half the shorter side).</summary>
    public void RoundedRectangle(float x, float y, float width, float height, float radius)
    {
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        if (radius <= 0)
        {
            Rectangle(x, y, width, height);
            return;
        }

        Rectangle(x + radius, y, width - (2 * radius), height);
        Rectangle(x, y + radius, radius, height - (2 * radius));
        Rectangle(x + width - radius, y + radius, radius, height - (2 * radius));
        Ring(new(x + radius, y + radius), 0, radius, 180, 270);
        Ring(new(x + width - radius, y + radius), 0, radius, 270, 360);
        Ring(new(x + width - radius, y + height - radius), 0, radius, 0, 90);
        Ring(new(x + radius, y + height - radius), 0, radius, 90, 180);
    }

    /// <summary>Outline of a rectangle with rounded corners.</summary>
    public void RoundedFrame(float x, float y, float width, float height, float radius, float stroke)
    {
        var half = stroke / 2;
        Rectangle(x + radius, y - half, width - (2 * radius), stroke);
        Rectangle(x + radius, y + height - half, width - (2 * radius), stroke);
        Rectangle(x - half, y + radius, stroke, height - (2 * radius));
        Rectangle(x + width - half, y + radius, stroke, height - (2 * radius));
        Ring(new(x + radius, y + radius), radius - half, radius + half, 180, 270);
        Ring(new(x + width - radius, y + radius), radius - half, radius + half, 270, 360);
        Ring(new(x + width - radius, y + height - radius), radius - half, radius + half, 0, 90);
        Ring(new(x + radius, y + height - radius), radius - half, radius + half, 90, 180);
    }

    private static Vector2 Polar(Vector2 centre, float radius, float degrees)
    {
        var radians = degrees * MathF.PI / 180;
        return centre + (radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
    }

    // Enough segments that a chord strays less than a quarter pixel from the true arc.
    private int Segments(float radius, float sweepDegrees)
    {
        var pixels = MathF.Max(radius * PixelScale, 0.5f);
        var step = 2 * MathF.Acos(MathF.Max(0, 1 - (0.25f / pixels)));
        var count = (int)MathF.Ceiling(MathF.Abs(sweepDegrees) * MathF.PI / 180 / MathF.Max(step, 0.01f));
        return Math.Clamp(count, 3, 256);
    }
}
