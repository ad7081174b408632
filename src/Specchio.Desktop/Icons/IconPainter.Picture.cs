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
                canvas.RoundedRectangle(0.14f + (column * 0.25f), 0.14f + (row * 0.25f), 0.2f, 0.2f, 0.04f);
            }
        }
    }
}
