using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;

namespace Specchio.Benchmarks.Scripting;

/// <summary>
/// Conditions and member reads by name: nothing is cached, so every call cleans, splits and looks
/// each member up again.
/// </summary>
[MemoryDiagnoser]
public class CondizioneBenchmarks
{
    private readonly Giocatore giocatore = new();

    [Benchmark]
    public bool CondizioneComposta() =>
        OrziboFramework.ControllaCondizione("punti >= soglia && IsPronto() || velocita > 2.5f && stato == Aperto", giocatore);

    [Benchmark]
    public object? LetturaPercorso() => OrziboFramework.SendMessage("amico.punti", giocatore);

    /// <summary>The object whose members the conditions name.</summary>
    public sealed class Giocatore
    {
        public int punti = 12;
        public int soglia = 10;
        public float velocita = 3f;
        public Stato stato = Stato.Aperto;
        public Giocatore? amico;

        public Giocatore()
        {
            amico = this;
        }

        public bool IsPronto() => punti > 0;
    }

    /// <summary>A state the conditions compare by name.</summary>
    public enum Stato
    {
        Chiuso,
        Aperto,
    }
}
