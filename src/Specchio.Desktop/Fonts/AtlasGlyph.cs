namespace Specchio.Desktop.Fonts;

/// <summary>One glyph of a <see cref="GlyphAtlas"/>: its codepoint, its rectangle in the image and raylib's metrics.</summary>
internal sealed record AtlasGlyph(int Codepoint, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int AdvanceX);
