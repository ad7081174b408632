using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Remembers how texts were laid out, so a label that stays the same is not wrapped and measured
/// again every frame. Entries are dropped when the font's atlas is rebuilt or when too many pile up
/// (a text that changes every frame, such as a clock).
/// </summary>
internal sealed class TextLayoutCache(Fonts.UiFont font)
{
    private const int MostEntries = 256;

    private readonly Dictionary<Key, List<TextLayout.Line>> arranged = [];
    private readonly Dictionary<string, string> plain = [];
    private int fontVersion = -1;

    /// <summary>The lines of <paramref name="text"/> in a box, as <see cref="TextLayout.Arrange"/> places them.</summary>
    public List<TextLayout.Line> Arrange(string text, float width, float height, float size, TextAlignment alignment)
    {
        DropIfStale();
        var key = new Key(text, width, height, size, alignment);
        if (!arranged.TryGetValue(key, out var lines))
        {
            TrimIfFull(arranged);
            lines = Layout(text, width, height, size, alignment);
            arranged[key] = lines;
        }

        return lines;
    }

    /// <summary>A rich text without its markup.</summary>
    public string Plain(string richText)
    {
        if (!plain.TryGetValue(richText, out var text))
        {
            TrimIfFull(plain);
            text = RichText.Plain(richText);
            plain[richText] = text;
        }

        return text;
    }

    // Apart from the lookup: a lambda capturing a parameter costs an allocation on every call, hit or miss.
    private List<TextLayout.Line> Layout(string text, float width, float height, float size, TextAlignment alignment) =>
        TextLayout.Arrange(text, width, height, size, alignment, l => GlyphWriter.Measure(font, l, size));

    private static void TrimIfFull<TKey, TValue>(Dictionary<TKey, TValue> entries)
        where TKey : notnull
    {
        if (entries.Count >= MostEntries)
        {
            entries.Clear();
        }
    }

    private void DropIfStale()
    {
        if (fontVersion != font.Version)
        {
            fontVersion = font.Version;
            arranged.Clear();
        }
    }

    private readonly record struct Key(string Text, float Width, float Height, float Size, TextAlignment Alignment);
}
