using BenchmarkDotNet.Attributes;
using Specchio.Engine;

namespace Specchio.Benchmarks.Engine;

/// <summary>
/// Creating 100,000 root scene objects in a fresh runtime, against creating the same number of
/// bare objects, each with a transform-like component, kept in plain lists.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(10)]
[IterationCount(10)]
public class SceneObjectCreationBenchmarks
{
    private const int Objects = 100_000;
    private HostRuntime? host;

    [IterationSetup(Target = nameof(SceneObjects))]
    public void Prepara() => host = HostRuntime.Create();

    // Disposing leaves much garbage; it is collected here, not during the next timed creation.
    [IterationCleanup(Target = nameof(SceneObjects))]
    public void Chiudi()
    {
        host?.Dispose();
        host = null;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }

    [Benchmark(Baseline = true)]
    public int BareObjects()
    {
        var objects = new List<BareObject>();
        var components = new List<BareComponent>();
        var roots = new List<BareObject>();
        for (var i = 0; i < Objects; i++)
        {
            var bare = new BareObject("Oggetto");
            var transform = new BareComponent(bare);
            bare.Components.Add(transform);
            objects.Add(bare);
            components.Add(transform);
            roots.Add(bare);
        }

        return objects.Count + components.Count + roots.Count;
    }

    [Benchmark]
    public int SceneObjects()
    {
        for (var i = 0; i < Objects; i++)
        {
            _ = new SceneObject("Oggetto");
        }

        return host!.Scenes.SceneCount;
    }

    /// <summary>A named object with a component list.</summary>
    private sealed class BareObject(string name)
    {
        public string Name { get; } = name;

        public List<BareComponent> Components { get; } = [];
    }

    /// <summary>A component with position, rotation, scale and a child list.</summary>
    private sealed class BareComponent(BareObject owner)
    {
        public BareObject Owner { get; } = owner;

        public Vec3 Position { get; set; }

        public Quat Rotation { get; set; } = Quat.Identity;

        public Vec3 Scale { get; set; } = Vec3.One;

        public List<BareComponent> Children { get; } = [];
    }
}
