/*
 * Tests how CameraPicker offers a camera's capture modes and changes between them. The fake
 * cameras list modes in mixed order, Start opens one for the default resolution, and SelectMode
 * then asks for another; the results are read from CurrentMode, Modes, Asked and Toast. The toast
 * wording depends on the static language in Testi, so tests that compare it set the language
 * first.
 */
using Microsoft.Extensions.Time.Testing;
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Camera;

// Reads texts in the interface language, which the window's hosts set.
[Collection(WindowCollection.Name)]
public class CameraModeChoiceTests
{
    private static readonly (byte, byte, byte) TestPictureColour = (7, 7, 7);

    private static readonly Desktop.Camera.Devices.CaptureMode Small = FakeCamera.Mode(CapturePixelFormat.Yuyv, 640, 360, 30);
    private static readonly Desktop.Camera.Devices.CaptureMode Hd = FakeCamera.Mode(CapturePixelFormat.Yuyv, 1280, 720, 30);
    private static readonly Desktop.Camera.Devices.CaptureMode HdFast = FakeCamera.Mode(CapturePixelFormat.Jpeg, 1280, 720, 60);
    private static readonly Desktop.Camera.Devices.CaptureMode FullHd = FakeCamera.Mode(CapturePixelFormat.Jpeg, 1920, 1080, 30);
    /// <summary>
    /// The null format marks a mode the app cannot convert, which must not be offered.
    /// </summary>
    private static readonly Desktop.Camera.Devices.CaptureMode Unreadable = FakeCamera.Mode(null, 800, 600, 30);

    /// <summary>
    /// The feeds get a fake clock that nobody advances, so no real time enters into the results.
    /// </summary>
    private static CameraPicker Picker(FakeCameras cameras) =>
        new(cameras, CameraChoice.FirstDevice, Resolution.Default, device => new CaptureCameraFeed(device, new FakeTimeProvider()),
            () => new StillFeed(TestPictureColour));

    /// <summary>
    /// The picker's mode carries no pixel format, so two capture modes alike in size and rate
    /// become equal here.
    /// </summary>
    private static CameraMode Of(Desktop.Camera.Devices.CaptureMode mode) => new(mode.Width, mode.Height, mode.FramesPerSecond);

    [Fact]
    public void TheModesOnOfferAreTheConvertibleOnesTheOneInUseFirstThenTheNearest()
    {
        using var picker = Picker(new FakeCameras(new FakeCamera("Uno", Small, FullHd, Unreadable, HdFast, Hd)));

        picker.Start();

        Assert.Equal(Of(Hd), picker.CurrentMode);
        // Hd leads as the one in use and HdFast shares its size. Small and FullHd both differ from
        // it by 640 in width and 360 in height, so the list also pins which of those two goes
        // first.
        Assert.Equal([Of(Hd), Of(HdFast), Of(Small), Of(FullHd)], picker.Modes);
    }

    [Fact]
    public void AChosenModeOpensTheSameCameraInItAndIsAskedOfCamerasFromThenOn()
    {
        Testi.Lingua = Lingua.Italiano;
        var camera = new FakeCamera("Uno", Small, Hd, HdFast, FullHd);
        using var picker = Picker(new FakeCameras(camera));
        picker.Start();

        picker.SelectMode(Of(HdFast));

        Assert.Equal(Of(HdFast), picker.CurrentMode);
        // The last entry is taken because Start had already opened the camera in Hd.
        Assert.Same(HdFast, camera.Opened[^1]);
        Assert.Equal((NoCameraReason.None, 0), (picker.Status.Reason, picker.Status.Index));
        // The request now carries the rate too, so it can tell the 60 fps mode from the 30 fps one
        // of equal size.
        Assert.Equal((new Resolution(1280, 720), (double?)60), picker.Asked);
        Assert.Equal("Modo della fotocamera: 1280×720, 60 fps", picker.Toast!.Text);
    }

    [Fact]
    public void AModeTheCameraRefusesFallsBackToTheNearestAndSaysSo()
    {
        Testi.Lingua = Lingua.Inglese;
        var camera = new FakeCamera("Uno", Small, Hd, FullHd);
        camera.Refused.Add(FullHd);
        using var picker = Picker(new FakeCameras(camera));
        picker.Start();

        picker.SelectMode(Of(FullHd));

        // With FullHd refused, Hd is nearer to the request than Small, so the picker returns to
        // the mode it had before.
        Assert.Equal(Of(Hd), picker.CurrentMode);
        Assert.Equal("1920×1080, 30 fps refused: using 1280×720, 30 fps", picker.Toast!.Text);
        Testi.Lingua = Lingua.Italiano;
    }

    [Fact]
    public void TheTestPictureHasNoModesAndIgnoresAChoice()
    {
        using var picker = new CameraPicker(new FakeCameras(), CameraChoice.Synthetic, Resolution.Default,
            device => new CaptureCameraFeed(device, new FakeTimeProvider()), () => new StillFeed(TestPictureColour));
        picker.Start();

        picker.SelectMode(Of(FullHd));

        Assert.Empty(picker.Modes);
        Assert.Null(picker.CurrentMode);
        // The ignored choice must not be remembered either, or it would be asked of the next
        // camera opened.
        Assert.Equal(Resolution.Default, picker.Asked.Size);
    }
}
