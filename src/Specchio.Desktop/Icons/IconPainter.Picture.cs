/*
 * Paints three icons from the strokes, discs, rings and rounded rectangles of an IconCanvas, in
 * its unit square with y pointing down. The methods keep no state: colour and screen placement
 * come from the canvas.
 */
using System.Numerics;

namespace Specchio.Desktop.Icons;

internal static partial class IconPainter
{
    // Three sliders, their knobs at different places.
    private static void Adjust(in IconCanvas canvas)
    {
        foreach (var (y, knob) in new[] { (0.25f, 0.66f), (0.5f, 0.34f), (0.75f, 0.56f) })
        {
            canvas.Line(new(0.14f, y), new(0.86f, y), Stroke * 0.7f);
            canvas.Disc(new(knob, y), 0.09f);
        }
    }

    // A three-by-three grid of small tiles.
    private static void Looks(in IconCanvas canvas)
    {
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Tiles of 0.2 at a pitch of 0.25 leave gaps of 0.05; the last starts at 0.64 and
                // ends at 0.84.
                canvas.RoundedRectangle(0.14f + (column * 0.25f), 0.14f + (row * 0.25f), 0.2f, 0.2f, 0.04f);
            }
        }
    }

    // A toothed wheel around a hole: the settings.
    private static void Gear(in IconCanvas canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        canvas.Ring(centre, 0.13f, 0.27f, 0, 360);
        for (var i = 0; i < 8; i++)
        {
            // The half step puts the teeth at 22.5°, 67.5° and so on, so none points straight up
            // or sideways.
            var direction = new Vector2(MathF.Cos((i + 0.5f) * MathF.PI / 4), MathF.Sin((i + 0.5f) * MathF.PI / 4));
            // Starting at 0.24, inside the ring's outer radius of 0.27, joins each tooth to the
            // wheel without a gap.
            canvas.Line(centre + (direction * 0.24f), centre + (direction * 0.39f), Stroke * 1.5f);
        }
    }
}
