using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Spatial;

/// <summary>
/// Thirty thousand positions with no spacing: nothing can be rejected, so the set should cost what
/// the same single draws cost in a bare loop (pairwise checks would make it quadratic).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SenzaDistanzaBenchmark
{
    private const int Numero = 30_000;
    private readonly Box box = new(0, 100, 0, 100, 0, 100);
    private HostRuntime? runtime;

    [GlobalSetup]
    public void Setup() => runtime = HostRuntime.Create(new HostOptions { Seed = 1 });

    [GlobalCleanup]
    public void Cleanup() => runtime?.Dispose();

    [Benchmark(Baseline = true)]
    public int DrawsInALoop()
    {
        var posizioni = new Vec3[Numero];
        for (var i = 0; i < posizioni.Length; i++)
        {
            posizioni[i] = OrziboFramework.RandomInsideBox(box);
        }

        return posizioni.Length;
    }

    [Benchmark]
    public int SetWithoutSpacing() => OrziboFramework.RandomInsideBox(Numero, 0f, box).Length;
}
