/*
 * Evaluates one piece of a text condition: a member read for its truth, possibly negated, or a
 * comparison of a member with a literal or another member. ControllaCondizione cuts the cleaned
 * text at its joints and passes each piece here. TrovaOperatore decides which form a piece has; a
 * comparison is then split, its left side read by name and its right side held in an Operando that
 * does the matching. Uguali and Ordina are called back by Operando for values and signs. Trouble
 * met on the way is logged and gives false.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>
    /// The span must be writable, since negation compacts the name inside the caller's buffer; only
    /// this piece's own characters are touched.
    /// </summary>
    private static bool ControllaCondizioneSingola(Span<char> condizione, object? oggetto)
    {
        // Two different joints side by side leave an empty piece: "a&&||b" is cleaned to "a&|b".
        if (condizione.IsEmpty)
        {
            Log.Warning(NessunaCondizione);
            return false;
        }

        var (posizione, lunghezza) = TrovaOperatore(condizione);
        if (lunghezza == 0)
        {
            // Every "!" goes, wherever it stands, for one negation.
            var nome = condizione;
            var senza = nome.IndexOf('!') < 0 ? nome.Length : RimuoviPunti(nome);
            // A shorter name means at least one "!" was dropped, so "!!a" negates once, just like
            // "!a".
            var negata = senza < nome.Length;
            // A null value reads as false, so its negation holds.
            return InvertiBooleana(ConvertiInBooleana(Leggi<object>(nome[..senza], oggetto)), negata);
        }

        DividiConfronto(condizione, posizione, lunghezza, out var nomeValoreSinistra, out var nomeValoreDestra, out var operatoreConfronto);
        var valoreSx = Leggi<object>(nomeValoreSinistra, oggetto);
        // This text form stays for enums and quoted literals; the branches below replace it for
        // numbers, members and an empty right side.
        var destra = Operando.Testo(nomeValoreDestra);
        if (valoreSx is Enum)
        {
            // The member's name against the right text as written, never looked up.
            valoreSx = NomeEnum(valoreSx);
        }
        else if (nomeValoreDestra.Length > 0 && char.IsAsciiDigit(nomeValoreDestra[0]))
        {
            // The suffix goes before parsing: "1.5f" becomes "1.5".
            var cifre = nomeValoreDestra.Contains('f') ? nomeValoreDestra[..^1] : nomeValoreDestra;
            if (valoreSx is int or float)
            {
                // The left value picks the parser, so "1.5" against an int fails here instead of
                // being rounded.
                if (!Operando.Numero(cifre, valoreSx is int, out destra))
                {
                    Log.Warning("Controlla condizione: " + cifre.ToString() + " non è un numero valido per " + nomeValoreSinistra.ToString() + "!");
                    return false;
                }
            }
            else if (valoreSx is not null)
            {
                // Number literals are read only as 32-bit integers or floats.
                return TipoDiverso(nomeValoreSinistra, cifre.ToString());
            }
            else
            {
                // Without a left value there is no kind to parse as; the check for absent values
                // below reports it.
                destra = Operando.Nessuno;
            }
        }
        else if (nomeValoreDestra.Length > 0 && nomeValoreDestra[0] != '"')
        {
            destra = Operando.Valore(Leggi<object>(nomeValoreDestra, oggetto));
        }
        else if (nomeValoreDestra.IsEmpty)
        {
            destra = Operando.Nessuno;
        }

        // An absent side gives false for every operator, "!=" included.
        if (valoreSx is null || destra.Assente)
        {
            Log.Warning("Controlla condizione: valore assente in " + condizione.ToString() + "!");
            return false;
        }

        // Must come before the comparison: Uguale is false across kinds, so "!=" would otherwise
        // hold between an int and a float.
        if (!destra.StessoTipo(valoreSx))
        {
            return TipoDiverso(nomeValoreSinistra, destra.Descrivi(nomeValoreDestra));
        }

        return Comparazione(valoreSx, destra, operatoreConfronto);

        static bool TipoDiverso(ReadOnlySpan<char> sinistra, string destra)
        {
            Log.Warning("Controlla condizione: " + sinistra.ToString() + " e " + destra + " sono tipo diverso!");
            return false;
        }

        static void DividiConfronto(ReadOnlySpan<char> testo, int posizione, int lunghezza, out ReadOnlySpan<char> sinistra, out ReadOnlySpan<char> destra, out ReadOnlySpan<char> confronto)
        {
            // Pieces after a second occurrence of the operator are ignored.
            confronto = testo.Slice(posizione, lunghezza);
            sinistra = testo[..posizione];
            destra = testo[(posizione + lunghezza)..];
            // "a==b==c" compares a with b only.
            var seconda = destra.IndexOf(confronto);
            if (seconda >= 0)
            {
                destra = destra[..seconda];
            }
        }

        static bool Comparazione(object valoreSx, Operando valoreDx, ReadOnlySpan<char> operatore)
        {
            switch (operatore)
            {
                case "==":
                    return valoreDx.Uguale(valoreSx);
                case "!=":
                    return !valoreDx.Uguale(valoreSx);
                case ">" or ">=" or "<" or "<=":
                    // Null means the pair is neither two ints nor two floats, such as texts or
                    // enum names.
                    if (valoreDx.Ordina(valoreSx, operatore) is { } ordinati)
                    {
                        return ordinati;
                    }

                    Log.Warning("Controlla condizione: valori non supportati!");
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>
    /// Equality of two values of one kind: texts by characters, value kinds by value (NaN equals
    /// NaN), scene objects by identity.
    /// </summary>
    internal static bool Uguali(object valoreSx, object valoreDx)
    {
        if (valoreSx is string testoSx)
        {
            return string.Equals(testoSx, valoreDx as string, StringComparison.Ordinal);
        }

        // Boxed values need Equals, as two boxes of the same number are different objects.
        return valoreSx.GetType().IsValueType ? valoreSx.Equals(valoreDx) : ReferenceEquals(valoreSx, valoreDx);
    }

    // The first of "==", "!=", "<=", "<", ">=", ">" found anywhere in the text, by one scan.
    private static (int Posizione, int Lunghezza) TrovaOperatore(ReadOnlySpan<char> testo)
    {
        // -1 marks an operator not seen; each index keeps the first occurrence.
        int uguale = -1, diverso = -1, minoreUguale = -1, minore = -1, maggioreUguale = -1, maggiore = -1;
        for (var i = 0; i < testo.Length; i++)
        {
            var seguitoDaUguale = i + 1 < testo.Length && testo[i + 1] == '=';
            switch (testo[i])
            {
                case '=' when seguitoDaUguale && uguale < 0:
                    uguale = i;
                    break;
                case '!' when seguitoDaUguale && diverso < 0:
                    diverso = i;
                    break;
                case '<':
                    minore = minore < 0 ? i : minore;
                    minoreUguale = seguitoDaUguale && minoreUguale < 0 ? i : minoreUguale;
                    break;
                case '>':
                    maggiore = maggiore < 0 ? i : maggiore;
                    maggioreUguale = seguitoDaUguale && maggioreUguale < 0 ? i : maggioreUguale;
                    break;
            }
        }

        // Rank beats position: "a<b==c" splits at "==". The two-character forms precede their
        // one-character starts, or "a<=b" would split at "<" and leave "=b".
        return uguale >= 0 ? (uguale, 2)
            : diverso >= 0 ? (diverso, 2)
            : minoreUguale >= 0 ? (minoreUguale, 2)
            : minore >= 0 ? (minore, 1)
            : maggioreUguale >= 0 ? (maggioreUguale, 2)
            : maggiore >= 0 ? (maggiore, 1)
            : (0, 0);
    }

    // Moves the text left over every "!" and gives the length that remains.
    private static int RimuoviPunti(Span<char> testo)
    {
        // The write index never passes the read index, so compacting in place is sound: "!a!b"
        // gives 2, with "ab" in front.
        var scritti = 0;
        foreach (var carattere in testo)
        {
            if (carattere != '!')
            {
                testo[scritti++] = carattere;
            }
        }

        return scritti;
    }

    // The member's identifier as its text form gives it, without building a new text for it.
    private static string NomeEnum(object valore)
    {
        // GetName is null for a value without a single name; ToString then gives its number or its
        // combined flag names.
        return Enum.GetName(valore.GetType(), valore) ?? valore.ToString() ?? string.Empty;
    }

    /// <summary>Whether a comparison's sign satisfies an ordering operator.</summary>
    internal static bool Ordina(int confronto, ReadOnlySpan<char> operatore)
    {
        // The last arm serves "<=". For 3 against 5 the sign is negative, so "<" and "<=" hold.
        return operatore switch
        {
            ">" => confronto > 0,
            ">=" => confronto >= 0,
            "<" => confronto < 0,
            _ => confronto <= 0,
        };
    }
}

