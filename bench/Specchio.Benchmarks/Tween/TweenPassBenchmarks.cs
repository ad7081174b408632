using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Tween;

/// <summary>The manager's per-frame pass over live scale tweens that never finish.</summary>
[MemoryDiagnoser]
public class TweenPassBenchmarks
{
    private HostRuntime? host;
    private OrziboTween? manager;

    [Params(1_000, 10_000, 100_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = HostRuntime.Create();
        for (var i = 0; i < Tweens; i++)
        {
            OrziboTween.Scala(new SceneObject("Bersaglio"), new Vec3(2f, 2f, 2f), float.MaxValue);
        }

        manager = OrziboTween.Instance;
        host.Step(0.016f);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void PerFramePass() => manager!.PassoPerFrame();
}
