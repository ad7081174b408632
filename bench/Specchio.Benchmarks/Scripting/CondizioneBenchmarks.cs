using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Orzibo.Toolkit;

namespace Specchio.Benchmarks.Scripting;

/// <summary>
/// Conditions and member reads by name, parsed anew on every call, against the same reads and
/// comparisons written by hand over FieldInfo and MethodInfo looked up once and kept in fields
/// (the floor of any reflective read; kept in static read-only fields the JIT would fold them
/// into constants, which no read by name can do). Each category's Ratio is ours over its baseline.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class CondizioneBenchmarks
{
    private const BindingFlags Ambito = BindingFlags.Public | BindingFlags.Instance;

    private readonly FieldInfo Punti = typeof(Giocatore).GetField(nameof(Giocatore.punti), Ambito)!;
    private readonly FieldInfo Soglia = typeof(Giocatore).GetField(nameof(Giocatore.soglia), Ambito)!;
    private readonly FieldInfo Velocita = typeof(Giocatore).GetField(nameof(Giocatore.velocita), Ambito)!;
    private readonly FieldInfo StatoCampo = typeof(Giocatore).GetField(nameof(Giocatore.stato), Ambito)!;
    private readonly FieldInfo Amico = typeof(Giocatore).GetField(nameof(Giocatore.amico), Ambito)!;
    private readonly FieldInfo Nome = typeof(Giocatore).GetField(nameof(Giocatore.nome), Ambito)!;
    private readonly MethodInfo IsPronto = typeof(Giocatore).GetMethod(nameof(Giocatore.IsPronto), Ambito)!;

    private readonly Giocatore giocatore = new();

    [Benchmark]
    [BenchmarkCategory("Condition")]
    public bool CondizioneComposta() =>
        OrziboFramework.ControllaCondizione("punti >= soglia && IsPronto() || velocita > 2.5f && stato == Aperto", giocatore);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Condition")]
    public bool CondizioneCompostaAMano()
    {
        var primo = (int)Punti.GetValue(giocatore)! >= (int)Soglia.GetValue(giocatore)!;
        var secondo = (bool)IsPronto.Invoke(giocatore, null)!;
        var terzo = (float)Velocita.GetValue(giocatore)! > 2.5f;
        var quarto = StatoCampo.GetValue(giocatore) is Stato.Aperto;
        return ((primo && secondo) || terzo) && quarto;
    }

    [Benchmark]
    [BenchmarkCategory("Path to a number")]
    public object? LetturaPercorso() => OrziboFramework.SendMessage("amico.punti", giocatore);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Path to a number")]
    public object? LetturaPercorsoAMano() => Punti.GetValue(Amico.GetValue(giocatore));

    [Benchmark]
    [BenchmarkCategory("Path to a text")]
    public object? LetturaPercorsoTesto() => OrziboFramework.SendMessage("amico.nome", giocatore);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Path to a text")]
    public object? LetturaPercorsoTestoAMano() => Nome.GetValue(Amico.GetValue(giocatore));

    /// <summary>The object whose members the conditions name.</summary>
    public sealed class Giocatore
    {
        public int punti = 12;
        public int soglia = 10;
        public float velocita = 3f;
        public Stato stato = Stato.Aperto;
        public string nome = "Anna";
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
