/*
 * Times a bare call of the non-public OnFrame of a Scala component. Setup gives the component its
 * events, steps one host frame and binds the method to a delegate, so LoopStep leaves out the rest
 * of the host's step.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.Benchmarks.Animation;

/// <summary>The per-frame loop step of the looping scale, with a few progress events.</summary>
[MemoryDiagnoser]
public class ScalaLoopBenchmark
{
    private HostRuntime? runtime;
    private Action? passo;

    [GlobalSetup]
    public void Setup()
    {
        runtime = HostRuntime.Create();
        var oggetto = new SceneObject("Icona");
        var scala = oggetto.AddComponent<Scala>();
        // The events land at progress 0, 0.25, 0.5 and 0.75.
        for (var i = 0; i < 4; i++)
        {
            scala.eventiAnimazione = [.. scala.eventiAnimazione, new EventoAnimazione { percentualeProgresso = i * 0.25f }];
        }

        runtime.Step(0.016f);
        // Found by name: renaming OnFrame breaks Setup, not the build.
        passo = typeof(Scala)
            .GetMethod("OnFrame", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Action>(scala);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime?.Dispose();

    [Benchmark]
    public void LoopStep() => passo!();
}
