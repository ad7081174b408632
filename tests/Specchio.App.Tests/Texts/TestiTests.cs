/*
 * Checks the text tables and the lookups built on them: both languages must hold the same keys,
 * real texts and matching placeholders, and lookups must follow the chosen language. The tests
 * read whole tables through Testi.Tabella and single texts through Get and Format. Current
 * language and culture are shared state, so the tests that change them restore them in a finally
 * block.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Specchio.App.Tests.Texts;

public partial class TestiTests
{
    [Fact]
    public void BothTablesHoldTheSameKeysEachWithAText()
    {
        var inglese = Testi.Tabella(Lingua.Inglese);
        var italiano = Testi.Tabella(Lingua.Italiano);

        Assert.NotEmpty(inglese);
        // The placeholder test looks up Italian texts by English keys, which only works while both
        // tables have the same ones.
        Assert.Equal(inglese.Keys, italiano.Keys);
        Assert.All(inglese.Concat(italiano), voce => Assert.False(string.IsNullOrWhiteSpace(voce.Value), voce.Key));
    }

    [Fact]
    public void EveryTextTakesTheSamePlaceholdersInBothLanguages()
    {
        var italiano = Testi.Tabella(Lingua.Italiano);
        foreach (var (chiave, testo) in Testi.Tabella(Lingua.Inglese))
        {
            // Sets are compared, so a translation may reorder or repeat its placeholders: "{0}
            // {1}" matches "{1} {0}", but not "{0}".
            Assert.True(
                Segnaposti(testo).SetEquals(Segnaposti(italiano[chiave])),
                $"{chiave}: \"{testo}\" / \"{italiano[chiave]}\"");

            // A stray brace would make the composition fail at run time.
            var valori = Enumerable.Range(0, 10).Select(i => (object?)i).ToArray();
            // Ten arguments serve indexes 0 to 9; a text that used {10} would throw here, as would
            // a malformed brace.
            _ = string.Format(CultureInfo.InvariantCulture, testo, valori);
            _ = string.Format(CultureInfo.InvariantCulture, italiano[chiave], valori);
        }
    }

    [Theory]
    [InlineData(Lingua.Italiano, "Foto salvata nella galleria!")]
    [InlineData(Lingua.Inglese, "Photo saved to the gallery!")]
    public void TheCurrentLanguageChoosesTheTable(Lingua lingua, string atteso)
    {
        var prima = Testi.Lingua;
        try
        {
            Testi.Lingua = lingua;
            Assert.Equal(atteso, Testi.Get("Salvato.Testo"));
        }
        finally
        {
            Testi.Lingua = prima;
        }
    }

    [Fact]
    public void FormattingIgnoresTheThreadsCulture()
    {
        var prima = CultureInfo.CurrentCulture;
        try
        {
            // Italian culture writes 1.5 as "1,5", so the expected '1.5' appears only if the
            // thread's culture is left out of the formatting.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("it-IT");
            Assert.Equal("--quit-after expects a number of seconds, not '1.5'",
                Testi.Format(Lingua.Inglese, "Errore.EsciDopo", 1.5));
        }
        finally
        {
            CultureInfo.CurrentCulture = prima;
        }
    }

    [Fact]
    public void AMissingKeyShowsItselfRatherThanNothing()
    {
        Assert.Equal("Nessuna.Chiave", Testi.Get(Lingua.Inglese, "Nessuna.Chiave"));
        // Format falls back to the key as well, and the spare argument does no harm because the
        // key has no placeholder.
        Assert.Equal("Nessuna.Chiave", Testi.Format(Lingua.Italiano, "Nessuna.Chiave", 3));
    }

    /// <summary>
    /// Collects only the index of each placeholder, so differences in alignment or number format
    /// between languages are ignored.
    /// </summary>
    private static HashSet<string> Segnaposti(string testo) =>
        Segnaposto().Matches(testo).Select(m => m.Groups[1].Value).ToHashSet();

    /// <summary>
    /// Group 1 holds the digits after the opening brace, and the rest is skipped up to the closing
    /// one: "{1,5:0.0}" yields "1".
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Segnaposto();
}
