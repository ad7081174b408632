/*
 * Lays a line out from left to right, one quad per visible rune, using the font atlas's rectangles
 * and metrics. DrawLine works in pixels from the line's top-left and sends each corner through the
 * Affine, so the mapping alone decides place, turn and mirroring. Measure and DrawLine both step
 * by Advance, so a measured width matches the distance covered when drawing.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Specchio.Desktop.Fonts;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Writes text as textured glyph quads through any flat mapping, so UI labels and world text
/// follow rotation, scale and mirroring exactly like the shapes around them.
/// </summary>
internal static class GlyphWriter
{
    public const float Spacing = 0f;

    public static float Measure(UiFont font, string line, float size)
    {
        var width = 0f;
        // Glyph metrics are in pixels at the font's base size: with a base of 32, size 16 gives a
        // scale of 0.5.
        var scale = size / font.Font.BaseSize;
        // Runes rather than chars, so a surrogate pair counts as one glyph.
        foreach (var rune in line.EnumerateRunes())
        {
            width += Advance(font, rune.Value, scale);
        }

        return width;
    }

    /// <summary>Draws one line; <paramref name="map"/> takes pixels with y down from the line's top-left.</summary>
    public static unsafe void DrawLine(UiFont uiFont, string line, in Affine map, float size, Color color)
    {
        var font = uiFont.Font;
        var scale = size / font.BaseSize;
        var padding = font.GlyphPadding;
        var x = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var codepoint = rune.Value;
            // Spaces, tabs and control runes draw nothing but still move x on below.
            if (codepoint != ' ' && codepoint != '\t' && !Rune.IsControl(rune))
            {
                var index = uiFont.GlyphIndex(codepoint);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                // The quad grows by the padding on each side, and the texture rectangle by the
                // same, so the glyph keeps its proportions. With x 10, offset 2, padding 4 and
                // scale 0.5, left is 10 + (2 − 4) × 0.5 = 9.
                var left = x + ((glyph.OffsetX - padding) * scale);
                var top = (glyph.OffsetY - padding) * scale;
                var right = left + ((rec.Width + (2 * padding)) * scale);
                var bottom = top + ((rec.Height + (2 * padding)) * scale);
                var w = (float)font.Texture.Width;
                var h = (float)font.Texture.Height;
                Quads.Textured(
                    font.Texture.Id,
                    map.Map(left, top),
                    map.Map(right, top),
                    map.Map(right, bottom),
                    map.Map(left, bottom),
                    new Vector2((rec.X - padding) / w, (rec.Y - padding) / h),
                    new Vector2((rec.X + rec.Width + padding) / w, (rec.Y + rec.Height + padding) / h),
                    color);
            }

            x += Advance(uiFont, codepoint, scale);
        }
    }

    private static unsafe float Advance(UiFont font, int codepoint, float scale)
    {
        var index = font.GlyphIndex(codepoint);
        var advance = font.Font.Glyphs[index].AdvanceX;
        // A glyph without an advance uses its atlas width, or the next one would land on top of
        // it.
        return ((advance == 0 ? font.Font.Recs[index].Width : advance) * scale) + Spacing;
    }
}
