/*
 * Supplies one object for tests that reach members by name: fields of many types, null and NaN
 * values, overloads, a static method, a throwing one, and inherited members of different
 * visibility. Each new instance starts from the same values. IsPronto and Niente both raise
 * chiamate, so a test can tell whether a call really ran.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

public enum Stato
{
    Chiuso,
    Aperto,
}

public class BaseSoggetto
{
    public static readonly int staticoBase = 30;
    public int pubblicoBase = 4;
    protected int protettoBase = 5;
    private readonly int privatoBase = 6;

    public int valore = 1;

    public int LeggiPrivatoBase() => privatoBase;
}

/// <summary>An object whose members the reflective reads and the conditions name.</summary>
public class Soggetto : BaseSoggetto
{
    public static readonly int staticoProprio = 40;
    /// <summary>
    /// Its initializer sets livello to 12, so a read through condiviso differs from the 3 of a
    /// fresh instance.
    /// </summary>
    public static readonly Soggetto condiviso = new() { livello = 12 };
    public bool a;
    public bool b;
    public bool c;
    public bool attivo;
    public int livello = 3;
    public int soglia = 3;
    public float velocita = 2.5f;
    public float nonNumero = float.NaN;
    public string nome = "Anna";
    public string vuoto = "";
    public string? nullo;
    public object? niente;
    public Stato stato = Stato.Aperto;
    public long grande;
    public double doppio;
    public decimal prezzo = 1.5m;
    public DateTime data = new(2024, 5, 6);
    public char iniziale = 'A';
    public Vec3 posizione = new(1f, 2f, 3f);
    public List<int> lista = [1];
    public Soggetto? figlio;
    public int chiamate;
    private readonly int segreto = 9;

    public int Proprieta => segreto;

    /// <summary>
    /// Hides the inherited field of the same name: valore is a method giving 2 here and a field
    /// holding 1 on the base.
    /// </summary>
    public new int valore() => 2;

    public bool IsPronto()
    {
        chiamate++;
        return attivo;
    }

    public int Somma() => 1;

    public int Somma(int x) => x;

    public int SoloConArgomenti(int x) => x;

    public void Niente()
    {
        chiamate++;
    }

    public bool Guasto() => throw new InvalidOperationException("rotto");

    public static string Saluto() => "ciao";
}
