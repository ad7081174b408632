/*
 * Compares the tween manager's per-frame pass with the same arithmetic in a plain loop, at three
 * list sizes. Setup creates one object and one tween per index and keeps each object's transform,
 * so index i means the same tween in all the parallel arrays. Progress is never reset between
 * invocations, and the huge duration is what keeps the tweens from ending.
 */
using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Tween;

/// <summary>
/// The manager's per-frame pass over live scale tweens that never finish, against a bare loop
/// doing the same progress, lerp and write over the same transforms held in plain arrays.
/// </summary>
[MemoryDiagnoser]
public class TweenPassBenchmarks
{
    private const float Dt = 0.016f;
    private HostRuntime? host;
    private OrziboTween? manager;
    private Transform[] trasformate = [];
    private Vec3[] inizi = [];
    private Vec3[] fini = [];
    private float[] progressi = [];
    private float[] tempi = [];

    [Params(1_000, 10_000, 100_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = HostRuntime.Create();
        trasformate = new Transform[Tweens];
        for (var i = 0; i < Tweens; i++)
        {
            var oggetto = new SceneObject("Bersaglio");
            trasformate[i] = oggetto.Transform;
            OrziboTween.Scala(oggetto, new Vec3(2f, 2f, 2f), float.MaxValue);
        }

        inizi = Enumerable.Repeat(Vec3.One, Tweens).ToArray();
        fini = Enumerable.Repeat(new Vec3(2f, 2f, 2f), Tweens).ToArray();
        progressi = new float[Tweens];
        tempi = Enumerable.Repeat(float.MaxValue, Tweens).ToArray();
        manager = OrziboTween.Instance;
        host.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        for (var i = 0; i < trasformate.Length; i++)
        {
            // A duration of zero or less counts as finished at once, which also avoids dividing by
            // zero. With float.MaxValue the step is about 4.7e-41, so progress stays practically
            // 0.
            var progresso = progressi[i] + (tempi[i] > 0f ? Dt / tempi[i] : 1f);
            // LerpUnclamped would overshoot the end value, so progress is capped first.
            if (progresso >= 1f)
            {
                progresso = 1f;
            }

            progressi[i] = progresso;
            trasformate[i].LocalScale = Vec3.LerpUnclamped(inizi[i], fini[i], progresso);
        }
    }

    [Benchmark]
    public void PerFramePass() => manager!.PassoPerFrame();
}
