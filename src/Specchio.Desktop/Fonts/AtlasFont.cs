using Raylib_cs;

namespace Specchio.Desktop.Fonts;

/// <summary>
/// Hands a <see cref="GlyphAtlas"/> to raylib as a font: the image and its levels become a mipmapped texture, the
/// glyph tables are allocated with raylib's own allocator, so <see cref="Raylib.UnloadFont"/> frees them.
/// </summary>
internal static class AtlasFont
{
    /// <summary>The raylib font of the atlas, or null when the window could not take its texture.</summary>
    public static unsafe Font? Upload(GlyphAtlas atlas, int baseSize)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        var count = atlas.Glyphs.Count;
        if (count == 0)
        {
            return null;
        }

        Texture2D texture;
        // Mipmaps keep small texts smooth: the atlas is drawn far below its own size.
        fixed (byte* pixels = atlas.Levels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = GlyphAtlas.Width,
                Height = atlas.Height,
                Mipmaps = Rendering.MipChain.Levels(GlyphAtlas.Width, atlas.Height),
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Id == 0)
        {
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (var i = 0; i < count; i++)
        {
            var glyph = atlas.Glyphs[i];
            recs[i] = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
            glyphs[i] = new GlyphInfo
            {
                Value = glyph.Codepoint,
                OffsetX = glyph.OffsetX,
                OffsetY = glyph.OffsetY,
                AdvanceX = glyph.AdvanceX,
            };
        }

        return new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = GlyphAtlas.Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
