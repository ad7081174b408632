/*
 * Tests which picture CameraPicker shows and what it tells the user, using fake cameras that can
 * be busy, refuse modes or be plugged in later. Start makes the first choice, Next moves on by
 * hand and Poll looks again for a camera. When none can be shown the picker falls back to a still
 * test picture of one colour, so a frame's colour tells where it came from. Status holds the
 * reason, Notice the lasting message and Toast the latest announcement.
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
public class CameraPickerTests
{
    /// <summary>
    /// Runs before each test, since the language is static and an earlier test may have left
    /// another one.
    /// </summary>
    public CameraPickerTests() => Testi.Lingua = Lingua.Italiano;

    /// <summary>
    /// No fake camera here uses this colour, so a pixel that has it must come from the test
    /// picture.
    /// </summary>
    private static readonly (byte, byte, byte) TestPictureColour = (7, 7, 7);

    /// <summary>
    /// A camera without a convertible mode and one that refuses all its modes end with the same
    /// reason and words, because the user can do nothing different about them.
    /// </summary>
    [Theory]
    [InlineData(CameraTrouble.NoDevice, "NoneFound", "Nessuna fotocamera trovata")]
    [InlineData(CameraTrouble.IndexAbsent, "IndexAbsent", "La fotocamera 5 non esiste: ci sono 2 fotocamere")]
    [InlineData(CameraTrouble.Busy, "Busy", "Fotocamera occupata da un'altra applicazione: Uno")]
    [InlineData(CameraTrouble.NoConvertibleMode, "NoMode", "La fotocamera non offre un formato utilizzabile: Uno")]
    [InlineData(CameraTrouble.EveryModeRefused, "NoMode", "La fotocamera non offre un formato utilizzabile: Uno")]
    public void ACameraThatCannotBeShownLeavesTheTestPictureAndSaysWhy(CameraTrouble trouble, string reason, string problem)
    {
        var (cameras, choice) = CameraTroubles.Make(trouble);
        using var log = Log.Capture();
        using var picker = Picker(cameras, choice);

        picker.Start();

        Assert.Equal(reason, picker.Status.Reason.ToString());
        Assert.Equal(problem + "\nIntanto vedi l'immagine di prova", picker.Notice);
        // No camera has sent anything, so this frame can only be the test picture's own.
        Assert.True(picker.TryTakeNewFrame(out var frame));
        Assert.Equal(TestPictureColour, TestPictures.Rgb(frame, 0, 0));
        var asked = Assert.Single(log.Texts(LogLevel.Info), t => t.Contains("richiesta", StringComparison.Ordinal));
        // A choice without an index means the first camera found, and the log words it so.
        Assert.Contains(choice.DeviceIndex is { } index ? $"la fotocamera {index}" : "la prima fotocamera", asked, StringComparison.Ordinal);
        var count = cameras.Devices().Count;
        // Only the start of the list is compared: with two cameras the line reads "trovate 2",
        // then "Uno", and whatever follows is not checked.
        Assert.Contains(count == 0 ? "nessuna trovata" : $"trovate {count}: \"Uno\"", asked, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Lingua.Italiano, "Fotocamera 2 di 2: Due", "La fotocamera 3 non esiste: c'è 1 fotocamera\nIntanto vedi l'immagine di prova")]
    [InlineData(Lingua.Inglese, "Camera 2 of 2: Due", "Camera 3 does not exist: there is 1 camera\nShowing the test picture meanwhile")]
    public void TheWordsFollowTheLanguage(Lingua lingua, string toast, string notice)
    {
        Testi.Lingua = lingua;
        var cameras = new FakeCameras(CameraTroubles.Camera("Uno", (250, 0, 0)));
        // Started while Uno is alone, so its notice uses the singular. It is never polled, so the
        // camera plugged in next does not change that notice, and the second picker is the one
        // that counts two.
        using var absent = Picker(cameras, CameraChoice.Device(3));
        absent.Start();
        cameras.Plug(CameraTroubles.Camera("Due", (0, 250, 0)));
        using var picker = Picker(cameras, CameraChoice.FirstDevice);
        picker.Start();
        picker.Next();

        Assert.Equal((toast, notice), (picker.Toast!.Text, absent.Notice));
    }

    [Fact]
    public void TheTestPictureAskedForCarriesNoNotice()
    {
        using var picker = Picker(new FakeCameras(), CameraChoice.Synthetic);

        picker.Start();

        Assert.Equal(NoCameraReason.Chosen, picker.Status.Reason);
        // The test picture was asked for, so there is nothing to explain; a notice belongs only to
        // a fallback.
        Assert.Null(picker.Notice);
    }

    [Theory]
    [InlineData(CapturePixelFormat.Yuyv)]
    [InlineData(CapturePixelFormat.Uyvy)]
    [InlineData(CapturePixelFormat.Nv12)]
    [InlineData(CapturePixelFormat.Bgr24)]
    [InlineData(CapturePixelFormat.Rgb24)]
    [InlineData(CapturePixelFormat.Bgrx32)]
    [InlineData(CapturePixelFormat.Jpeg)]
    public void ADeviceInEveryFormatWeConvertShowsItsPicture(CapturePixelFormat format)
    {
        var camera = new FakeCamera("Uno", FakeCamera.Mode(format, 64, 36)) { Left = (230, 40, 40), Right = (40, 60, 220) };
        using var picker = Picker(new FakeCameras(camera), CameraChoice.FirstDevice);
        picker.Start();

        // True means the frame was accepted, so the camera is open and being read.
        Assert.True(camera.Send());

        Assert.True(picker.TryTakeNewFrame(out var frame));
        Assert.Equal((64, 36), (frame.Width, frame.Height));
        // Columns 10 and 53 of 64 lie well inside the two halves, away from the edge between them
        // where shared chroma or JPEG blocks would mix the colours. The tolerance of 8 allows for
        // the loss in conversion.
        TestPictures.AssertNear(camera.Left, TestPictures.PixelAt(frame, 10, 18), 8);
        TestPictures.AssertNear(camera.Right, TestPictures.PixelAt(frame, 53, 18), 8);
    }

    [Fact]
    public void ARefusedModeGivesWayToTheNextBest()
    {
        var best = FakeCamera.Mode(CapturePixelFormat.Yuyv, 1280, 720);
        var next = FakeCamera.Mode(CapturePixelFormat.Jpeg, 1280, 720);
        var camera = new FakeCamera("Uno", FakeCamera.Mode(CapturePixelFormat.Yuyv, 320, 240), next, best);
        camera.Refused.Add(best);
        using var picker = Picker(new FakeCameras(camera), CameraChoice.FirstDevice);

        picker.Start();

        Assert.Equal(NoCameraReason.None, picker.Status.Reason);
        // Only the mode that succeeded is recorded as opened, and the 320x240 one, listed first,
        // was not used.
        Assert.Equal([next], camera.Opened);
    }

    [Fact]
    public void NextCyclesThroughTheDevicesThenTheTestPictureAndShowsEachOnesFrames()
    {
        FakeCamera[] devices = [CameraTroubles.Camera("Uno", (250, 0, 0)), CameraTroubles.Camera("Due", (0, 250, 0)), CameraTroubles.Camera("Tre", (0, 0, 250))];
        using var picker = Picker(new FakeCameras(devices), CameraChoice.FirstDevice);
        picker.Start();

        var toasts = new List<string>();
        for (var step = 0; step < 4; step++)
        {
            picker.Next();
            toasts.Add(picker.Toast!.Text);
            // Steps 0 and 1 show the second and third cameras, step 2 the test picture, given as
            // null, and step 3 is back at the first.
            var shown = step < 2 ? devices[step + 1] : step == 3 ? devices[0] : null;
            // Moving on must close the camera left behind; with null expected, none may stay open.
            Assert.All(devices, d => Assert.Equal(d == shown, d.IsOpen));
            // A fake camera delivers a frame only when told to, while the test picture needs no
            // prompting.
            shown?.Send();
            Assert.True(picker.TryTakeNewFrame(out var frame));
            Assert.Equal(shown?.Left ?? TestPictureColour, TestPictures.Rgb(frame, 0, 0));
            // The test picture reached with Next counts as chosen, so it brings no notice.
            Assert.Null(picker.Notice);
        }

        Assert.Equal(["Fotocamera 2 di 3: Due", "Fotocamera 3 di 3: Tre", "Immagine di prova", "Fotocamera 1 di 3: Uno"], toasts);
    }

    [Fact]
    public void NextPastABusyDeviceGoesOnToTheOneAfter()
    {
        var busy = CameraTroubles.Camera("Due", (0, 250, 0));
        busy.Busy = true;
        FakeCamera[] devices = [CameraTroubles.Camera("Uno", (250, 0, 0)), busy, CameraTroubles.Camera("Tre", (0, 0, 250))];
        using var picker = Picker(new FakeCameras(devices), CameraChoice.FirstDevice);
        picker.Start();

        picker.Next();
        Assert.Equal(("Fotocamera occupata da un'altra applicazione: Due", NoCameraReason.Busy), (picker.Toast!.Text, picker.Status.Reason));
        // The busy camera still counts as the current position, so this goes on to the third
        // rather than back from the first.
        picker.Next();

        Assert.Equal("Fotocamera 3 di 3: Tre", picker.Toast.Text);
        Assert.True(devices[2].IsOpen);
    }

    /// <summary>
    /// A camera that appears is taken only when a camera was wanted; someone who chose the test
    /// picture keeps it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADevicePluggedInWhileNoneWasFoundIsSwitchedTo(bool testPictureChosen, bool switches)
    {
        var cameras = new FakeCameras();
        using var picker = Picker(cameras, testPictureChosen ? CameraChoice.Synthetic : CameraChoice.FirstDevice);
        picker.Start();
        picker.Poll();
        // A poll that finds nothing new must stay silent, or the message would return at every
        // check.
        Assert.Null(picker.Toast);

        var arrived = CameraTroubles.Camera("Nuova", (0, 250, 0));
        cameras.Plug(arrived);
        picker.Poll();

        Assert.Equal(switches, arrived.IsOpen);
        Assert.Equal(switches ? "Fotocamera 1 di 1: Nuova" : null, picker.Toast?.Text);
        Assert.Null(picker.Notice);
    }

    [Fact]
    public void ABusyDeviceIsTakenOnceItIsFreeWithoutALineEveryTry()
    {
        var (cameras, choice) = CameraTroubles.Make(CameraTrouble.Busy);
        var camera = (FakeCamera)cameras.Devices()[0];
        using var picker = Picker(cameras, choice);
        picker.Start();
        // Capturing starts after Start, whose own warning about the busy camera would otherwise be
        // counted.
        using var log = Log.Capture();

        picker.Poll();
        picker.Poll();
        Assert.Empty(log.Texts(LogLevel.Warning));
        Assert.Null(picker.Toast);
        // The failed retries leave the reason as it was.
        Assert.Equal(NoCameraReason.Busy, picker.Status.Reason);

        camera.Busy = false;
        picker.Poll();

        Assert.True(camera.IsOpen);
        // Success is announced once by the toast and clears the standing notice.
        Assert.Equal(("Fotocamera 1 di 1: Uno", null), (picker.Toast!.Text, picker.Notice));
    }

    [Fact]
    public void WithAnAbsentIndexOnlyANewlyPluggedDeviceIsTaken()
    {
        FakeCamera[] present = [CameraTroubles.Camera("Uno", (250, 0, 0)), CameraTroubles.Camera("Due", (0, 250, 0))];
        var cameras = new FakeCameras(present);
        using var picker = Picker(cameras, CameraChoice.Device(5));
        picker.Start();

        picker.Poll();
        // Both cameras could be opened, but camera 5 was asked for, so those already present at
        // the start are left alone.
        Assert.All(present, d => Assert.False(d.IsOpen));
        var arrived = CameraTroubles.Camera("Tre", (0, 0, 250));
        // Inserted in front, which shifts the others: a check by position would take Due, now at
        // index 2, for the newcomer.
        cameras.Plug(arrived, index: 0);
        picker.Poll();

        Assert.True(arrived.IsOpen);
        // The toast numbers the camera by its place in the new list, not by the index that was
        // asked for.
        Assert.Equal(("Fotocamera 1 di 3: Tre", NoCameraReason.None), (picker.Toast!.Text, picker.Status.Reason));
    }

    /// <summary>
    /// Feeds are made through these two delegates, so the picker under test opens only fakes, and
    /// its camera feeds run on a clock that stands still.
    /// </summary>
    private static CameraPicker Picker(FakeCameras cameras, CameraChoice choice) =>
        new(cameras, choice, Resolution.Default, device => new CaptureCameraFeed(device, new FakeTimeProvider()),
            () => new StillFeed(TestPictureColour));
}
