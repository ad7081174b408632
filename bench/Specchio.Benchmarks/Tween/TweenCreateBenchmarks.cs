using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Tween;

/// <summary>
/// Building one scale tween (and cancelling it, so the list stays the same size) among 1,000
/// live ones: what it allocates is its handle alone, once the storage has grown. The baseline
/// allocates an empty object and stores it in a plain list.
/// </summary>
[MemoryDiagnoser]
public class TweenCreateBenchmarks
{
    private readonly List<object> bare = [];
    private HostRuntime? host;
    private SceneObject? oggetto;

    [GlobalSetup]
    public void Setup()
    {
        host = HostRuntime.Create();
        oggetto = new SceneObject("Bersaglio");
        for (var i = 0; i < 1_000; i++)
        {
            OrziboTween.Scala(oggetto, Vec3.One, float.MaxValue);
        }

        host.Step(0.016f);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public object BareHandle()
    {
        var handle = new object();
        bare.Add(handle);
        bare.RemoveAt(bare.Count - 1);
        return handle;
    }

    [Benchmark]
    public Orzibo.Toolkit.Tween CreateTween()
    {
        var tween = OrziboTween.Scala(oggetto, new Vec3(2f, 2f, 2f), 1f);
        OrziboTween.Cancella(tween);
        return tween;
    }
}
