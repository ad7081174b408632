/*
 * Maps an icon key to a handful of filled and stroked shapes painted on the caller's canvas. Draw
 * is the entry point: it paints simple icons in place and passes the others to a helper each,
 * handing the canvas on by reference. Coordinates run from 0 to 1 with y growing downwards, so
 * ring angles, given in degrees, turn clockwise from the right. Nothing is remembered between
 * calls; the drawing code shares just the base line width, which icons scale up or down to balance
 * their weight.
 */
using System.Numerics;

namespace Specchio.Desktop.Icons;

/// <summary>Draws the interface icons as vector shapes in a unit square.</summary>
internal static partial class IconPainter
{
    /// <summary>
    /// Line width as a fraction of the icon's side. Outlined rings take an inner and an outer
    /// radius, so they pass radius ∓ Stroke / 2 to centre a band of this width on the nominal
    /// radius.
    /// </summary>
    private const float Stroke = 0.08f;

    /// <summary>Draws the icon of that key; false (nothing drawn) for an unknown key.</summary>
    public static bool Draw(string key, in IconCanvas canvas)
    {
        switch (key)
        {
            case IconKeys.FlipHorizontal:
                Flip(canvas, horizontal: true);
                return true;
            case IconKeys.FlipVertical:
                Flip(canvas, horizontal: false);
                return true;
            case IconKeys.Snapshot:
                Snapshot(canvas);
                return true;
            case IconKeys.HideInterface:
                Eye(canvas, crossed: true);
                return true;
            case IconKeys.ShowInterface:
                Eye(canvas, crossed: false);
                return true;
            case IconKeys.Tutorial:
                Tutorial(canvas);
                return true;
            case IconKeys.Exit:
                Exit(canvas);
                return true;
            case IconKeys.Close:
                canvas.Line(new(0.22f, 0.22f), new(0.78f, 0.78f), Stroke * 1.4f);
                canvas.Line(new(0.78f, 0.22f), new(0.22f, 0.78f), Stroke * 1.4f);
                return true;
            case IconKeys.CameraSwitch:
                CameraSwitch(canvas);
                return true;
            case IconKeys.LastPhoto:
                // A framed picture, hills and a sun: a photo, not the camera that takes it.
                canvas.RoundedFrame(0.12f, 0.2f, 0.76f, 0.6f, 0.06f, Stroke);
                // The two hills share the baseline y = 0.72 and overlap between x = 0.46 and 0.6,
                // so they read as one ridge standing clear of the frame's bottom edge at 0.8.
                canvas.Convex([new(0.2f, 0.72f), new(0.4f, 0.44f), new(0.6f, 0.72f)]);
                canvas.Convex([new(0.46f, 0.72f), new(0.62f, 0.52f), new(0.8f, 0.72f)]);
                canvas.Disc(new(0.66f, 0.36f), 0.07f);
                return true;
            case IconKeys.Check:
                canvas.Polyline([new(0.18f, 0.52f), new(0.42f, 0.76f), new(0.84f, 0.26f)], Stroke * 1.4f);
                return true;
            case IconKeys.Freeze:
                canvas.RoundedRectangle(0.24f, 0.18f, 0.17f, 0.64f, 0.04f);
                canvas.RoundedRectangle(0.59f, 0.18f, 0.17f, 0.64f, 0.04f);
                return true;
            case IconKeys.Light:
                Light(canvas);
                return true;
            case IconKeys.Zoom:
                // The band covers radii 0.21 to 0.29. The handle starts at (0.6, 0.6), about 0.255
                // from the centre and so within the band, which joins the two without a gap; move
                // one and the other must follow.
                canvas.Ring(new(0.42f, 0.42f), 0.25f - (Stroke / 2), 0.25f + (Stroke / 2), 0, 360);
                canvas.Line(new(0.6f, 0.6f), new(0.86f, 0.86f), Stroke * 1.5f);
                canvas.Line(new(0.3f, 0.42f), new(0.54f, 0.42f), Stroke);
                canvas.Line(new(0.42f, 0.3f), new(0.42f, 0.54f), Stroke);
                return true;
            case IconKeys.Settings:
                Gear(canvas);
                return true;
            case IconKeys.Timer:
                // The ring's top lies at y = 0.56 - 0.3 = 0.26, exactly where the button's stem
                // ends.
                canvas.Ring(new(0.5f, 0.56f), 0.3f - (Stroke / 2), 0.3f + (Stroke / 2), 0, 360);
                canvas.Line(new(0.42f, 0.12f), new(0.58f, 0.12f), Stroke);
                canvas.Line(new(0.5f, 0.12f), new(0.5f, 0.26f), Stroke);
                canvas.Line(new(0.5f, 0.56f), new(0.5f, 0.38f), Stroke);
                canvas.Line(new(0.5f, 0.56f), new(0.63f, 0.56f), Stroke);
                return true;
            case IconKeys.Mute:
                // The speaker's outline bends inwards at x = 0.3, so it is built from two convex
                // pieces that share that edge.
                canvas.Convex([new(0.14f, 0.38f), new(0.3f, 0.38f), new(0.3f, 0.62f), new(0.14f, 0.62f)]);
                canvas.Convex([new(0.3f, 0.38f), new(0.52f, 0.18f), new(0.52f, 0.82f), new(0.3f, 0.62f)]);
                canvas.Line(new(0.62f, 0.38f), new(0.86f, 0.62f), Stroke);
                canvas.Line(new(0.86f, 0.38f), new(0.62f, 0.62f), Stroke);
                return true;
            case IconKeys.Record:
                // An inner radius of 0 turns the ring into a full disc.
                canvas.Ring(new(0.5f, 0.5f), 0f, 0.3f, 0, 360);
                return true;
            case IconKeys.RecordStop:
                canvas.RoundedRectangle(0.24f, 0.24f, 0.52f, 0.52f, 0.06f);
                return true;
            case IconKeys.Play:
                canvas.Convex([new(0.3f, 0.18f), new(0.84f, 0.5f), new(0.3f, 0.82f)]);
                return true;
            case IconKeys.Fullscreen:
                Fullscreen(canvas);
                return true;
            case IconKeys.Guide:
                canvas.RoundedFrame(0.12f, 0.2f, 0.76f, 0.6f, 0.06f, Stroke * 0.8f);
                // The inner lines cut the frame into thirds: 0.4 and 0.6 exactly between 0.2 and
                // 0.8, 0.37 and 0.63 nearly so between 0.12 and 0.88.
                canvas.Line(new(0.37f, 0.2f), new(0.37f, 0.8f), Stroke * 0.5f);
                canvas.Line(new(0.63f, 0.2f), new(0.63f, 0.8f), Stroke * 0.5f);
                canvas.Line(new(0.12f, 0.4f), new(0.88f, 0.4f), Stroke * 0.5f);
                canvas.Line(new(0.12f, 0.6f), new(0.88f, 0.6f), Stroke * 0.5f);
                return true;
            case IconKeys.Adjust:
                Adjust(canvas);
                return true;
            case IconKeys.Looks:
                Looks(canvas);
                return true;
            default:
                return false;
        }
    }

    // A solid triangle and its outlined mirror image on either side of a dashed axis.
    private static void Flip(in IconCanvas canvas, bool horizontal)
    {
        // Swapping the coordinates lets one set of numbers serve both icons: P(0.42, 0.2) is
        // (0.42, 0.2) for horizontal and (0.2, 0.42) for vertical. The swap also reverses the
        // winding of the points handed to Convex.
        Vector2 P(float along, float across) => horizontal ? new(along, across) : new(across, along);

        canvas.Convex([P(0.42f, 0.2f), P(0.42f, 0.8f), P(0.08f, 0.8f)]);
        // Mirrors the solid triangle about 0.5 (0.42 becomes 0.58, 0.08 becomes 0.92), so the two
        // must change together.
        canvas.Polyline([P(0.58f, 0.2f), P(0.58f, 0.8f), P(0.92f, 0.8f)], Stroke * 0.75f, closed: true);
        // Gives six dashes, starting at 0.06, 0.23, 0.4, 0.57, 0.74 and 0.91. The last ends at
        // 0.98, inside the square, and the bound leaves enough margin for the rounding that the
        // repeated float addition gathers.
        for (var dash = 0.06f; dash < 0.94f; dash += 0.17f)
        {
            canvas.Line(P(0.5f, dash), P(0.5f, dash + 0.07f), Stroke * 0.6f);
        }
    }

    private static void Snapshot(in IconCanvas canvas)
    {
        canvas.RoundedFrame(0.1f, 0.28f, 0.8f, 0.56f, 0.1f, Stroke);
        // The hump's base lies on the frame's top edge, y = 0.28, so the two join.
        canvas.Convex([new(0.34f, 0.28f), new(0.4f, 0.16f), new(0.6f, 0.16f), new(0.66f, 0.28f)]);
        canvas.Ring(new(0.5f, 0.56f), 0.14f - (Stroke / 2), 0.14f + (Stroke / 2), 0, 360);
        canvas.Disc(new(0.78f, 0.4f), 0.035f);
    }

    // Two arrows chasing each other round a small solid camera: round where the shutter's camera is
    // square and outlined, so the two tell apart at the guide's size too.
    private static void CameraSwitch(in IconCanvas canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        const float radius = 0.36f;
        // The second arc is the first turned by 180 degrees. The 70 degrees left free after each
        // arc make room for its arrowhead.
        foreach (var (from, to) in new[] { (30f, 140f), (210f, 320f) })
        {
            canvas.Ring(centre, radius - (Stroke / 2), radius + (Stroke / 2), from, to);

            // The head goes on clockwise from where the arc ends.
            var angle = to * MathF.PI / 180f;
            var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The outward direction turned a quarter, which is the way the angle grows. At 140
            // degrees outward is about (-0.77, 0.64) and ahead (-0.64, -0.77): up and left from
            // the lower left, hence clockwise.
            var ahead = new Vector2(-outward.Y, outward.X);
            var end = centre + (outward * radius);
            canvas.Convex([end + (outward * 0.11f), end + (ahead * 0.15f), end - (outward * 0.11f)]);
        }

        // The arrowheads reach in to 0.36 - 0.11 = 0.25 from the centre, the lower left one to
        // about (0.31, 0.66), just under the body's bottom edge at 0.65. A larger body or head
        // would make them touch.
        canvas.RoundedRectangle(0.29f, 0.4f, 0.42f, 0.25f, 0.05f);
        canvas.Convex([new(0.42f, 0.4f), new(0.45f, 0.35f), new(0.55f, 0.35f), new(0.58f, 0.4f)]);
    }

    // An eye, open or crossed out.
    private static void Eye(in IconCanvas canvas, bool crossed)
    {
        const int steps = 24;
        // One point more than there are steps, as the loop includes both corners of the eye.
        Span<Vector2> upper = stackalloc Vector2[steps + 1];
        Span<Vector2> lower = stackalloc Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var x = 0.08f + (0.84f * i / steps);
            // Half a sine wave: practically 0 at both ends, so the lids meet at the corners, and
            // 0.24 at i = 12, where they stand at y = 0.26 and 0.74. The float factor comes first,
            // so i / steps is never an integer division.
            var bulge = 0.24f * MathF.Sin(MathF.PI * i / steps);
            upper[i] = new(x, 0.5f - bulge);
            lower[i] = new(x, 0.5f + bulge);
        }

        canvas.Polyline(upper, Stroke * 0.8f);
        canvas.Polyline(lower, Stroke * 0.8f);
        canvas.Disc(new(0.5f, 0.5f), 0.11f);
        if (crossed)
        {
            canvas.Line(new(0.18f, 0.86f), new(0.82f, 0.14f), Stroke);
        }
    }

    // A question mark in a ring.
    private static void Tutorial(in IconCanvas canvas)
    {
        canvas.Ring(new(0.5f, 0.5f), 0.42f - (Stroke / 2), 0.42f + (Stroke / 2), 0, 360);
        // Sweeps 225 degrees from the left over the top; going past 360 keeps it one arc. It ends
        // at 45 degrees, about (0.6, 0.5), where the next line picks up the hook.
        canvas.Ring(new(0.5f, 0.4f), 0.14f - (Stroke / 2), 0.14f + (Stroke / 2), 180, 405);
        canvas.Line(new(0.6f, 0.5f), new(0.5f, 0.58f), Stroke);
        canvas.Line(new(0.5f, 0.58f), new(0.5f, 0.62f), Stroke);
        canvas.Disc(new(0.5f, 0.75f), Stroke * 0.7f);
    }

    // A ring with eight short rays: a ring light.
    private static void Light(in IconCanvas canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        canvas.Ring(centre, 0.2f - (Stroke / 2), 0.2f + (Stroke / 2), 0, 360);
        for (var i = 0; i < 8; i++)
        {
            var direction = new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4));
            // Rays start 0.08 outside the ring's outer edge at 0.24 and stop at 0.44, short of the
            // square's border at 0.5.
            canvas.Line(centre + (direction * 0.32f), centre + (direction * 0.44f), Stroke * 0.8f);
        }
    }

    // Four corners pointing out: the whole screen.
    private static void Fullscreen(in IconCanvas canvas)
    {
        const float near = 0.16f, far = 0.84f, arm = 0.24f;
        // The elbow is the middle point of one polyline, so both arms belong to a single stroke.
        // Arms end at 0.4 and 0.6, leaving the middle of each side open.
        canvas.Polyline([new(near, near + arm), new(near, near), new(near + arm, near)], Stroke);
        canvas.Polyline([new(far - arm, near), new(far, near), new(far, near + arm)], Stroke);
        canvas.Polyline([new(far, far - arm), new(far, far), new(far - arm, far)], Stroke);
        canvas.Polyline([new(near + arm, far), new(near, far), new(near, far - arm)], Stroke);
    }

    // An open door with an arrow leaving it.
    private static void Exit(in IconCanvas canvas)
    {
        // Starts and ends on the right side, leaving it open from y = 0.3 to 0.7 for the arrow's
        // shaft at 0.5 to pass through.
        canvas.Polyline([new(0.52f, 0.3f), new(0.52f, 0.14f), new(0.14f, 0.14f), new(0.14f, 0.86f), new(0.52f, 0.86f), new(0.52f, 0.7f)], Stroke);
        canvas.Line(new(0.36f, 0.5f), new(0.86f, 0.5f), Stroke);
        canvas.Polyline([new(0.7f, 0.34f), new(0.88f, 0.5f), new(0.7f, 0.66f)], Stroke);
    }
}
