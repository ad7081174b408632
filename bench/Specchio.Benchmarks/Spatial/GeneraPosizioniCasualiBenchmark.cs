using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Spatial;

/// <summary>
/// A thousand spaced positions in a box where the spacing leaves little room (at 7, about
/// 1,600 redraws for the seeded stream), and every redraw is checked against all earlier ones.
/// </summary>
[MemoryDiagnoser]
public class GeneraPosizioniCasualiBenchmark
{
    private readonly Box box = new(0, 100, 0, 100, 0, 100);
    private HostRuntime? runtime;

    [Params(7f)]
    public float Distanza { get; set; }

    [GlobalSetup]
    public void Setup() => runtime = HostRuntime.Create(new HostOptions { Seed = 1 });

    [GlobalCleanup]
    public void Cleanup() => runtime?.Dispose();

    // Reseeding each call keeps every invocation on the same stream, so the redraws repeat.
    [Benchmark]
    public int MillePosizioni()
    {
        Host.Random.Seed(1);
        return OrziboFramework.RandomInsideBox(1000, Distanza, box).Length;
    }
}
