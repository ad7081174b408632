/*
 * Times cancelling by object while 100,000 other tweens stay live. Setup fills the tween list and
 * mirrors its owners and kinds in two parallel arrays, which BareScan walks. Prepara then gives
 * the target three new tweens before each iteration. One invocation per iteration matters, because
 * a second CancelByObject would find them already gone.
 */
using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Tween;

/// <summary>
/// Cancelling every tween of one object among 100,000 live ones (the object has three), against
/// a bare backward scan of the same owners and kinds held in plain arrays.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(10)]
[IterationCount(10)]
public class TweenCancelBenchmarks
{
    private const int Tweens = 100_000;
    private HostRuntime? host;
    private SceneObject? bersaglio;
    private SceneObject?[] proprietari = [];
    private TipoTween[] tipi = [];

    [GlobalSetup]
    public void Setup()
    {
        host = HostRuntime.Create();
        // ToArray fixes one set of 10,000 objects, so the modulo below gives each ten tweens:
        // indexes 0, 10,000, 20,000 and so on share the first.
        var oggetti = Enumerable.Range(0, Tweens / 10).Select(_ => new SceneObject("Bersaglio")).ToArray();
        proprietari = new SceneObject?[Tweens];
        tipi = new TipoTween[Tweens];
        for (var i = 0; i < Tweens; i++)
        {
            proprietari[i] = oggetti[i % oggetti.Length];
            tipi[i] = TipoTween.Scala;
            OrziboTween.Scala(proprietari[i], new Vec3(2f, 2f, 2f), float.MaxValue);
        }

        bersaglio = new SceneObject("Annullato");
        host.Step(0.016f);
    }

    [IterationSetup]
    public void Prepara()
    {
        for (var i = 0; i < 3; i++)
        {
            OrziboTween.Scala(bersaglio, Vec3.One, 1f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>
    /// The target never enters the arrays, so the scan compares every entry and returns 0.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int BareScan()
    {
        var trovati = 0;
        for (var i = proprietari.Length - 1; i >= 0; i--)
        {
            if (tipi[i] == TipoTween.Scala && ReferenceEquals(proprietari[i], bersaglio))
            {
                trovati++;
            }
        }

        return trovati;
    }

    [Benchmark]
    public void CancelByObject() => OrziboTween.Cancella(bersaglio);
}
