using System.Globalization;
using SkiaSharp;
using Specchio.App;

namespace Specchio.Desktop.Camera;

/// <summary>
/// Draws the synthetic camera's image: shifting colours, a bouncing ball, a clock with a sweeping hand
/// and the time in text, and a large "R" in the top-left corner, so that mirroring and liveness show at
/// a glance.
/// </summary>
internal static class SyntheticPicture
{
    /// <summary>The marker's colour: strong red on a white tile.</summary>
    public static readonly SKColor MarkerColor = new(220, 20, 30);

    /// <summary>Gap between the marker tile and the left and top edges, as a fraction of the height.</summary>
    public const float MarginFraction = 0.04f;

    /// <summary>Side of the marker tile as a fraction of the height.</summary>
    public const float TileFraction = 0.38f;

    private static readonly SKTypeface Typeface = SKTypeface.Default;

    /// <summary>Draws the picture for <paramref name="time"/> into <paramref name="frame"/> (RGBA).</summary>
    public static void Draw(RgbaFrame frame, TimeSpan time, DateTime clock, long number)
    {
        var seconds = (float)time.TotalSeconds;
        DiagonalGradient.Fill(frame, Colours(seconds));
        var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* pixels = frame.Pixels)
            {
                using var surface = SKSurface.Create(info, (nint)pixels, frame.Width * 4);
                Paint(surface.Canvas, frame.Width, frame.Height, seconds, clock, number);
            }
        }
    }

    // The background shifts from the top-left corner's colour to the bottom-right's, both turning round the hues.
    private static (SKColor From, SKColor To) Colours(float seconds)
    {
        var hue = seconds * 20 % 360;
        return (SKColor.FromHsv(hue, 55, 60), SKColor.FromHsv((hue + 120) % 360, 55, 35));
    }

    private static void Paint(SKCanvas canvas, int width, int height, float seconds, DateTime clock, long number)
    {
        using var fill = new SKPaint { IsAntialias = true };
        var phase = seconds * 0.5f % 2;
        var ballX = width * (0.1f + 0.8f * (phase < 1 ? phase : 2 - phase));
        fill.Color = new SKColor(250, 210, 40);
        canvas.DrawCircle(ballX, height * 0.62f, height * 0.07f, fill);

        DrawMarker(canvas, height, fill);
        DrawClock(canvas, width, height, seconds, fill);

        using var font = new SKFont(Typeface, height * 0.06f);
        fill.Color = SKColors.White;
        var text = clock.ToString("HH:mm:ss.f", CultureInfo.InvariantCulture) + "   #" + number.ToString(CultureInfo.InvariantCulture);
        // Top right, yet clear of the marker, of the icons along the window's right edge and of the
        // edges an enlarged plane crops away.
        var right = width * 0.85f;
        canvas.DrawText(Testi.Get("Fotocamera.Simulata"), right, height * 0.1f, SKTextAlign.Right, font, fill);
        canvas.DrawText(text, right, height * 0.18f, SKTextAlign.Right, font, fill);
    }

    private static void DrawMarker(SKCanvas canvas, int height, SKPaint fill)
    {
        var margin = height * MarginFraction;
        var size = height * TileFraction;
        fill.Color = SKColors.White;
        canvas.DrawRoundRect(margin, margin, size, size, size * 0.08f, size * 0.08f, fill);

        // The letter as strokes in a unit box, so it needs no font.
        using var letter = new SKPath();
        letter.MoveTo(0, 1);
        letter.LineTo(0, 0);
        letter.LineTo(0.45f, 0);
        letter.CubicTo(0.85f, 0, 0.85f, 0.5f, 0.45f, 0.5f);
        letter.LineTo(0, 0.5f);
        letter.MoveTo(0.35f, 0.5f);
        letter.LineTo(0.75f, 1);
        var glyph = size * 0.7f;
        letter.Transform(SKMatrix.CreateScale(glyph, glyph).PostConcat(
            SKMatrix.CreateTranslation(margin + size * 0.2f, margin + size * 0.15f)));
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = glyph * 0.16f,
            StrokeJoin = SKStrokeJoin.Miter,
            Color = MarkerColor,
        };
        canvas.DrawPath(letter, stroke);
    }

    private static void DrawClock(SKCanvas canvas, int width, int height, float seconds, SKPaint fill)
    {
        var radius = height * 0.16f;
        var center = new SKPoint(width - radius - height * 0.06f, height * 0.5f);
        fill.Color = new SKColor(255, 255, 255, 220);
        canvas.DrawCircle(center, radius, fill);
        using var hand = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        foreach (var (turnsPerSecond, length, thickness, color) in new[]
                 {
                     (1f / 60, 0.9f, 0.06f, SKColors.Black),
                     (1f, 0.6f, 0.04f, MarkerColor),
                 })
        {
            var angle = seconds * turnsPerSecond * 2 * MathF.PI;
            hand.Color = color;
            hand.StrokeWidth = radius * thickness;
            canvas.DrawLine(center, new SKPoint(center.X + MathF.Sin(angle) * radius * length,
                center.Y - MathF.Cos(angle) * radius * length), hand);
        }
    }
}
