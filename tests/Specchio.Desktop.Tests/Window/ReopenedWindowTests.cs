using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ReopenedWindowTests(DesktopWindowFixture window)
{
    // Closing the window unloads the GL libraries, and a window opened after that may find them
    // elsewhere. Their old places are held here, so a read through an entry point kept from the
    // first window would fault at once instead of now and then.
    [SkippableFact]
    public void AWindowOpenedAgainIsReadThroughItsOwnEntryPoints()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Mappings are read from /proc.");
        var first = window.StartHost(Filled(new Rgba(1, 0, 0, 1)));
        first.RunUntilCameraStarted();
        Assert.Equal((255, 0, 0), first.PixelAt(20, 20));
        var before = HeldAddresses.MappingsOf("libGL", "/dri/");

        first.Dispose();
        RaylibWindow.Close();
        using var held = HeldAddresses.Hold(before);
        Skip.If(held.Count == 0, "The GL libraries stay loaded here after the window closes.");

        var again = window.StartHost(Filled(new Rgba(0, 1, 0, 1)));
        again.RunUntilCameraStarted();

        Assert.Equal((0, 255, 0), again.PixelAt(20, 20));
    }

    private static Action<HostScenes> Filled(Rgba color) => TestScenes.Single(() =>
    {
        TestScenes.CameraAndPlane();
        TestScenes.Image(TestScenes.Canvas(), "Fill", new Vec2(4000, 4000), color, new Vec2(0.5f, 0.5f));
    });
}
