using System.Text;
using SkiaSharp;

namespace Specchio.Desktop.Fonts;

/// <summary>
/// Glyphs of a face rasterised by Skia into one white, alpha-covered image (grey + alpha bytes), with
/// each glyph's place and metrics in raylib's terms: offsets from the line's top-left, advance in pixels.
/// A codepoint the face lacks is drawn from the machine's font for it (<see cref="FallbackFonts"/>),
/// on the face's baseline; one that no font has is left out, so raylib falls back to '?'.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>Free pixels around each glyph, so filtering and mipmaps never bleed a neighbour in.</summary>
    public const int Padding = 4;

    /// <summary>The image's width in pixels; its height grows with the glyphs.</summary>
    public const int Width = 2048;

    private GlyphAtlas(int height, byte[] pixels, IReadOnlyList<AtlasGlyph> glyphs)
    {
        Height = height;
        Pixels = pixels;
        Glyphs = glyphs;

        // Made here, off the main thread, so that the upload is only a copy.
        Levels = Rendering.MipChain.Build(pixels, Width, height, 2);
    }

    public int Height { get; }

    /// <summary>Grey and alpha per pixel, top row first; grey is always 255.</summary>
    public byte[] Pixels { get; }

    public IReadOnlyList<AtlasGlyph> Glyphs { get; }

    /// <summary>The image's mipmap levels after one another, the image itself first (<see cref="Rendering.MipChain"/>).</summary>
    public byte[] Levels { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> at <paramref name="size"/> pixels.</summary>
    public static GlyphAtlas Build(SKTypeface face, IEnumerable<int> codepoints, int size)
    {
        ArgumentNullException.ThrowIfNull(face);
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = false };

        // raylib sizes a font by its ascent-to-descent height, Skia by its em: scale to raylib's.
        var lineHeight = font.Metrics.Descent - font.Metrics.Ascent;
        if (float.IsFinite(lineHeight) && lineHeight > 0)
        {
            font.Size = size * size / lineHeight;
        }

        var ascent = -font.Metrics.Ascent;
        var placed = new List<(AtlasGlyph Glyph, string Text, float Left, float Top, SKFont Font)>();
        using var fallbacks = new FallbackFonts(face, font.Size);
        var (x, y, rowHeight) = (Padding, Padding, 0);
        foreach (var codepoint in codepoints)
        {
            if (!Rune.IsValid(codepoint) || (font.GetGlyph(codepoint) != 0 ? font : fallbacks.For(codepoint)) is not { } drawing)
            {
                continue;
            }

            var text = char.ConvertFromUtf32(codepoint);
            var advance = drawing.MeasureText(text, out var bounds);
            var (left, top) = (MathF.Floor(bounds.Left), MathF.Floor(bounds.Top));
            var w = Fit(MathF.Ceiling(bounds.Right) - left, size);
            var h = Fit(MathF.Ceiling(bounds.Bottom) - top, size);
            if (x + w + Padding > Width)
            {
                (x, y, rowHeight) = (Padding, y + rowHeight + (2 * Padding), 0);
            }

            var glyph = new AtlasGlyph(codepoint, x, y, w, h, w == 0 ? 0 : (int)left, w == 0 ? 0 : (int)(ascent + top), Fit(MathF.Round(advance), 4 * size));
            placed.Add((glyph, text, x - left, y - top, drawing));
            x += w + (2 * Padding);
            rowHeight = Math.Max(rowHeight, h);
        }

        // Drawn before the fallback fonts go.
        var height = Math.Max(1, y + rowHeight + Padding);
        return new GlyphAtlas(height, Draw(placed, height), [.. placed.Select(p => p.Glyph)]);
    }

    // Broken outlines can report huge or non-finite bounds: a glyph never takes more than a few cells.
    private static int Fit(float pixels, int limit) =>
        float.IsFinite(pixels) && pixels > 0 ? (int)MathF.Min(pixels, 2 * limit) : 0;

    private static byte[] Draw(List<(AtlasGlyph Glyph, string Text, float Left, float Top, SKFont Font)> placed, int height)
    {
        using var coverage = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(coverage))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var (glyph, text, left, top, font) in placed)
            {
                if (glyph.Width == 0)
                {
                    continue;
                }

                canvas.Save();
                canvas.ClipRect(new SKRect(glyph.X, glyph.Y, glyph.X + glyph.Width, glyph.Y + glyph.Height));
                canvas.DrawText(text, left, top, font, paint);
                canvas.Restore();
            }
        }

        var alpha = coverage.GetPixelSpan();
        var rowBytes = coverage.RowBytes;
        var pixels = new byte[Width * height * 2];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                var i = (row * Width) + column;
                pixels[2 * i] = 255;
                pixels[(2 * i) + 1] = alpha[(row * rowBytes) + column];
            }
        }

        return pixels;
    }
}
