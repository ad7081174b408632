using System.Globalization;

namespace Orzibo.Toolkit;

/// <summary>
/// The right side of a comparison, kept as it was read: a member's value, a number literal
/// parsed as the left value's kind, or a text literal still inside the condition's text.
/// </summary>
internal readonly ref struct Operando
{
    private readonly Genere genere;
    private readonly object? valore;
    private readonly int intero;
    private readonly float virgola;
    private readonly ReadOnlySpan<char> testo;

    private Operando(Genere genere, object? valore = null, int intero = 0, float virgola = 0f, ReadOnlySpan<char> testo = default)
    {
        this.genere = genere;
        this.valore = valore;
        this.intero = intero;
        this.virgola = virgola;
        this.testo = testo;
    }

    private enum Genere
    {
        Nessuno,
        Valore,
        Intero,
        Virgola,
        Testo,
        TestoTraVirgolette,
    }

    /// <summary>No value: a missing member, an empty right side.</summary>
    public static Operando Nessuno => default;

    /// <summary>Whether there is no value.</summary>
    public bool Assente => genere == Genere.Nessuno;

    /// <summary>A member's value; none stays none.</summary>
    public static Operando Valore(object? valore) => valore is null ? default : new Operando(Genere.Valore, valore);

    /// <summary>A text as written; one that starts with a double quote loses every double quote.</summary>
    public static Operando Testo(ReadOnlySpan<char> testo) =>
        new(testo.StartsWith('"') ? Genere.TestoTraVirgolette : Genere.Testo, testo: testo);

    /// <summary>Parses a number literal in the current locale as a 32-bit integer or float.</summary>
    public static bool Numero(ReadOnlySpan<char> cifre, bool intero, out Operando numero)
    {
        var cultura = CultureInfo.CurrentCulture;
        if (intero)
        {
            var letto = int.TryParse(cifre, NumberStyles.Integer, cultura, out var valoreIntero);
            numero = new Operando(Genere.Intero, intero: valoreIntero);
            return letto;
        }

        var riuscito = float.TryParse(cifre, NumberStyles.Float | NumberStyles.AllowThousands, cultura, out var valoreVirgola);
        numero = new Operando(Genere.Virgola, virgola: valoreVirgola);
        return riuscito;
    }

    /// <summary>Whether the left value has the same runtime kind.</summary>
    public bool StessoTipo(object sinistra) => genere switch
    {
        Genere.Valore => sinistra.GetType() == valore!.GetType(),
        Genere.Intero => sinistra is int,
        Genere.Virgola => sinistra is float,
        Genere.Testo or Genere.TestoTraVirgolette => sinistra is string,
        _ => false,
    };

    /// <summary>Value equality of the left value's kind (NaN equals NaN, texts by characters, objects by identity).</summary>
    public bool Uguale(object sinistra) => genere switch
    {
        Genere.Valore => OrziboFramework.Uguali(sinistra, valore!),
        Genere.Intero => sinistra is int numero && numero == intero,
        Genere.Virgola => sinistra is float numero && numero.Equals(virgola),
        Genere.Testo => sinistra is string parole && parole.AsSpan().SequenceEqual(testo),
        Genere.TestoTraVirgolette => sinistra is string parole && UgualeSenzaVirgolette(parole, testo),
        _ => false,
    };

    /// <summary>The ordering of two integers or two floats (false with NaN); none for other kinds.</summary>
    public bool? Ordina(object sinistra, ReadOnlySpan<char> operatore)
    {
        var destraIntera = genere == Genere.Intero ? intero : valore as int?;
        if (sinistra is int sinistraIntera && destraIntera is { } interaDx)
        {
            return OrziboFramework.Ordina(sinistraIntera.CompareTo(interaDx), operatore);
        }

        var destraVirgola = genere == Genere.Virgola ? virgola : valore as float?;
        if (sinistra is float sinistraVirgola && destraVirgola is { } virgolaDx)
        {
            return !float.IsNaN(sinistraVirgola) && !float.IsNaN(virgolaDx) && OrziboFramework.Ordina(sinistraVirgola.CompareTo(virgolaDx), operatore);
        }

        return null;
    }

    /// <summary>The right side as the warnings name it: a text literal without its double quotes.</summary>
    public string Descrivi(ReadOnlySpan<char> scritto)
    {
        return genere == Genere.TestoTraVirgolette ? scritto.ToString().Replace("\"", "", StringComparison.Ordinal) : scritto.ToString();
    }

    private static bool UgualeSenzaVirgolette(string parole, ReadOnlySpan<char> testo)
    {
        var letti = 0;
        foreach (var carattere in testo)
        {
            if (carattere == '"')
            {
                continue;
            }

            if (letti == parole.Length || parole[letti++] != carattere)
            {
                return false;
            }
        }

        return letti == parole.Length;
    }
}
