/*
 * Sets one self-moving thing going, steps the host until NeedsNextFrame turns false, and checks
 * that the thing had really finished by then. Start launches the motion and returns a predicate,
 * which is asked only after the loop. RunUntilQuiet first drains the motion of the scene's
 * opening, so that the wish for frames afterwards belongs to the thing under test.
 */
using Specchio.Engine;
using Orientamento = Specchio.App.ControllerLivello.Orientamento;

namespace Specchio.App.Tests.Mirror;

/// <summary>
/// A window may rest while the mirror needs no next frame: the mirror says it needs one for as long as
/// anything it shows moves on its own, and no longer.
/// </summary>
public sealed class FramesWantedTests
{
    [Theory]
    [InlineData("self-timer")]
    [InlineData("tooltip")]
    [InlineData("turn")]
    [InlineData("snapshot")]
    public void FramesAreWantedUntilWhatMovesOnItsOwnHasEnded(string what)
    {
        using var app = new MirrorApp();
        app.Runtime.CameraLayer.RaiseCameraStarted();
        var elapsed = RunUntilQuiet(app);
        Assert.InRange(elapsed, 0f, 5f);

        Func<bool> ended = Start(app, what);
        Assert.True(app.Runtime.NeedsNextFrame);
        // The cap of 1000 steps, 20 simulated seconds, turns an endless wish for frames into a
        // failure instead of a hang.
        for (var frames = 0; app.Runtime.NeedsNextFrame; frames++)
        {
            Assert.True(frames < 1000, "frames were wanted for ever");
            app.Runtime.Step(0.02f);
        }

        Assert.True(ended(), $"no frame was wanted before the {what} had ended");
    }

    private static Func<bool> Start(MirrorApp app, string what)
    {
        var controller = app.Controller;
        switch (what)
        {
            case "self-timer":
                app.Press(Key.T);
                // The T key sets something moving itself; it has to end before Space starts the
                // countdown.
                RunUntilQuiet(app);
                app.Runtime.Input.PressKey(Key.Space);
                app.Runtime.Step(0.02f);
                return () => app.Gallery.Saves == 1;
            case "tooltip":
                var tooltip = app.Runtime.FindFirstActive<Suggerimento>()!;
                // The pointer rests on the icon's centre, and frames must stay wanted until the
                // tooltip has appeared.
                app.Runtime.Input.PointerMove(UiLayout.ComputeScreenRect(controller.icone[4]!.GetComponent<UiRect>()!)!.Value.Center);
                app.Runtime.Step(0.02f);
                return () => tooltip.Mostrato is not null;
            case "turn":
                // The controller looks at the device now and then: the turn starts at its next look.
                app.Accelerometer.Value = new Vec3(0f, 1f, 0f);
                for (var i = 0; i < 100 && controller.orientamento != Orientamento.LandscapeRight; i++)
                {
                    app.Runtime.Step(0.02f);
                }

                // The orientation changes when the turn starts, so the icon's angle must also have
                // reached 180 degrees.
                return () => controller.orientamento == Orientamento.LandscapeRight
                    && MathF.Abs(controller.icone[0]!.Transform.LocalEulerAngles.Z - 180f) < 0.01f;
            default:
                // Shoot comes first because Answer dequeues the callback that the save left, and
                // an empty queue throws.
                app.Shoot();
                app.Gallery.Answer(true, "My img 1.png");
                app.Runtime.Step(0.02f);
                return () => !controller.salvatoObj!.ActiveSelf;
        }
    }

    private static float RunUntilQuiet(MirrorApp app)
    {
        var elapsed = 0f;
        // Giving up at 30 s lets the caller's range check fail rather than loop for ever.
        while (app.Runtime.NeedsNextFrame && elapsed < 30f)
        {
            app.Runtime.Step(0.02f);
            elapsed += 0.02f;
        }

        return elapsed;
    }
}
