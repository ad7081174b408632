using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    private const string NessunaCondizione = "Controllo Condizione: nessuna condizione ricevuta!";

    // Two-character operators first, so "<=" is never read as "<".
    private static readonly string[] OperatoriConfronto = ["==", "!=", "<=", "<", ">=", ">"];

    /// <summary>The joint between two single conditions of a compound condition.</summary>
    public enum OperatoreLogico
    {
        /// <summary>Both sides must hold ("&amp;&amp;").</summary>
        AND = 0,

        /// <summary>Either side must hold ("||").</summary>
        OR = 1,
    }

    /// <summary>
    /// Evaluates a text condition over the members of <paramref name="oggetto"/>: single
    /// conditions (a member, a negated member, or a comparison with a member or literal) joined by
    /// "&amp;&amp;" and "||" and folded strictly left to right, without precedence. Every piece is
    /// evaluated, so each method named in it runs once. Trouble is logged and reads as false.
    /// </summary>
    /// <param name="condizione">The condition text.</param>
    /// <param name="oggetto">The object whose members are read; may be absent.</param>
    /// <returns>Whether the condition holds.</returns>
    public static bool ControllaCondizione(string condizione, object? oggetto)
    {
        if (string.IsNullOrEmpty(condizione))
        {
            Log.Warning(NessunaCondizione);
            return false;
        }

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

        var condizioni = pulita.Split('&', '|');
        var operatori = new List<OperatoreLogico>(condizioni.Length - 1);
        foreach (var carattere in pulita)
        {
            if (carattere == '|')
            {
                operatori.Add(OperatoreLogico.OR);
            }
            else if (carattere == '&')
            {
                operatori.Add(OperatoreLogico.AND);
            }
        }

        var risultati = new bool[condizioni.Length];
        for (var i = 0; i < condizioni.Length; i++)
        {
            risultati[i] = ControllaCondizioneSingola(condizioni[i], oggetto);
        }

        var risultato = risultati[0];
        for (var i = 0; i < operatori.Count; i++)
        {
            risultato = ComparazioneLogica(risultato, risultati[i + 1], operatori[i]);
        }

        return risultato;
    }

    /// <summary>
    /// Truthiness of a dynamic value: none and destroyed scene objects are false; booleans are
    /// themselves; 32-bit integers and floats are true unless 0; texts unless empty; anything
    /// else is true.
    /// </summary>
    /// <param name="var">The value.</param>
    /// <returns>Its truth.</returns>
    public static bool ConvertiInBooleana(object? var)
    {
        return var switch
        {
            null => false,
            HostObject oggettoHost => oggettoHost.IsAlive(),
            bool booleana => booleana,
            int intero => intero != 0,
            float virgola => virgola != 0f,
            string testo => testo.Length > 0,
            _ => true,
        };
    }

    /// <summary>Returns <paramref name="variabile"/> exclusive-or <paramref name="devoInvertirla"/>.</summary>
    /// <param name="variabile">The value.</param>
    /// <param name="devoInvertirla">Whether to negate it.</param>
    /// <returns>The value, negated when asked.</returns>
    public static bool InvertiBooleana(bool variabile, bool devoInvertirla = true)
    {
        return variabile ^ devoInvertirla;
    }

    private static bool ComparazioneLogica(bool valoreUno, bool valoreDue, OperatoreLogico operatoreLogico)
    {
        return operatoreLogico switch
        {
            OperatoreLogico.AND => valoreUno && valoreDue,
            OperatoreLogico.OR => valoreUno || valoreDue,
            _ => false,
        };
    }
}
