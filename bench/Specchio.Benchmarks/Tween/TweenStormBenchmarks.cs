using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Tween;

/// <summary>
/// N tweens that reached their end together: the passes that complete them all and empty the
/// list (each removal makes the walk pass over the next tween, so it takes several passes),
/// against a bare loop that runs the same completion callbacks and empties a plain array. One
/// invocation per iteration (each needs fresh tweens), so more iterations than a short run, for
/// the code to be fully compiled when it is timed.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(10)]
[IterationCount(10)]
public class TweenStormBenchmarks
{
    private HostRuntime? host;
    private OrziboTween? manager;
    private SceneObject[] oggetti = [];
    private Action?[] bare = [];
    private int completati;

    [Params(1_000, 10_000, 100_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = HostRuntime.Create();
        manager = OrziboTween.Instance;
        oggetti = new SceneObject[Tweens];
        bare = new Action?[Tweens];
        for (var i = 0; i < Tweens; i++)
        {
            oggetti[i] = new SceneObject("Bersaglio");
        }

        host.Step(0.016f);
    }

    [IterationSetup]
    public void Prepara()
    {
        for (var i = 0; i < oggetti.Length; i++)
        {
            OrziboTween.Scala(oggetti[i], new Vec3(2f, 2f, 2f), 0f).SetOnComplete(Completa);
            bare[i] = Completa;
        }

        // The first pass writes the end values; the storm of completions is the next.
        manager!.PassoPerFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public int BareCompletions()
    {
        for (var i = 0; i < bare.Length; i++)
        {
            bare[i]!();
            bare[i] = null;
        }

        return completati;
    }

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

    private void Completa() => completati++;
}
