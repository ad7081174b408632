/*
 * Builds, from one seed, an object whose members conditions can read, along with two enums whose
 * values do not map one to one onto names. The constructor divides the seed by different numbers
 * before taking remainders, so fields change at different rates while the same seed gives the same
 * values. It calls itself for nested objects, and a depth that drops by one each time ends the
 * recursion.
 */
namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>Flags, so some values have no single name.</summary>
[Flags]
public enum Permessi
{
    Nessuno = 0,
    Leggi = 1,
    Scrivi = 2,
    Tutti = Leggi | Scrivi,
}

/// <summary>Two names for one value.</summary>
public enum Doppio
{
    Primo = 1,
#pragma warning disable CA1069 // Two names for one value is the case under test.
    Alias = 1,
#pragma warning restore CA1069
    Secondo = 2,
}

/// <summary>An object with members of every kind a condition can meet, built from a few numbers.</summary>
public sealed class Bersaglio
{
    public static readonly int contatoreStatico = 7;
    public int livello;
    public int soglia;
    public float velocita;
    public float limite;
    public bool attivo;
    public string nome = "";
    public string altro = "";
    public string? nullo;
    public Stato stato;
    public Permessi permessi;
    public Doppio doppio;
    public long grande;
    public double preciso;
    public char iniziale;
    public object scatola = new();
    public List<int> lista = [];
    public Bersaglio? figlio;
    public object? varia;
    public int chiamate;

    public Bersaglio(int seme, int profondita = 2)
    {
        int[] interi = [0, 3, -3, 1, int.MaxValue, int.MinValue, 2500];
        float[] virgole = [0f, -0f, 2.5f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 3f, 2500.5f, float.MaxValue];
        string[] testi = ["", "Anna", "AnnaMaria", "Aperto", "3", "\"", "è", "Anna Maria"];
        // The seed must not be negative, since a negative remainder would index before the array.
        // Seed 15 gives livello 3 (15 % 7 = 1) and soglia -3 (15 / 7 = 2).
        livello = interi[seme % interi.Length];
        soglia = interi[(seme / 7) % interi.Length];
        velocita = virgole[(seme / 3) % virgole.Length];
        limite = virgole[(seme / 11) % virgole.Length];
        attivo = seme % 2 == 0;
        nome = testi[(seme / 5) % testi.Length];
        altro = testi[(seme / 13) % testi.Length];
        stato = (Stato)((seme / 17) % 3);
        // The remainder runs from 0 to 4, and 4 matches no declared flag.
        permessi = (Permessi)((seme / 19) % 5);
        // Results 0 and 3 have no declared name, while 1 has two.
        doppio = (Doppio)((seme / 23) % 4);
        grande = seme % 3;
        preciso = seme % 4 == 0 ? double.NaN : seme;
        iniziale = (char)('A' + (seme % 3));
        // A field whose kind changes with the seed, so one path meets different types.
        varia = (seme / 29 % 3) switch
        {
            0 when profondita > 0 => new Bersaglio(seme / 3, profondita - 1),
            1 => nome,
            _ => livello,
        };
        // Seeds such as 3 or 7 leave figlio null, so a path through it can end early.
        if (seme % 4 != 3 && profondita > 0)
        {
            figlio = new Bersaglio(seme / 4, profondita - 1);
        }
    }

    public int Proprieta => livello;

    public bool IsPronto()
    {
        chiamate++;
        return attivo;
    }

    public int Conta() => ++chiamate;

    public int Somma() => 1;

    public int Somma(int x) => x;

    public T Generico<T>() => default!;

    public bool Guasto() => throw new InvalidOperationException("rotto");

    public static string Saluto() => "ciao";

    public void Niente() => chiamate++;
}
