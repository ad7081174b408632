using Specchio.App;
using Specchio.Desktop.Rendering;
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.Desktop.Tests.Rendering;

public sealed class SteadyFrameAllocationTests : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private readonly WorldDrawList world = new();
    /// <summary>
    /// Both lists live as long as the test, so storage grown in early frames is there for later
    /// ones.
    /// </summary>
    private readonly UiDrawList ui = new();
    private readonly HostRuntime host;

    public SteadyFrameAllocationTests()
    {
        host = HostRuntime.Create(new HostOptions { CameraFeed = new FakeCameraFeed { HasFirstFrame = true } });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        // The window's per-frame scene work without the window: camera fit, world list, interface layout.
        host.Draw = () =>
        {
            CameraFit.Apply(host, 1280, 720);
            world.Fill(host, withPlane: true);
            ui.Fill(host, host.Screen.Width, host.Screen.Height);
        };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHundredSteadyMirrorFramesAllocateNothing(bool tutorialOpen)
    {
        Run(10);
        if (tutorialOpen)
        {
            host.FindFirstActive<ControllerLivello>()!.MostraTutorial();
        }

        // Past the one-off work of the first frames and of the card's entrance: lists grown, camera started.
        Run(120);
        // The counter only grows and covers this thread alone, so a collection in between cannot
        // hide an allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Run(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public void Dispose() => host.Dispose();

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(FrameTime);
        }
    }
}
