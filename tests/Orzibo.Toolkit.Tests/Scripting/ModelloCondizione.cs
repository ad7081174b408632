/*
 * Evaluates a text condition against an object in the simplest way, as the reference for the
 * toolkit's evaluator. ControllaCondizione cleans the text, splits it at the joins, evaluates each
 * part through ControllaCondizioneSingola and folds the results from left to right. A part is
 * either a bare member read as a boolean or a comparison of a member with a literal or another
 * member. Members are read through ModelloLettura, whose warnings land in the same log, so the
 * order of reads is part of the result. Failures log a warning and count as false.
 */
using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>
/// The plain evaluator that the one-pass one must agree with, line for line in the log: it
/// cleans with replacements, splits into lists and reads every member through the plain read.
/// </summary>
internal static class ModelloCondizione
{
    private const string NessunaCondizione = "Controllo Condizione: nessuna condizione ricevuta!";

    /// <summary>
    /// Searched in this order, not by position in the text, so longer operators must precede their
    /// own prefixes: with "&lt;" first, "a&lt;=3" would split into "a" and "=3". In "a!==b" the
    /// "==" wins and the left side is "a!".
    /// </summary>
    private static readonly string[] OperatoriConfronto = ["==", "!=", "<=", "<", ">=", ">"];

    public static bool ControllaCondizione(string condizione, object? oggetto)
    {
        if (string.IsNullOrEmpty(condizione))
        {
            Log.Warning(NessunaCondizione);
            return false;
        }

        // Spaces go first so that "& &" becomes "&&" and then "&". Each replacement is a single
        // pass: "|||" ends as "||", which leaves an empty part between the two joins. Joins at
        // either end are trimmed, so " a && b() || " becomes "a&b".
        var pulita = condizione
            .Replace(" ", "", StringComparison.Ordinal)
            .Replace("||", "|", StringComparison.Ordinal)
            .Replace("&&", "&", StringComparison.Ordinal)
            .Replace("()", "", StringComparison.Ordinal)
            .Trim('|', '&');
        if (pulita.IndexOfAny(['&', '|']) < 0)
        {
            return ControllaCondizioneSingola(pulita, oggetto);
        }

        // The same two characters split the text and fill the operator list, so there is always
        // one operator fewer than parts, and operator i stands between parts i and i + 1.
        var condizioni = pulita.Split('&', '|');
        var operatori = new List<OrziboFramework.OperatoreLogico>(condizioni.Length - 1);
        foreach (var carattere in pulita)
        {
            if (carattere == '|')
            {
                operatori.Add(OrziboFramework.OperatoreLogico.OR);
            }
            else if (carattere == '&')
            {
                operatori.Add(OrziboFramework.OperatoreLogico.AND);
            }
        }

        var risultati = new bool[condizioni.Length];
        for (var i = 0; i < condizioni.Length; i++)
        {
            // Every part is evaluated, even when an earlier one already decides the result.
            // Skipping one would lose its warnings and its method calls, which the tests compare.
            risultati[i] = ControllaCondizioneSingola(condizioni[i], oggetto);
        }

        // AND does not bind tighter than OR. With a true and c false, "a||b&&c" is (a||b)&&c and
        // gives false.
        var risultato = risultati[0];
        for (var i = 0; i < operatori.Count; i++)
        {
            risultato = operatori[i] == OrziboFramework.OperatoreLogico.AND ? risultato && risultati[i + 1] : risultato || risultati[i + 1];
        }

        return risultato;
    }

    private static bool ControllaCondizioneSingola(string condizione, object? oggetto)
    {
        // Reached when two joins remain side by side, as after "|||", or when cleaning leaves
        // nothing at all.
        if (condizione.Length == 0)
        {
            Log.Warning(NessunaCondizione);
            return false;
        }

        var operatore = Array.Find(OperatoriConfronto, o => condizione.Contains(o, StringComparison.Ordinal));
        if (operatore is null)
        {
            // Any number of "!" in any place asks for one inversion, so "!!attivo" reads like
            // "!attivo".
            var negata = condizione.Contains('!', StringComparison.Ordinal);
            var nome = condizione.Replace("!", "", StringComparison.Ordinal);
            return OrziboFramework.InvertiBooleana(OrziboFramework.ConvertiInBooleana(ModelloLettura.SendMessage(nome, oggetto)), negata);
        }

        DividiConfronto(operatore, condizione, out var nomeValoreSinistra, out var nomeValoreDestra, out var operatoreConfronto);

        var valoreSx = ModelloLettura.SendMessage(nomeValoreSinistra, oggetto);
        var testoDx = nomeValoreDestra;
        object? valoreDx = null;
        // The value becomes its text form and the right side stays text, so stato==Aperto compares
        // names and never looks for a member called Aperto.
        if (valoreSx is Enum)
        {
            valoreSx = valoreSx.ToString();
            valoreDx = testoDx;
        }
        else if (testoDx.Length > 0 && char.IsAsciiDigit(testoDx[0]))
        {
            // An "f" anywhere drops the last character: "3f" becomes "3", but "3f3" becomes "3f",
            // which does not parse and ends in the warning below.
            if (testoDx.Contains('f', StringComparison.Ordinal))
            {
                testoDx = testoDx[..^1];
            }

            // The left value picks the kind of number, so "3.0" is not valid against an int. With
            // a null left value nothing is parsed, and the check for absent values below reports
            // it.
            if (valoreSx is int or float)
            {
                valoreDx = LeggiNumero(testoDx, valoreSx is int);
                if (valoreDx is null)
                {
                    Log.Warning("Controlla condizione: " + testoDx + " non è un numero valido per " + nomeValoreSinistra + "!");
                    return false;
                }
            }
            else if (valoreSx is not null)
            {
                // Number literals are read only as 32-bit integers or floats.
                return TipoDiverso(nomeValoreSinistra, testoDx);
            }
        }
        else if (testoDx.Length > 0 && testoDx[0] != '"')
        {
            valoreDx = ModelloLettura.SendMessage(testoDx, oggetto);
        }

        // Tested on the untouched right side, and for enumerations too, so "Aperto" matches with
        // or without quotes. All quotes are removed, inner ones included.
        if (nomeValoreDestra.StartsWith('"'))
        {
            testoDx = nomeValoreDestra.Replace("\"", "", StringComparison.Ordinal);
            valoreDx = testoDx;
        }

        if (valoreSx is null || valoreDx is null)
        {
            Log.Warning("Controlla condizione: valore assente in " + condizione + "!");
            return false;
        }

        // Types must match exactly: an int member against a float member is refused, not
        // converted.
        if (valoreSx.GetType() != valoreDx.GetType())
        {
            return TipoDiverso(nomeValoreSinistra, testoDx);
        }

        return Comparazione(valoreSx, valoreDx, operatoreConfronto);

        static bool TipoDiverso(string sinistra, string destra)
        {
            Log.Warning("Controlla condizione: " + sinistra + " e " + destra + " sono tipo diverso!");
            return false;
        }

        static void DividiConfronto(string operatore, string testo, out string sinistra, out string destra, out string confronto)
        {
            // Only the first two pieces count: "a==b==c" compares a with b and drops c.
            var pezzi = testo.Split(operatore);
            sinistra = pezzi[0];
            destra = pezzi[1];
            confronto = operatore;
        }

        static bool Comparazione(object valoreSx, object valoreDx, string operatore)
        {
            switch (operatore)
            {
                case "==":
                    return Uguali(valoreSx, valoreDx);
                case "!=":
                    return !Uguali(valoreSx, valoreDx);
                case ">" or ">=" or "<" or "<=":
                    if (valoreSx is int interoSx && valoreDx is int interoDx)
                    {
                        return Ordina(interoSx.CompareTo(interoDx), operatore);
                    }

                    if (valoreSx is float virgolaSx && valoreDx is float virgolaDx)
                    {
                        // CompareTo puts NaN below every number and equal to itself, so without
                        // these checks NaN would satisfy "<" and "<=".
                        return !float.IsNaN(virgolaSx) && !float.IsNaN(virgolaDx) && Ordina(virgolaSx.CompareTo(virgolaDx), operatore);
                    }

                    Log.Warning("Controlla condizione: valori non supportati!");
                    return false;
                default:
                    return false;
            }
        }
    }

    // Values of one kind: texts by characters, value kinds by value (NaN equals NaN), scene
    // objects by identity.
    private static bool Uguali(object valoreSx, object valoreDx)
    {
        if (valoreSx is string testoSx)
        {
            return string.Equals(testoSx, valoreDx as string, StringComparison.Ordinal);
        }

        // Both values are boxed, and two boxes of the same number are different references, so
        // value types need Equals.
        return valoreSx.GetType().IsValueType ? valoreSx.Equals(valoreDx) : ReferenceEquals(valoreSx, valoreDx);
    }

    private static bool Ordina(int confronto, string operatore)
    {
        return operatore switch
        {
            ">" => confronto > 0,
            ">=" => confronto >= 0,
            "<" => confronto < 0,
            _ => confronto <= 0,
        };
    }

    // Number literals follow the current locale: its signs, decimal separator and grouping.
    private static object? LeggiNumero(string testo, bool intero)
    {
        if (intero)
        {
            // Null covers overflow as well as bad syntax: "99999999999" does not fit an int.
            return int.TryParse(testo, NumberStyles.Integer, CultureInfo.CurrentCulture, out var numeroIntero) ? numeroIntero : null;
        }

        // Group separators are accepted, so "2.500,5" is 2500.5 under it-IT, while the invariant
        // locale rejects it.
        return float.TryParse(testo, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var numero) ? numero : null;
    }
}
