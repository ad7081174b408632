/*
 * Drives the camera switch through the C key and through a click on its icon, using a
 * SwitchingFeed that counts the requests, and checks that the icon hides with the rest of the
 * interface.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class CameraChoiceTests
{
    [Fact]
    public void CAndTheCameraIconEachAskForTheNextCameraOnceAndTheMirrorStaysAsItWas()
    {
        var feed = new SwitchingFeed { HasFirstFrame = true };
        using var host = HostRuntime.Create(new HostOptions { CameraFeed = feed });
        var started = 0;
        // Subscribed before the scene loads, so that the first start is counted as well.
        host.CameraLayer.CameraStarted += () => started++;
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        host.Step(0.02f);
        var controller = host.FindFirstActive<ControllerLivello>()!;
        controller.FlipHorizontally();
        // Taken after the flip, so a switch that reset the mirror to its unflipped scale would be
        // noticed.
        var scale = controller.piano!.LocalScale;

        host.Input.PressKey(Key.C);
        host.Step(0.02f);
        Assert.Equal(1, feed.Switches);
        var icon = controller.icone.Single(o => o!.Name == "Fotocamera")!;
        var centre = UiLayout.ComputeScreenRect(icon.GetComponent<UiRect>()!)!.Value.Center;
        // Press and release fall in separate steps, so the host sees the pointer go down and then
        // up.
        host.Input.PointerPress(centre);
        host.Step(0.02f);
        host.Input.PointerRelease(centre);
        host.Step(0.02f);

        // Two requests but a single start: switching cameras does not raise CameraStarted again.
        Assert.Equal((2, 1), (feed.Switches, started));
        Assert.Equal(scale, controller.piano.LocalScale);
    }

    [Fact]
    public void TheCameraIconHidesWithTheOthers()
    {
        using var host = HostRuntime.Create(new HostOptions { CameraFeed = new SwitchingFeed { HasFirstFrame = true } });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        host.Step(0.02f);
        var controller = host.FindFirstActive<ControllerLivello>()!;

        controller.HideUI();

        Assert.False(controller.icone.Single(o => o!.Name == "Fotocamera")!.ActiveSelf);
    }
}
