using System.Text;

namespace Specchio.Desktop.Fonts;

/// <summary>The characters the font atlas is built with, and the ones a text adds.</summary>
internal static class InterfaceCodepoints
{
    /// <summary>
    /// Printable ASCII, Latin-1 (Italian accents), Latin Extended-A, common punctuation, arrows,
    /// the card suits ("♦", "♣") and a check mark: whatever an interface text is likely to use.
    /// </summary>
    public static SortedSet<int> Initial()
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0x17F);
        AddRange(set, 0x2010, 0x2027);
        AddRange(set, 0x2030, 0x203A);
        AddRange(set, 0x2190, 0x2195);
        AddRange(set, 0x2660, 0x2667);
        set.Add(0x20AC);
        set.Add(0x2122);
        set.Add(0x2713);
        set.Add(0x2715);
        return set;
    }

    /// <summary>Adds the text's codepoints that the set lacks; true when any was new.</summary>
    public static bool AddFrom(SortedSet<int> set, string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && set.Add(rune.Value))
            {
                added = true;
            }
        }

        return added;
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            set.Add(c);
        }
    }
}
