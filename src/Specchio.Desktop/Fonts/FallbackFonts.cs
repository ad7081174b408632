using SkiaSharp;

namespace Specchio.Desktop.Fonts;

/// <summary>
/// The machine's fonts for characters the interface face lacks, at the face's size: Skia's font
/// manager asks the system (fontconfig on Linux) for its match to the character. One build's worth:
/// each family found is opened once and released with this object.
/// </summary>
internal sealed class FallbackFonts(SKTypeface face, float size) : IDisposable
{
    private readonly Dictionary<string, (SKFont Font, SKTypeface Face)> byFamily = new(StringComparer.Ordinal);

    /// <summary>A font that draws <paramref name="codepoint"/>, or null when no font on the machine has it.</summary>
    public SKFont? For(int codepoint)
    {
        var match = SKFontManager.Default.MatchCharacter(face.FamilyName, face.FontStyle, null, codepoint);
        if (match is null)
        {
            return null;
        }

        if (match.FamilyName == face.FamilyName || byFamily.ContainsKey(match.FamilyName))
        {
            var family = match.FamilyName;
            match.Dispose();
            return byFamily.TryGetValue(family, out var known) && known.Font.GetGlyph(codepoint) != 0 ? known.Font : null;
        }

        var font = new SKFont(match, size) { Edging = SKFontEdging.Antialias, Subpixel = false };
        byFamily[match.FamilyName] = (font, match);
        return font.GetGlyph(codepoint) != 0 ? font : null;
    }

    public void Dispose()
    {
        foreach (var (font, typeface) in byFamily.Values)
        {
            font.Dispose();
            typeface.Dispose();
        }

        byFamily.Clear();
    }
}
