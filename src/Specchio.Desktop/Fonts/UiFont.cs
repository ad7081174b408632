using Raylib_cs;
using SkiaSharp;
using Specchio.Engine;

namespace Specchio.Desktop.Fonts;

/// <summary>
/// The interface font: a TrueType face from the machine rasterised by Skia with every codepoint the
/// texts use, or raylib's built-in font when no face serves. Each candidate file that cannot serve
/// costs one warning and the next one is tried.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Glyph size in the atlas; larger texts are scaled with bilinear filtering.</summary>
    public const int AtlasSize = 64;

    private readonly SKTypeface? face;
    private readonly SortedSet<int> codepoints = InterfaceCodepoints.Initial();
    private readonly Dictionary<int, int> glyphIndex = [];
    private Font font;
    private bool ownsFont;

    private UiFont(SKTypeface? face)
    {
        this.face = face;
        Load();
    }

    public Font Font => font;

    public bool IsTrueType => ownsFont;

    /// <summary>Changes whenever the atlas is rebuilt, so measurements taken before can be dropped.</summary>
    public int Version { get; private set; }

    /// <summary>Loads the best face found on the machine; the window must be open.</summary>
    public static UiFont LoadDefault() => Load(FontLocator.DefaultFolders());

    /// <summary>Loads the best face found under <paramref name="folders"/> that opens and draws; the window must be open.</summary>
    internal static UiFont Load(IEnumerable<string> folders)
    {
        var candidates = FontLocator.FindAll(folders);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (FontFace.Open(candidates[i], out var problem) is { } face)
            {
                return new UiFont(face);
            }

            var next = i + 1 < candidates.Count ? "provo il prossimo" : "uso quello incorporato";
            Log.Warning($"CARATTERI: \"{Path.GetFileName(candidates[i])}\" non si carica ({problem}): {next}");
        }

        if (candidates.Count == 0)
        {
            Log.Warning("CARATTERI: nessun carattere TrueType trovato (installa DejaVu Sans): uso quello incorporato");
        }

        return new UiFont(null);
    }

    /// <summary>The atlas entry of a codepoint ('?' for one the face lacks), remembered: raylib looks it up linearly.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var index))
        {
            index = Raylib.GetGlyphIndex(font, codepoint);
            glyphIndex[codepoint] = index;
        }

        return index;
    }

    /// <summary>Makes sure the atlas holds every character of the text, rebuilding it once per new character.</summary>
    public void Prepare(string text)
    {
        if (ownsFont && InterfaceCodepoints.AddFrom(codepoints, text))
        {
            // Glyphs already queued this frame still point at the old atlas: draw them first.
            Rlgl.DrawRenderBatchActive();
            Unload();
            Load();
        }
    }

    public void Dispose()
    {
        Unload();
        face?.Dispose();
    }

    private void Load()
    {
        Version++;
        glyphIndex.Clear();
        if (face is not null && AtlasFont.Upload(GlyphAtlas.Build(face, codepoints, AtlasSize), AtlasSize) is { } built)
        {
            font = built;
            ownsFont = true;
            return;
        }

        font = Raylib.GetFontDefault();
        ownsFont = false;
    }

    private void Unload()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
            ownsFont = false;
        }
    }
}
