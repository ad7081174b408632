using System.Collections;
using System.Globalization;
using System.Resources;
using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The interface texts, one resource table per language: English is the neutral table, Italian its
/// satellite. Log lines and the system's own names are not here. Read on the main thread.
/// </summary>
public static class Testi
{
    private static readonly ResourceManager Tabelle = new(typeof(Testi));

    // A runtime without culture data has no "it": the neutral table is all it can show.
    private static readonly Lazy<CultureInfo> Italiano = new(() =>
    {
        try
        {
            return CultureInfo.GetCultureInfo("it");
        }
        catch (CultureNotFoundException)
        {
            Log.Warning("TESTI: la cultura \"it\" manca in questo sistema, i testi restano in inglese");
            return CultureInfo.InvariantCulture;
        }
    });

    /// <summary>The language of the texts that <see cref="Get(string)"/> and <see cref="Format(string, object?[])"/> give.</summary>
    public static Lingua Lingua { get; set; } = Lingua.Italiano;

    /// <summary>The text under <paramref name="chiave"/> in the current language; the key itself, with a warning, when there is none.</summary>
    public static string Get(string chiave) => Get(Lingua, chiave);

    /// <summary>The text under <paramref name="chiave"/> in <paramref name="lingua"/>.</summary>
    public static string Get(Lingua lingua, string chiave)
    {
        var testo = Tabelle.GetString(chiave, Cultura(lingua));
        if (testo is null)
        {
            Log.Warning($"TESTI: manca il testo \"{chiave}\"");
            return chiave;
        }

        return testo;
    }

    /// <summary>The text under <paramref name="chiave"/> with its placeholders filled, numbers written the same in every culture.</summary>
    public static string Format(string chiave, params object?[] valori) => Format(Lingua, chiave, valori);

    /// <summary>The text under <paramref name="chiave"/> in <paramref name="lingua"/> with its placeholders filled.</summary>
    public static string Format(Lingua lingua, string chiave, params object?[] valori)
    {
        var testo = Get(lingua, chiave);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, testo, valori);
        }
        catch (FormatException)
        {
            Log.Warning($"TESTI: il testo \"{chiave}\" non si compone con {valori.Length} valori");
            return testo;
        }
    }

    /// <summary>Every key and text of one language's own table, without falling back to the neutral one.</summary>
    internal static IReadOnlyDictionary<string, string> Tabella(Lingua lingua)
    {
        var tabella = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var insieme = Tabelle.GetResourceSet(Cultura(lingua), createIfNotExists: true, tryParents: false);
        if (insieme is not null)
        {
            foreach (DictionaryEntry voce in insieme)
            {
                tabella[(string)voce.Key] = voce.Value as string ?? string.Empty;
            }
        }

        return tabella;
    }

    private static CultureInfo Cultura(Lingua lingua) =>
        lingua == Lingua.Italiano ? Italiano.Value : CultureInfo.InvariantCulture;
}
