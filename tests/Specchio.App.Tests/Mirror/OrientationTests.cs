/*
 * Covers when the controller reads the accelerometer, which orientation a reading gives and how
 * the interface turns to it. Tests fix the reading interval, frequenza, and the frame length, so
 * the frame in which a reading falls is known; others use the camera's start or the button
 * operations. A turn raises the frame rate from 24 to 60, tweens panels and icons to the new angle
 * over 0.3 seconds, and gives the exit menu's tween a completion callback that restores 24.
 */
using Orzibo.Toolkit;
using Specchio.Engine;
using Orientamento = Specchio.App.ControllerLivello.Orientamento;

namespace Specchio.App.Tests.Mirror;

public class OrientationTests
{
    /// <summary>
    /// The reading's x and y, then the orientation it gives, or null where it changes nothing.
    /// Above 0.5, x alone decides for Portrait. Strictly between -0.5 and 0.5 the sign of y picks
    /// the landscape, with y = 0 going to LandscapeLeft. At exactly 0.5 or -0.5, and at -0.7,
    /// nothing turns.
    /// </summary>
    public static TheoryData<float, float, Orientamento?> Readings => new()
    {
        { 0.7f, -0.9f, Orientamento.Portrait },
        { 0.7f, 0.9f, Orientamento.Portrait },
        { 0.2f, 0.3f, Orientamento.LandscapeRight },
        { 0.2f, 0f, Orientamento.LandscapeLeft },
        { 0.2f, -0.9f, Orientamento.LandscapeLeft },
        { -0.7f, 0.9f, null },
        { 0.5f, 0.9f, null },
        { -0.5f, 0.9f, null },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void AReadingTurnsTheInterfaceAsItsThresholdsSay(float x, float y, Orientamento? expected)
    {
        // UpsideDown is never read, so any turn shows.
        using var rig = new MirrorRig(frequenza: 0.2f, start: Orientamento.UpsideDown);
        rig.Accelerometer.Value = new Vec3(x, y, 0.4f);

        // One frame of 0.25 seconds passes the 0.2 second interval, so the reading happens in it.
        rig.Frame(0.25f);

        // The reading is stored even when it causes no turn.
        Assert.Equal(new Vec3(x, y, 0.4f), rig.Controller.accelerazione);
        Assert.Equal(expected ?? Orientamento.UpsideDown, rig.Controller.orientamento);
        // A reading that turns nothing leaves the start-up rate of 24.
        Assert.Equal(expected is null ? 24 : 60, rig.FrameRate);
        Assert.Equal(expected is not null, OrziboTween.IsTweening(rig.ExitTurning));
    }

    [Theory]
    [InlineData(Orientamento.Portrait, 90f)]
    [InlineData(Orientamento.LandscapeRight, 180f)]
    [InlineData(Orientamento.LandscapeLeft, 0f)]
    public void ATurnBringsEveryTurningObjectToItsAngleIn0point3Seconds(Orientamento target, float angle)
    {
        using var rig = new MirrorRig(start: Orientamento.UpsideDown);
        var turning = new[] { rig.Tutorial, rig.Saved, rig.ExitTurning }.Concat(rig.Icons).ToArray();
        foreach (var o in turning)
        {
            // 45 differs from all three target angles, so each object has to move in every case.
            o.Transform.LocalEulerAngles = new Vec3(0f, 0f, 45f);
        }

        rig.Frame();
        rig.Accelerometer.Value = target switch
        {
            Orientamento.Portrait => new Vec3(1f, 0f, 0f),
            Orientamento.LandscapeRight => new Vec3(0f, 1f, 0f),
            _ => new Vec3(0f, -1f, 0f),
        };
        // The rig's long interval would never elapse here; the camera's start forces the reading.
        rig.Runtime.CameraLayer.RaiseCameraStarted();
        // Three frames of 0.05 seconds are half of the turn.
        rig.Run(0.15f, 0.05f);

        // Half the time gives half the way: from 45 to 90 the midpoint is 67.5, and from 45 to 0
        // it is 22.5.
        var midway = 45f + ((angle - 45f) / 2f);
        Assert.All(turning, o => Assert.Equal(midway, o.Transform.LocalEulerAngles.Z, 2));

        // Five more frames bring the total to 0.4 seconds, past the end of the turn and the
        // restore of the frame rate.
        rig.Run(0.25f, 0.05f);
        Assert.All(turning, o => Assert.Equal(angle, o.Transform.LocalEulerAngles.Z, 3));
        Assert.Equal(24, rig.FrameRate);
    }

    [Fact]
    public void AReadingOfTheCurrentOrientationTouchesNothing()
    {
        using var rig = new MirrorRig(frequenza: 0f, start: Orientamento.LandscapeLeft);
        rig.Frame();
        var punch = OrziboTween.Punch(rig.Icons[0]);
        // 30 is neither the resting rate nor the turning rate, so a write of either would show.
        rig.Controller.ApplicaFramerate(30);

        rig.Frame();

        Assert.Equal(30, rig.FrameRate);
        Assert.True(OrziboTween.IsTweening(punch));
        Assert.False(OrziboTween.IsTweening(rig.ExitTurning));
    }

    [Fact]
    public void WithHalfASecondIntervalAndQuarterSecondFramesEveryThirdFrameReads()
    {
        // The elapsed time must exceed the interval. Two frames give exactly 0.5 and do not read;
        // the third gives 0.75 and does. Counting then restarts from zero, so the next reading
        // falls on frame 6; carrying the spare 0.25 over would bring it forward to frame 5.
        using var rig = new MirrorRig(frequenza: 0.5f, start: Orientamento.UpsideDown);
        rig.Accelerometer.Value = new Vec3(1f, 0f, 0f);

        var turned = new List<Orientamento>();
        for (var frame = 1; frame <= 6; frame++)
        {
            rig.Frame(0.25f);
            turned.Add(rig.Controller.orientamento);
            if (frame == 3)
            {
                // Changed just after a reading, so frames 4 and 5 must still show Portrait.
                rig.Accelerometer.Value = new Vec3(0f, 1f, 0f);
            }
        }

        Assert.Equal(
            [Orientamento.UpsideDown, Orientamento.UpsideDown, Orientamento.Portrait,
             Orientamento.Portrait, Orientamento.Portrait, Orientamento.LandscapeRight],
            turned);
    }

    [Fact]
    public void WithAZeroIntervalEveryFrameWithTimeReads()
    {
        using var rig = new MirrorRig(frequenza: 0f, start: Orientamento.UpsideDown);
        rig.Accelerometer.Value = new Vec3(1f, 0f, 0f);
        rig.Frame(0.02f);
        Assert.Equal(Orientamento.Portrait, rig.Controller.orientamento);

        rig.Accelerometer.Value = new Vec3(0f, 1f, 0f);
        // A frame without time leaves the elapsed time at 0, which does not exceed an interval of
        // 0.
        rig.Frame(0f);
        Assert.Equal(Orientamento.Portrait, rig.Controller.orientamento);
        rig.Frame(0.02f);
        Assert.Equal(Orientamento.LandscapeRight, rig.Controller.orientamento);
    }

    [Fact]
    public void TheReadingAtCameraStartRestartsTheInterval()
    {
        using var rig = new MirrorRig(frequenza: 0.5f, start: Orientamento.UpsideDown);
        // Leaves 0.4 seconds on the interval. Unless the camera's start clears them, the next 0.2
        // second frame would already read.
        rig.Frames(2, 0.2f);
        rig.Accelerometer.Value = new Vec3(1f, 0f, 0f);
        rig.Runtime.CameraLayer.RaiseCameraStarted();
        Assert.Equal(Orientamento.Portrait, rig.Controller.orientamento);

        rig.Accelerometer.Value = new Vec3(0f, 1f, 0f);
        rig.Frames(2, 0.2f);
        Assert.Equal(Orientamento.Portrait, rig.Controller.orientamento);
        // The third frame since the camera's start makes 0.6 seconds, past the interval of 0.5.
        rig.Frame(0.2f);
        Assert.Equal(Orientamento.LandscapeRight, rig.Controller.orientamento);
    }

    [Fact]
    public void LandscapeButtonAlwaysTurnsToTheLeftLandscape()
    {
        // Starts in the other landscape, to show that the button does not keep it.
        using var rig = new MirrorRig(start: Orientamento.LandscapeRight);
        rig.Frame();

        rig.Controller.CambiaOrientamentoLandscape();
        Assert.Equal(Orientamento.LandscapeLeft, rig.Controller.orientamento);
        rig.Controller.CambiaOrientamentoPortrait();
        Assert.Equal(Orientamento.Portrait, rig.Controller.orientamento);
    }

    [Fact]
    public void ASecondTurnMidwayTakesOverAndRestores24OnceAtItsEnd()
    {
        using var rig = new MirrorRig(start: Orientamento.LandscapeLeft);
        rig.Frame(0.05f);
        var icon = rig.Icons[0].Transform;

        rig.Controller.CambiaOrientamentoPortrait();
        // A third of the turn's 0.3 seconds, so the icon is well between 0 and 90 degrees.
        rig.Frames(2, 0.05f);
        var reached = icon.LocalEulerAngles.Z;
        Assert.InRange(reached, 1f, 89f);

        rig.Controller.CambiaOrientamentoLandscape();
        var rates = new List<int>();
        var angles = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            rig.Frame(0.05f);
            rates.Add(rig.FrameRate);
            angles.Add(icon.LocalEulerAngles.Z);
        }

        // Turning back from where the first turn stopped, never jumping.
        Assert.True(angles[0] <= reached && angles[0] > 0f);
        Assert.Equal(angles.OrderByDescending(a => a), angles);
        Assert.Equal(0f, angles[^1], 3);

        // 60 until the second turn has written its end, then 24 for good: the first turn's restore never ran.
        var restored = rates.IndexOf(24);
        // Entry i is taken after frame i + 1. Six frames of 0.05 seconds fill the turn and the
        // restore shows one frame later, at index 6; summed fractions may cost one frame more.
        Assert.InRange(restored, 6, 7);
        Assert.All(rates.Take(restored), r => Assert.Equal(60, r));
        Assert.All(rates.Skip(restored), r => Assert.Equal(24, r));
        Assert.Equal(0f, angles[restored - 1], 3);
    }

    [Fact]
    public void ATurnDuringASnapshotsPunchLetsThePunchFinish()
    {
        using var rig = new MirrorRig(start: Orientamento.LandscapeLeft);
        rig.Frame();
        rig.Controller.Screenshot();
        // Stops while the snapshot's punch is still scaling the icons.
        rig.Run(0.1f);

        rig.Controller.CambiaOrientamentoPortrait();
        rig.Run(0.6f);

        // A punch cut short would have left the icon at some other scale.
        Assert.Equal(Vec3.One, rig.Icons[2].Transform.LocalScale);
        Assert.Equal(90f, rig.Icons[2].Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ATurnClearsEveryTweenOfThePanelsButOnlyTheTurnsOfTheIcons()
    {
        using var rig = new MirrorRig(start: Orientamento.LandscapeLeft);
        rig.Frame();
        var panelPunches = new[] { rig.Tutorial, rig.Saved, rig.ExitTurning }.Select(p => OrziboTween.Punch(p)).ToArray();
        var iconPunch = OrziboTween.Punch(rig.Icons[0]);
        rig.Frame();

        rig.Controller.CambiaOrientamentoPortrait();

        // Checked before another frame runs, so the turn itself must have removed these punches.
        // The icon's punch has to survive, because a snapshot may have started it.
        Assert.All(panelPunches, t => Assert.False(OrziboTween.IsTweening(t)));
        Assert.True(OrziboTween.IsTweening(iconPunch));
    }

    [Fact]
    public void EveryTurnOfEveryControllerHandsTheExitMenuTheSameRestore()
    {
        // Collects the callback from two turns on each of two controllers. They must be one and
        // the same delegate, so it cannot be bound to a particular controller.
        var restores = new List<Action?>();
        for (var controller = 0; controller < 2; controller++)
        {
            using var rig = new MirrorRig(start: Orientamento.LandscapeLeft);
            rig.Frame();
            rig.Controller.CambiaOrientamentoPortrait();
            restores.Add(RestoreOf(rig));
            rig.Run(0.5f);
            rig.Controller.CambiaOrientamentoLandscape();
            restores.Add(RestoreOf(rig));
        }

        Assert.NotNull(restores[0]);
        Assert.All(restores, r => Assert.Same(restores[0], r));
    }

    /// <summary>
    /// Must be called while the turn is running. Single throws unless exactly one tween in the list
    /// belongs to the exit menu's turning object.
    /// </summary>
    private static Action? RestoreOf(MirrorRig rig) =>
        OrziboTween.Instance.listaTween.Single(t => ReferenceEquals(t.sceneObject, rig.ExitTurning)).eventoOnComplete;
}
