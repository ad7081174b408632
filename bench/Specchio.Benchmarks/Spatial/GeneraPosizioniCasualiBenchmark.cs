using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Spatial;

/// <summary>
/// A thousand spaced positions in a box where the spacing leaves little room, so later
/// positions are redrawn many times and every redraw is checked against all earlier ones.
/// </summary>
[MemoryDiagnoser]
public class GeneraPosizioniCasualiBenchmark
{
    private readonly Box box = new(0, 100, 0, 100, 0, 100);
    private HostRuntime? runtime;

    [Params(6f)]
    public float Distanza { get; set; }

    [GlobalSetup]
    public void Setup() => runtime = HostRuntime.CreateHeadless(new HostOptions { Seed = 1 });

    [GlobalCleanup]
    public void Cleanup() => runtime?.Dispose();

    [IterationSetup]
    public void Reseed() => Host.Random.Seed(1);

    [Benchmark]
    public int MillePosizioni() => OrziboFramework.RandomInsideBox(1000, Distanza, box).Length;
}
