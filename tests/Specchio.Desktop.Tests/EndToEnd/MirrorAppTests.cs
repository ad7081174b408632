/*
 * Runs the app's scenes from start to exit in a test window and checks what a user would see and
 * get: the splash, flipped images, a saved photo, the exit menu and turning icons. Each test
 * starts its own host from the shared fixture, and all but the splash checks begin once
 * RunToMirror has the controller. Input goes in through clicks, keys or a simulated accelerometer,
 * and results are read from the scene objects, the frame's pixels or the disk. The position of the
 * red marker in the synthetic camera picture tells how the image is flipped.
 */
using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Sensors;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;
using Quadrant = Specchio.Desktop.Tests.EndToEnd.MirrorScreen.Quadrant;

namespace Specchio.Desktop.Tests.EndToEnd;

[Collection(WindowCollection.Name)]
public class MirrorAppTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void StartUpGoesFromTheSplashToTheMirrorScreen()
    {
        var host = window.StartHost(SceneSpecchio.Registra);
        host.RunFrame();
        // The splash scene must be loaded at this point, or its absence after RunToMirror would
        // prove nothing.
        Assert.NotNull(host.Runtime.Scenes.GetSceneByName(SceneSpecchio.Avvio));
        Assert.Contains(host.Runtime.FindAll<UiText>(includeInactive: false), t => t.Text == "Specchio");

        var controller = host.RunToMirror();

        Assert.Null(host.Runtime.Scenes.GetSceneByName(SceneSpecchio.Avvio));
        Assert.Equal(new Vec3(1.05f, 1.05f, 1.05f), controller.piano!.LocalScale);
        Assert.Equal(Quadrant.TopLeft, host.MarkerQuadrant());
        // 24 is the rate at rest; it rises to 60 while icons turn.
        Assert.Equal(24, host.AppliedFrameRate);
    }

    [SkippableFact]
    public void TheFlipButtonsMirrorTheImage()
    {
        var host = window.StartHost(SceneSpecchio.Registra);
        var controller = host.RunToMirror();
        var (horizontal, vertical) = (controller.icone[0]!, controller.icone[1]!);

        // The flips add up, so the order matters: each step starts from the result of the one
        // before, and pressing both buttons twice brings the marker back to the top left.
        foreach (var (button, expected) in new[]
                 {
                     (horizontal, Quadrant.TopRight), (vertical, Quadrant.BottomRight),
                     (horizontal, Quadrant.BottomLeft), (vertical, Quadrant.TopLeft),
                 })
        {
            host.Click(button);
            host.RunFrame();
            Assert.Equal(expected, host.MarkerQuadrant());
        }
    }

    [SkippableFact]
    public void TheShutterSavesTheFrameWithoutTheButtons()
    {
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var host = window.StartHost(SceneSpecchio.Registra, gallery);
        var controller = host.RunToMirror();
        var shutter = controller.icone[2]!;
        var quad = UiLayout.ComputeScreenRect(shutter.GetComponent<UiRect>()!)!.Value;
        // Shows that the detector finds the shutter while it is visible, which gives its negative
        // answer below a meaning.
        Assert.True(MirrorScreen.ShowsShutter(host.Frame.ReadRgb(), host.Frame.Width, quad));

        host.Click(shutter);
        // Read and copied straight after the click, because the wait for the file runs more frames
        // and the buttons come back.
        var shown = host.Frame.ReadRgb().ToArray();
        var (width, height) = (host.Frame.Width, host.Frame.Height);
        var file = Path.Combine(gallery, "GalleryTest", "My img 1.png");
        host.RunUntil(() => File.Exists(file));

        using var saved = SKBitmap.Decode(file);
        Assert.Equal((width, height), (saved.Width, saved.Height));
        // PNG loses nothing, so the saved pixels can be compared byte for byte with the frame.
        Assert.Equal(shown, MirrorScreen.Rgb(saved));
        Assert.False(MirrorScreen.ShowsShutter(shown, width, quad));
        Assert.Single(Directory.GetFiles(Path.Combine(gallery, "GalleryTest")));
        Assert.True(controller.pulsanti!.ActiveSelf);
    }

    [SkippableFact]
    public void EscapeOpensTheExitMenuAndItsYesEndsTheApp()
    {
        var host = window.StartHost(SceneSpecchio.Registra);
        var controller = host.RunToMirror();

        host.PressKey(Key.Escape);
        Assert.True(controller.esciMenu!.ActiveSelf);
        // A second Escape must leave the menu open and the app running; leaving takes the button.
        host.PressKey(Key.Escape);
        Assert.True(controller.esciMenu.ActiveSelf);
        Assert.False(host.ShouldStop);

        // The button is found by the operation its click calls, so the test does not depend on the
        // label's language.
        host.Click(MirrorScreen.Control(controller.esciMenu, nameof(ControllerLivello.Esci)));

        Assert.True(host.Runtime.Application.QuitRequested);
        Assert.True(host.ShouldStop);
    }

    [SkippableFact]
    public void AQuarterTurnRotatesTheIconsIn0point3SecondsAt60FramesPerSecond()
    {
        var device = new SimulatedAccelerometer();
        var host = window.StartHost(SceneSpecchio.Registra, accelerometer: device);
        var controller = host.RunToMirror();
        var icon = controller.icone[0]!.Transform;
        // The starting values matter, as the search below takes the first frame at 60 as the start
        // of the turn.
        Assert.Equal((24, 0f), (host.AppliedFrameRate, icon.LocalEulerAngles.Z));

        device.TurnClockwise();
        var frames = new List<(int Rate, float Angle)>();
        // The condition also records each step, and it is met when the angle is exactly 90 and the
        // rate has dropped back to 24.
        host.RunUntil(() =>
        {
            frames.Add((host.AppliedFrameRate, icon.LocalEulerAngles.Z));
            return frames[^1].Rate == 24 && frames[^1].Angle == 90f;
        });

        var started = frames.FindIndex(f => f.Rate == 60);
        var reached = frames.FindIndex(f => f.Angle == 90f);
        // The turn may start up to about 13 frames after the device moves, 0.2 s plus one frame.
        // FindIndex gives -1 if the rate never rose, which fails this range as well.
        Assert.InRange(started, 0, (int)(0.2f / DesktopWindowFixture.FrameTime) + 1);

        // 0.3 s of 1/60 s frames after the reading, with 60 frames per second throughout.
        Assert.InRange(reached - started, 17, 19);
        Assert.All(frames.Skip(started).Take(reached - started), f => Assert.Equal(60, f.Rate));
        Assert.Equal(24, frames[^1].Rate);
        // Nine frames are half of the 18 that the turn takes, so the angle should be near 45
        // degrees.
        Assert.InRange(frames[started + 9].Angle, 35f, 55f);

        var quad = UiLayout.ComputeScreenRect(controller.icone[0]!.GetComponent<UiRect>()!)!.Value;
        // After a quarter turn the icon's top edge stands upright, so both of its ends have the
        // same x on the screen, to within half a pixel.
        Assert.Equal(quad.TopLeft.X, quad.TopRight.X, 0.5f);
    }
}
