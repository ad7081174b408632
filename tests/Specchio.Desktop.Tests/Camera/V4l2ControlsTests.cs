/*
 * Drives V4l2Controls against a fake V4L2 node and checks both the list of controls it shows and
 * the writes that reach the node. Webcam supplies the usual device, which a test may extend or
 * change control by control. Set and SetAuto leave the writing to another thread, so a test awaits
 * Idle before it looks at the node's values or its record of writes. Of picks one control's shown
 * value and automatic mode out of the list.
 */
using Specchio.Desktop.Camera.Controls;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>A camera's own controls through the V4L2 requests, against a fake driver.</summary>
public class V4l2ControlsTests
{
    /// <summary>
    /// The numbers run minimum, maximum, step and current value. Exposure starts at 250 in
    /// automatic mode and gain at 64, while focus is disabled and so must stay out of the list.
    /// </summary>
    private static FakeV4l2Node Webcam() => new FakeV4l2Node()
        .With(V4l2.ExposureAbsolute, 3, 2047, 1, 250, defaultValue: 166)
        .WithAuto(V4l2.ExposureAuto, V4l2.ExposureAperturePriority, menu: true)
        .With(V4l2.Gain, 0, 255, 1, 64)
        .With(V4l2.FocusAbsolute, 0, 250, 5, 0, flags: V4l2.FlagDisabled);

    [Fact]
    public void OnlyTheControlsTheDriverOffersAreShownWithTheirRangesAndAutoModes()
    {
        using var controls = new V4l2Controls(Webcam(), "cam");

        // These records hold the default before the current value, hence 166 and then 250 for
        // exposure. Gain was given no default, so its 64 stands in both places.
        Assert.Equal(
            [
                new CameraControl(CameraControlKind.Exposure, 3, 2047, 1, 166, 250, HasAuto: true, Auto: true, Refused: false),
                new CameraControl(CameraControlKind.Gain, 0, 255, 1, 64, 64, HasAuto: false, Auto: false, Refused: false),
            ],
            controls.Controls);
    }

    [Fact]
    public void AnExposureOnlyInTheOlderControlIsFoundThere()
    {
        using var controls = new V4l2Controls(new FakeV4l2Node().With(V4l2.Exposure, 1, 100, 1, 50), "old");

        Assert.Equal(CameraControlKind.Exposure, Assert.Single(controls.Controls).Kind);
    }

    [Fact]
    public async Task ASetValueReachesTheDriverOffTheCallersThreadOnItsStepsWithAutoTurnedOff()
    {
        // Adding focus again without the disabled flag takes the place of Webcam's entry, so that
        // it can be set here.
        var node = Webcam().With(V4l2.FocusAbsolute, 0, 250, 5, 0).WithAuto(V4l2.FocusAuto, 1, menu: false);
        using var controls = new V4l2Controls(node, "cam");

        controls.Set(CameraControlKind.Exposure, 400);
        controls.Set(CameraControlKind.Focus, 123);
        // Read before awaiting Idle: the new value, with automatic off, shows at once without
        // waiting for the driver.
        Assert.Equal((400, false), Of(controls, CameraControlKind.Exposure));
        await controls.Idle;

        Assert.Equal((V4l2.ExposureManual, 400), (node.ValueOf(V4l2.ExposureAuto), node.ValueOf(V4l2.ExposureAbsolute)));
        // Focus moves in steps of 5 from 0, so 123 goes to the nearest step, 125, and the list
        // shows that value afterwards too.
        Assert.Equal((0, 125), (node.ValueOf(V4l2.FocusAuto), node.ValueOf(V4l2.FocusAbsolute)));
        Assert.DoesNotContain(node.Writes, w => w.Thread == Environment.CurrentManagedThreadId);
        Assert.Equal((125, false), Of(controls, CameraControlKind.Focus));

        controls.SetAuto(CameraControlKind.Exposure, automatic: true);
        await controls.Idle;
        Assert.Equal(V4l2.ExposureAperturePriority, node.ValueOf(V4l2.ExposureAuto));
        // Going back to automatic leaves the last manual value, 400, in the list.
        Assert.Equal((400, true), Of(controls, CameraControlKind.Exposure));
    }

    [Fact]
    public async Task AnExposureMenuWithoutAperturePriorityTakesPlainAutomatic()
    {
        // A menu of automatic (0) and manual (1) only: aperture priority (3) is out of its range.
        var node = new FakeV4l2Node().With(V4l2.ExposureAbsolute, 1, 100, 1, 50)
            .With(V4l2.ExposureAuto, 0, 1, 1, V4l2.ExposureManual, type: V4l2.TypeMenu);
        using var controls = new V4l2Controls(node, "cam");

        controls.SetAuto(CameraControlKind.Exposure, automatic: true);
        await controls.Idle;

        Assert.Equal(V4l2.ExposureAutomatic, node.ValueOf(V4l2.ExposureAuto));
        Assert.True(Of(controls, CameraControlKind.Exposure).Auto);
    }

    [Fact]
    public async Task ARefusedWriteMarksTheControlRefusedKeepsTheDriversValueAndIsNotRetried()
    {
        var node = Webcam();
        node.RefuseWrites[V4l2.Gain] = 13;
        using var log = Log.Capture();
        using var controls = new V4l2Controls(node, "cam");

        controls.Set(CameraControlKind.Gain, 200);
        await controls.Idle;
        controls.Set(CameraControlKind.Gain, 100);
        await controls.Idle;

        var gain = controls.Controls.Single(c => c.Kind == CameraControlKind.Gain);
        Assert.True(gain.Refused);
        Assert.Equal(64, gain.Value);
        // The one recorded write is the refused 200; once the control is marked refused, setting
        // 100 sends nothing.
        Assert.Single(node.Writes, w => w.Id == V4l2.Gain);
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("rifiuta", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(V4l2.FlagReadOnly)]
    [InlineData(V4l2.FlagGrabbed)]
    public void AReadOnlyOrHeldControlIsShownRefused(uint flag)
    {
        using var controls = new V4l2Controls(new FakeV4l2Node().With(V4l2.Gain, 0, 10, 1, 5, flags: flag), "cam");

        Assert.True(Assert.Single(controls.Controls).Refused);
    }

    [Fact]
    public async Task OnlyTheNewestOfManyQuickChangesIsWritten()
    {
        var node = Webcam();
        using var controls = new V4l2Controls(node, "cam");

        for (var value = 0; value <= 255; value += 5)
        {
            controls.Set(CameraControlKind.Gain, value);
        }

        await controls.Idle;
        Assert.Equal(255, node.ValueOf(V4l2.Gain));
        // The loop sets 0, 5, 10 and so on to 255, which makes 52 values. Fewer writes than that
        // show that values overtaken while waiting were dropped.
        Assert.True(node.Writes.Count(w => w.Id == V4l2.Gain) < 52);
    }

    [Fact]
    public void ClosingClosesTheNode()
    {
        var node = Webcam();
        new V4l2Controls(node, "cam").Dispose();

        Assert.True(node.Disposed);
    }

    private static (int Value, bool Auto) Of(V4l2Controls controls, CameraControlKind kind)
    {
        var control = controls.Controls.Single(c => c.Kind == kind);
        return (control.Value, control.Auto);
    }
}
