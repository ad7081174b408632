using System.Buffers;
using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    private const string NessunaCondizione = "Controllo Condizione: nessuna condizione ricevuta!";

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

        // The cleaned text is never longer than the condition: short ones live on the stack.
        char[]? prestito = null;
        var spazio = condizione.Length <= 256
            ? stackalloc char[condizione.Length]
            : (prestito = ArrayPool<char>.Shared.Rent(condizione.Length));
        try
        {
            var pulita = spazio[..Pulisci(condizione, spazio)];
            var risultato = false;
            var operatore = OperatoreLogico.AND;
            var inizio = 0;
            var primo = true;
            for (var i = 0; i <= pulita.Length; i++)
            {
                if (i < pulita.Length && pulita[i] is not ('&' or '|'))
                {
                    continue;
                }

                // Every piece is evaluated, then folded into the running result left to right.
                var singola = ControllaCondizioneSingola(pulita[inizio..i], oggetto);
                risultato = primo ? singola : ComparazioneLogica(risultato, singola, operatore);
                primo = false;
                if (i < pulita.Length)
                {
                    operatore = pulita[i] == '|' ? OperatoreLogico.OR : OperatoreLogico.AND;
                }

                inizio = i + 1;
            }

            return risultato;
        }
        finally
        {
            if (prestito is not null)
            {
                ArrayPool<char>.Shared.Return(prestito);
            }
        }
    }

    // One pass doing, in effect and in this order: remove every space, "||" to "|", "&&" to "&",
    // remove every "()", trim joints from both ends. Runs of one joint character are halved
    // (rounding up) as they stand once spaces are gone; a "()" can only be removed whole, and
    // removing it never joins two runs, because the halving came first.
    private static int Pulisci(ReadOnlySpan<char> testo, Span<char> uscita)
    {
        var scritti = 0;
        var corsa = '\0';
        var lunghezzaCorsa = 0;
        var apertaInAttesa = false;
        foreach (var carattere in testo)
        {
            if (carattere == ' ')
            {
                continue;
            }

            if (carattere is '&' or '|')
            {
                lunghezzaCorsa = carattere == corsa ? lunghezzaCorsa + 1 : 1;
                corsa = carattere;
                if (lunghezzaCorsa % 2 == 0)
                {
                    continue;
                }
            }
            else
            {
                corsa = '\0';
            }

            if (apertaInAttesa)
            {
                apertaInAttesa = false;
                if (carattere == ')')
                {
                    continue;
                }

                Scrivi('(', uscita, ref scritti);
            }

            if (carattere == '(')
            {
                apertaInAttesa = true;
                continue;
            }

            Scrivi(carattere, uscita, ref scritti);
        }

        if (apertaInAttesa)
        {
            Scrivi('(', uscita, ref scritti);
        }

        while (scritti > 0 && uscita[scritti - 1] is '&' or '|')
        {
            scritti--;
        }

        return scritti;

        static void Scrivi(char carattere, Span<char> uscita, ref int scritti)
        {
            // Joints before anything else are the leading ones that the trim removes.
            if (scritti > 0 || carattere is not ('&' or '|'))
            {
                uscita[scritti++] = carattere;
            }
        }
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
