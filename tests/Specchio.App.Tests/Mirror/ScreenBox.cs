/*
 * Reduces an element's four screen corners to their extremes, so that layout tests can compare
 * edges and overlaps even when the element is turned.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

/// <summary>The upright box around an element's screen quad, in pixels from the top left.</summary>
internal readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;

    public float Height => Bottom - Top;

    public static ScreenBox Of(SceneObject element)
    {
        var q = UiLayout.ComputeScreenRect(element.GetComponent<UiRect>()!)!.Value;
        var xs = new[] { q.TopLeft.X, q.TopRight.X, q.BottomRight.X, q.BottomLeft.X };
        var ys = new[] { q.TopLeft.Y, q.TopRight.Y, q.BottomRight.Y, q.BottomLeft.Y };
        return new ScreenBox(xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    /// <summary>
    /// Strict comparisons: a box ending at 100 and another starting at 100 touch but do not
    /// overlap.
    /// </summary>
    public bool Overlaps(ScreenBox other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;
}
