using System.Collections;
using BenchmarkDotNet.Attributes;
using Specchio.Engine;

namespace Specchio.Benchmarks.Engine;

/// <summary>One host frame over many live script components, each running one frame task.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private HostRuntime? host;

    [Params(1_000, 10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = HostRuntime.Create();
        for (var i = 0; i < Components; i++)
        {
            var ticker = new SceneObject("Ticker").AddComponent<Ticker>();
            ticker.StartTask(Forever());
        }

        host.Step(0.016f);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Step() => host!.Step(0.016f);

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    /// <summary>A component with trivial per-frame and fixed-step work.</summary>
    public sealed class Ticker : ScriptComponent
    {
        /// <summary>Frames seen.</summary>
        public int Frames { get; private set; }

        /// <inheritdoc />
        protected override void OnFrame() => Frames++;

        /// <inheritdoc />
        protected override void OnFixedStep() => Frames--;
    }
}
