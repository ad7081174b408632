/*
 * Builds hostile input texts for the fuzz run. Testo is the entry point: for most indexes it glues
 * together a few random pieces drawn from the four lists below, and at fixed intervals it returns
 * one huge text instead. Scegli picks evenly from a list, Pesato favours the front of it. All the
 * draws come from the one seeded Random, so a text depends on the seed and on every call made
 * before it, not on its index alone; to see a failing text again, replay the run from the start
 * with the same seed.
 */
namespace Orzibo.Toolkit.Scripting.Fuzz;

/// <summary>Seeded hostile texts: reflection's own member names, extreme literals, long and broken texts.</summary>
internal sealed class Generatore(int seme)
{
    // Reflection's own member names, the ones whose call would break something first.
    private static readonly string[] Membri =
    [
        "MemberwiseClone", "Finalize", "DangerousRelease", "ReleaseHandle", "SetHandleAsInvalid", "Free", "Dispose",
        "GetType", "ToString", "GetHashCode", "Equals", "ReferenceEquals", "Clone", "GetPinnableReference",
        "GetRawStringData", "GetRawStringDataAsUInt8", "GetNonRandomizedHashCode", "_stringLength", "_firstChar",
        "Empty", "Length", "ToCharArray", "Normalize", "GetEnumerator", "m_value", "DangerousAddRef",
        "DangerousGetHandle", "Close", "AddrOfPinnedObject", "Target", "IsAllocated", "_handle", "handle", "Invoke",
        "DynamicInvoke", "GetInvocationList", "_target", "_methodPtr", "Method", "Initialize", "GetTypeCode",
        "TypeHandle", "GenericTypeArguments", ".ctor", ".cctor", "op_Equality", "<>c", "get_Length", "IsPronto",
        "IsPronto()", "Initialize", "StartCore", "StartCallback", "ResetThreadPoolThread", "InternalFinalize",
        "ClearCache", "InitializeCache", "InvalidateCachedNestedType", "GetUninitializedObject", "CreateInstanceOfT",
        "ExecuteEntry", "TrySetResult", "MarkStarted", "FinishStageTwo", "InnerInvoke", "GetMulticastInvoke",
        "GetNativeHandle", "", "!", "\"", "\0", "\uD800", "è",
    ];

    // The target's fields and the names a first segment may resolve as a type.
    private static readonly string[] Campi =
    [
        "testo", "handle", "pin", "figlio", "filo", "compito", "ComponenteSonda", "bersaglio", "vuoto", "lungo", "intero", "minimo", "infinito", "nonNumero", "massimo", "doppio", "grande",
        "prezzo", "carattere", "giorno", "scatola", "numeri", "azione", "tipo", "figlio", "nessuno", "oggettoScena",
        "buffer", "Bersaglio", "String", "System.String", "Object",
        "SceneObject", "HostObject", "Type", "GC", "RuntimeHelpers", "Marshal", "Environment", "AppDomain",
        "Activator", "List`1[System.Int32]", "Int32[]", "Int32*", "Int32&", "System.Int32, System.Private.CoreLib", "a\\b",
    ];

    /// <summary>
    /// Numbers at and past the edges of their types: 2147483648 is one above int.MaxValue,
    /// -2147483649 one below int.MinValue, and 1e400 is beyond double. The rest vary the notation:
    /// suffixes, hex, separators, non-Latin digits, decimal commas and quoted texts.
    /// </summary>
    private static readonly string[] Letterali =
    [
        "0", "-0", "1e400", "1e-400", "99999999999999999999", "2147483648", "-2147483649", "NaN", "Infinity", "∞",
        "3.4028236e38", "1f", "1ff", "0x10", "1_000", "١٢٣", "\"\"", "\"Anna Maria\"", "\"\u0000\"", "2,5", "2.500,5",
    ];

    /// <summary>
    /// Pieces are joined without separators, so single characters can fuse: "&amp;" followed by
    /// "&amp;" reads as "&amp;&amp;". Lone brackets and quotes leave the text unbalanced.
    /// </summary>
    private static readonly string[] Pezzi = ["&&", "||", "&", "|", "==", "!=", "<", "<=", ">", ">=", "!", "()", "(", ")", ".", " ", "\"", "f", "\t"];

    private readonly Random casuale = new(seme);

    /// <summary>The i-th text; every thousandth one is a very long path or condition.</summary>
    public string Testo(int i)
    {
        // The first long text comes at index 999, so a run of fewer than 1000 inputs has none.
        if (i % 1000 == 999)
        {
            // The first form can be followed to its end, because the target's figlio is the target
            // itself; the second chains 10,000 unknown names; the third is 100,000 characters of
            // nesting with no operand.
            return casuale.Next(3) switch
            {
                0 => string.Join(".", Enumerable.Repeat("figlio", 20_000)) + ".testo",
                1 => string.Join("&&", Enumerable.Range(0, 10_000).Select(n => "sconosciuto" + n + ".x")),
                _ => new string('(', 50_000) + new string('!', 50_000),
            };
        }

        var testo = new System.Text.StringBuilder();
        var quanti = casuale.Next(1, 8);
        for (var p = 0; p < quanti; p++)
        {
            // Six outcomes for five branches: the default takes both 4 and 5, so a dotted path is
            // twice as likely as any other piece.
            switch (casuale.Next(6))
            {
                case 0:
                    testo.Append(Scegli(Letterali));
                    break;
                case 1:
                    testo.Append(Scegli(Pezzi));
                    break;
                case 2:
                    // The range stops below the surrogates, so lone ones come only from the name
                    // lists.
                    testo.Append((char)casuale.Next(0, 0x3000));
                    break;
                case 3:
                    testo.Append(Pesato(Membri));
                    break;
                default:
                    testo.Append(Pesato(Campi));
                    for (var passi = casuale.Next(3); passi > 0; passi--)
                    {
                        // Zero to two further fields, so a path has one to three field names
                        // before its closing member.
                        testo.Append('.').Append(Pesato(Campi));
                    }

                    testo.Append('.').Append(Pesato(Membri));
                    break;
            }
        }

        return testo.ToString();
    }

    private string Scegli(string[] lista) => lista[casuale.Next(lista.Length)];

    // Half the time one of the first eight: the names most likely to break something.
    private string Pesato(string[] lista) => lista[casuale.Next(casuale.Next(2) == 0 ? 8 : lista.Length)];
}
