using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Spatial;

/// <summary>
/// Eighty thousand positions in a unit box against the same eighty thousand draws in a bare loop.
/// With no spacing nothing can be rejected, so the set costs what its draws cost; with a spacing the
/// grid has each check look at the neighbouring cells only, so the set costs a small multiple of its
/// draws instead of growing with the square of the count (a crowded set also redraws more).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PosizioniDistanziateBenchmark
{
    private const int Numero = 80_000;
    private readonly Box box = new(0, 1, 0, 1, 0, 1);
    private HostRuntime? runtime;

    [Params(0f, 1e-6f, 0.01f)]
    public float Distanza { get; set; }

    [GlobalSetup]
    public void Setup() => runtime = HostRuntime.Create(new HostOptions { Seed = 1 });

    [GlobalCleanup]
    public void Cleanup() => runtime?.Dispose();

    [Benchmark(Baseline = true)]
    public int DrawsInALoop()
    {
        Host.Random.Seed(1);
        var posizioni = new Vec3[Numero];
        for (var i = 0; i < posizioni.Length; i++)
        {
            posizioni[i] = OrziboFramework.RandomInsideBox(box);
        }

        return posizioni.Length;
    }

    [Benchmark]
    public int SpacedSet()
    {
        Host.Random.Seed(1);
        return OrziboFramework.RandomInsideBox(Numero, Distanza, box).Length;
    }
}
