using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Fonts;

/// <summary>
/// The interface font: a TrueType face from the machine rasterised with every codepoint the texts use,
/// or raylib's built-in font (with one warning) when no face is found.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Glyph size in the atlas; larger texts are scaled with bilinear filtering.</summary>
    public const int AtlasSize = 64;

    private readonly string? path;
    private readonly SortedSet<int> codepoints = InterfaceCodepoints.Initial();
    private readonly Dictionary<int, int> glyphIndex = [];
    private Font font;
    private bool ownsFont;

    private UiFont(string? path)
    {
        this.path = path;
        Load();
    }

    public Font Font => font;

    public bool IsTrueType => ownsFont;

    /// <summary>Changes whenever the atlas is rebuilt, so measurements taken before can be dropped.</summary>
    public int Version { get; private set; }

    /// <summary>Loads the best face found on the machine; the window must be open.</summary>
    public static UiFont LoadDefault() => Load(FontLocator.DefaultFolders());

    /// <summary>Loads the best face found under <paramref name="folders"/>; the window must be open.</summary>
    internal static UiFont Load(IEnumerable<string> folders)
    {
        var found = FontLocator.Find(folders);
        if (found is null)
        {
            Log.Warning("CARATTERI: nessun carattere TrueType trovato (installa DejaVu Sans): uso quello incorporato");
        }

        return new UiFont(found);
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

    public void Dispose() => Unload();

    private void Load()
    {
        Version++;
        glyphIndex.Clear();
        if (path is not null)
        {
            var list = codepoints.ToArray();
            var loaded = Raylib.LoadFontEx(path, AtlasSize, list, list.Length);
            // A face raylib cannot read comes back as its built-in font, which is not ours to change.
            if (Raylib.IsFontValid(loaded) && loaded.GlyphCount > 0
                && loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                // Mipmaps keep small texts smooth: the atlas is drawn far below its own size.
                var atlas = loaded.Texture;
                Raylib.GenTextureMipmaps(ref atlas);
                loaded.Texture = atlas;
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                font = loaded;
                ownsFont = true;
                return;
            }

            Log.Warning($"CARATTERI: \"{Path.GetFileName(path)}\" non si carica: uso quello incorporato");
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
