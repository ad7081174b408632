using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Scripting;

/// <summary>
/// A long condition of never-seen dotted names, every one a failed read, against a bare loop
/// that cuts the same text at its joints and looks each name up in a set. Ours over the loop
/// stays the same ratio from 10 KB to 100 KB when the cost is linear.
/// </summary>
[MemoryDiagnoser]
public class CondizioneLungaBenchmarks
{
    private readonly object bersaglio = new();
    private readonly HashSet<string> noti = new(StringComparer.Ordinal) { "punti" };
    private string condizione = "";

    [Params(10_000, 100_000)]
    public int Caratteri { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var testo = new System.Text.StringBuilder();
        for (var i = 0; testo.Length < Caratteri; i++)
        {
            testo.Append("sconosciuto").Append(i).Append(".x&&");
        }

        condizione = testo.ToString();
        Log.Enabled = false;
    }

    [GlobalCleanup]
    public void Cleanup() => Log.Enabled = true;

    [Benchmark]
    public bool CondizioneLunga() => OrziboFramework.ControllaCondizione(condizione, bersaglio);

    [Benchmark(Baseline = true)]
    public int CondizioneLungaAMano()
    {
        var trovati = 0;
        foreach (var pezzo in condizione.Split("&&"))
        {
            var punto = pezzo.IndexOf('.', StringComparison.Ordinal);
            trovati += noti.Contains(punto < 0 ? pezzo : pezzo[..punto]) ? 1 : 0;
        }

        return trovati;
    }
}
