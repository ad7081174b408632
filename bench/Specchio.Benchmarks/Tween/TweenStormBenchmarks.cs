using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Tween;

/// <summary>
/// 10,000 tweens that reached their end together: the passes that complete them and empty the
/// list (each removal makes the walk skip the next tween, so it takes several passes).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class TweenStormBenchmarks
{
    private const int Tweens = 10_000;
    private HostRuntime? host;
    private OrziboTween? manager;
    private SceneObject[] oggetti = [];

    [GlobalSetup]
    public void Setup()
    {
        host = HostRuntime.Create();
        manager = OrziboTween.Instance;
        oggetti = new SceneObject[Tweens];
        for (var i = 0; i < Tweens; i++)
        {
            oggetti[i] = new SceneObject("Bersaglio");
        }

        host.Step(0.016f);
    }

    [IterationSetup]
    public void Prepara()
    {
        foreach (var oggetto in oggetti)
        {
            OrziboTween.Scala(oggetto, new Vec3(2f, 2f, 2f), 0f);
        }

        // The first pass writes the end values; the storm of completions is the next.
        manager!.PassoPerFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int CompletionStorm()
    {
        var passi = 0;
        while (manager!.listaTween.Count > 0)
        {
            manager.PassoPerFrame();
            passi++;
        }

        return passi;
    }
}
