using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Tween;

/// <summary>
/// A whole host frame with 100,000 live scale tweens (each on its own object, ten of them on
/// the fixed step) against the manager's per-frame pass alone: what the frame adds around the
/// pass (fixed steps included) when nothing is destroyed.
/// </summary>
[MemoryDiagnoser]
public class TweenHostFrameBenchmarks
{
    private const int Tweens = 100_000;
    private HostRuntime? host;
    private OrziboTween? manager;

    [GlobalSetup]
    public void Setup()
    {
        host = HostRuntime.Create();
        for (var i = 0; i < Tweens; i++)
        {
            OrziboTween.Scala(new SceneObject("Bersaglio"), new Vec3(2f, 2f, 2f), float.MaxValue).SetRunOnFixedStep(i % 10_000 == 0);
        }

        manager = OrziboTween.Instance;
        host.Step(0.016f);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public void PassAlone() => manager!.PassoPerFrame();

    [Benchmark]
    public void HostFrame() => host!.Step(0.016f);
}
