/*
 * Runs the adjust panel in the real window with two fake cameras whose controls differ, and
 * follows key presses down to the values held by each fake driver. Keys are typed into the window,
 * frames are run until the driver's work is idle, and only then are the node's values read. The
 * first camera has exposure alone; after switching, the second has focus and a gain it may not
 * change.
 */
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Controls;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Desktop.Tests.EndToEnd;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>The adjust panel's rows for a camera's own controls, in the real window, over fake V4L2 drivers.</summary>
[Collection(WindowCollection.Name)]
public class CameraControlsWindowTests(DesktopWindowFixture window)
{
    private static readonly TimeSpan QuickPoll = TimeSpan.FromMilliseconds(20);

    [SkippableFact]
    public void TheRowsAreTheShownCamerasOwnAndTheirChangesReachItsDriver()
    {
        var exposureOnly = new FakeV4l2Node()
            .With(V4l2.ExposureAbsolute, 0, 400, 1, 100, defaultValue: 150)
            .WithAuto(V4l2.ExposureAuto, V4l2.ExposureAperturePriority, menu: true);
        // Gain is flagged as grabbed, which is what makes its row disabled later; focus starts
        // with its auto control at 0, so it can be moved without pressing Enter first.
        var focusAndHeldGain = new FakeV4l2Node()
            .With(V4l2.FocusAbsolute, 0, 250, 5, 50)
            .WithAuto(V4l2.FocusAuto, 0, menu: false)
            .With(V4l2.Gain, 0, 100, 1, 10, flags: V4l2.FlagGrabbed);
        var first = Camera("Uno", exposureOnly);
        var second = Camera("Due", focusAndHeldGain);
        var host = window.StartHost(SceneSpecchio.Registra, cameras: new FakeCameras(first, second),
            command: o => o with { Camera = CameraChoice.FirstDevice }, cameraPoll: QuickPoll);
        host.KeepWindowShot = true;
        host.RunToMirror();
        host.RunUntil(() => first.OpenedControls is not null);
        // The panel is closed until "a" is typed, so the search includes inactive objects.
        var panel = host.Runtime.FindAll<PannelloRegolazioni>(includeInactive: true).Single();

        // Exposure only, in Auto: Enter switches Auto off, Right moves it on its steps, Backspace back to Auto.
        AdjustPanelWindowTests.Type(host, "a", "Down", "Down", "Down", "Down");
        // The camera rows stand in the order exposure, focus, gain, and a row is active only if
        // the shown camera has that control.
        Assert.Equal([true, false, false], CameraRows(panel));
        Assert.Equal(PannelloRegolazioni.PrimaRigaCamera, panel.Fuoco);
        Shots.Save(host.WindowShot, "adjust-camera-exposure");
        AdjustPanelWindowTests.Type(host, "Return", "Right", "Right");
        host.RunUntil(() => first.OpenedControls!.Idle.IsCompleted);
        // Two presses of Right take the exposure from 100 to 120, ten at a time, although the
        // driver's own step is 1.
        Assert.Equal((V4l2.ExposureManual, 120), (exposureOnly.ValueOf(V4l2.ExposureAuto), exposureOnly.ValueOf(V4l2.ExposureAbsolute)));
        // This thread runs the window's frames, so the writes must come from another one, or a
        // slow driver would hold up the picture.
        Assert.DoesNotContain(exposureOnly.Writes, w => w.Thread == Environment.CurrentManagedThreadId);
        AdjustPanelWindowTests.Type(host, "BackSpace");
        // The value is part of the condition because Idle may still be complete from the writes
        // before.
        host.RunUntil(() => first.OpenedControls!.Idle.IsCompleted && exposureOnly.ValueOf(V4l2.ExposureAuto) == V4l2.ExposureAperturePriority);

        // The other camera: its focus and its gain, which another program holds, shown dimmed and passed over.
        AdjustPanelWindowTests.Type(host, "Escape", "c");
        // Waits for the first camera to close as well, so the keys that follow can concern only
        // the second.
        host.RunUntil(() => second.OpenedControls is not null && !first.IsOpen);
        AdjustPanelWindowTests.Type(host, "a");
        host.RunFrames(2);
        Assert.Equal([false, true, true], CameraRows(panel));
        var gain = panel.righe[PannelloRegolazioni.PrimaRigaCamera + 2]!;
        Assert.False(gain.abilitata);
        Assert.Equal(0.4f, gain.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Shots.Save(host.WindowShot, "adjust-camera-focus-gain");

        AdjustPanelWindowTests.Type(host, "Down", "Down", "Down", "Down", "Down");
        // The fourth Down lands on focus, as exposure is hidden, and the fifth skips the disabled
        // gain to the row after it. Up then skips gain again on its way back to focus.
        Assert.Equal(PannelloRegolazioni.PrimaRigaCamera + 3, panel.Fuoco);
        AdjustPanelWindowTests.Type(host, "Up", "Right", "Right");
        host.RunUntil(() => second.OpenedControls!.Idle.IsCompleted);
        // From 50, two moves of the driver's step of 5.
        Assert.Equal(60, focusAndHeldGain.ValueOf(V4l2.FocusAbsolute));
        Assert.Equal(10, focusAndHeldGain.ValueOf(V4l2.Gain));
        // The unchanged value does not show that nobody tried, so the attempts are checked too.
        Assert.DoesNotContain(focusAndHeldGain.Writes, w => w.Id == V4l2.Gain);
    }

    private static bool[] CameraRows(PannelloRegolazioni panel) =>
        [.. panel.righe.Skip(PannelloRegolazioni.PrimaRigaCamera).Select(r => r!.SceneObject.ActiveSelf)];

    private static FakeCamera Camera(string name, FakeV4l2Node node) =>
        new(name, FakeCamera.Mode(CapturePixelFormat.Yuyv, 64, 36)) { Streams = true, ControlNode = node };
}
