using Raylib_cs;
using SkiaSharp;
using Specchio.Engine;

namespace Specchio.Desktop.Fonts;

/// <summary>
/// The interface font: a TrueType face from the machine rasterised by Skia with every codepoint the
/// texts use, or raylib's built-in font when no face serves. Each candidate file that cannot serve
/// costs one warning and the next one is tried. The face is found and its atlas rasterised on a
/// worker, the first while the window opens; a text with characters the atlas lacks has them
/// rasterised on a worker too, and shows with the new atlas a frame or two later.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Glyph size in the atlas; larger texts are scaled with bilinear filtering.</summary>
    public const int AtlasSize = 64;

    private readonly Task<SKTypeface?> face;
    private readonly SortedSet<int> codepoints = InterfaceCodepoints.Initial();
    private readonly Dictionary<int, int> glyphIndex = [];
    private Task<GlyphAtlas?>? building;
    private bool loaded;
    private bool stale;
    private Font font;
    private bool ownsFont;

    private UiFont(Task<SKTypeface?> face)
    {
        this.face = face;
        building = Rasterise();
    }

    /// <summary>The raylib font; the first use waits for the first atlas and uploads it (main thread).</summary>
    public Font Font
    {
        get
        {
            EnsureLoaded();
            return font;
        }
    }

    public bool IsTrueType
    {
        get
        {
            EnsureLoaded();
            return ownsFont;
        }
    }

    /// <summary>True while an atlas with characters the current one lacks is being rasterised.</summary>
    public bool Rebuilding => building is not null;

    /// <summary>Completes once the atlas being rasterised is ready, to take over at the next <see cref="Prepare"/>.</summary>
    internal Task Rasterised => (Task?)building ?? Task.CompletedTask;

    /// <summary>Changes whenever the atlas is rebuilt, so measurements taken before can be dropped.</summary>
    public int Version { get; private set; }

    /// <summary>Starts looking for the best face found on the machine; the window need not be open yet.</summary>
    public static UiFont LoadDefault() => Load(FontLocator.DefaultFolders());

    /// <summary>Starts looking for the best face under <paramref name="folders"/> that opens and draws.</summary>
    internal static UiFont Load(IEnumerable<string> folders) => new(Task.Run(() => Find(folders)));

    /// <summary>The atlas entry of a codepoint ('?' for one the face lacks), remembered: raylib looks it up linearly.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var index))
        {
            index = Raylib.GetGlyphIndex(Font, codepoint);
            glyphIndex[codepoint] = index;
        }

        return index;
    }

    /// <summary>
    /// Makes sure the atlas will hold every character of the text: new ones are rasterised on a worker
    /// (one rebuild at a time, taking every character asked for meanwhile), and a finished atlas takes
    /// the old one's place here.
    /// </summary>
    public void Prepare(string text)
    {
        EnsureLoaded();
        if (ownsFont && InterfaceCodepoints.AddFrom(codepoints, text))
        {
            stale = true;
        }

        if (building is { IsCompleted: true })
        {
            // Glyphs already queued this frame still point at the old atlas: draw them first.
            Rlgl.DrawRenderBatchActive();
            Swap(building.Result);
        }

        if (stale && building is null)
        {
            stale = false;
            building = Rasterise();
        }
    }

    public void Dispose()
    {
        building?.Wait();
        Unload();
        face.Result?.Dispose();
    }

    private static SKTypeface? Find(IEnumerable<string> folders)
    {
        var candidates = FontLocator.FindAll(folders);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (FontFace.Open(candidates[i], out var problem) is { } opened)
            {
                return opened;
            }

            var next = i + 1 < candidates.Count ? "provo il prossimo" : "uso quello incorporato";
            Log.Warning($"CARATTERI: \"{Path.GetFileName(candidates[i])}\" non si carica ({problem}): {next}");
        }

        if (candidates.Count == 0)
        {
            Log.Warning("CARATTERI: nessun carattere TrueType trovato (installa DejaVu Sans): uso quello incorporato");
        }

        return null;
    }

    // A copy of the codepoints, so the main thread can go on adding to its set.
    private Task<GlyphAtlas?> Rasterise()
    {
        var wanted = codepoints.ToArray();
        return face.ContinueWith(
            found => found.Result is { } typeface ? GlyphAtlas.Build(typeface, wanted, AtlasSize) : null,
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void EnsureLoaded()
    {
        if (!loaded)
        {
            loaded = true;
            Swap(building!.Result);
        }
    }

    private void Swap(GlyphAtlas? atlas)
    {
        building = null;
        Unload();
        Version++;
        glyphIndex.Clear();
        if (atlas is not null && AtlasFont.Upload(atlas, AtlasSize) is { } built)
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
