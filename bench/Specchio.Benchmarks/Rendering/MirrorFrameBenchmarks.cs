using BenchmarkDotNet.Attributes;
using Specchio.App;
using Specchio.Desktop.Rendering;
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.Benchmarks.Rendering;

/// <summary>
/// One steady frame of the mirror screen without a window: the headless engine step, with the
/// renderer's per-frame scene work as its draw callback (camera fit, world list, interface layout).
/// </summary>
[MemoryDiagnoser]
public class MirrorFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private readonly WorldDrawList world = new();
    private readonly UiDrawList ui = new();
    private HostRuntime? host;

    /// <summary>With the tutorial card open: many more icons, cards and texts.</summary>
    [Params(false, true)]
    public bool TutorialOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = HostRuntime.Create(new HostOptions { CameraFeed = new FakeCameraFeed { HasFirstFrame = true } });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        host.Draw = DrawPass;
        Run(10);
        if (TutorialOpen)
        {
            host.FindFirstActive<ControllerLivello>()!.MostraTutorial();
        }

        // Past the first frames' one-off work: lists grown, the camera started.
        Run(30);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.Step(FrameTime);

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host!.Step(FrameTime);
        }
    }

    private void DrawPass()
    {
        var runtime = host!;
        CameraFit.Apply(runtime, 1280, 720);
        world.Fill(runtime, withPlane: true);
        ui.Fill(runtime, runtime.Screen.Width, runtime.Screen.Height);
    }
}
