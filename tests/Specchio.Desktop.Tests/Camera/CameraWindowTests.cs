/*
 * Runs the desktop host against fake cameras and judges by pixel colours what reaches the window:
 * the no-camera notice, the toast and the camera's picture. Each test starts a host from the
 * shared window fixture, sets KeepWindowShot before it reads WindowShot, runs frames until a
 * colour condition holds, and then asserts. NoticePixels and ToastPixels count the pixels of an
 * overlay, and Near compares one sampled pixel with the colour a fake camera sends. Where poll or
 * toast times matter, a FakeTimeProvider is passed, so that time moves only when the test advances
 * it.
 */
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Desktop.Tests.EndToEnd;
using Specchio.Desktop.Tests.Window;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so those sharing this one take turns
/// with the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class CameraWindowTests(DesktopWindowFixture window)
{
    /// <summary>
    /// A real-time poll period, for the cycling test, which passes no fake clock.
    /// </summary>
    private static readonly TimeSpan QuickPoll = TimeSpan.FromMilliseconds(20);

    [SkippableTheory]
    [InlineData(CameraTrouble.NoDevice, Lingua.Italiano)]
    [InlineData(CameraTrouble.IndexAbsent, Lingua.Italiano)]
    [InlineData(CameraTrouble.Busy, Lingua.Italiano)]
    [InlineData(CameraTrouble.NoConvertibleMode, Lingua.Italiano)]
    [InlineData(CameraTrouble.IndexAbsent, Lingua.Inglese)]
    public void TheNoCameraNoticeIsOnTheWindowAndNotInTheSavedPhoto(CameraTrouble trouble, Lingua lingua)
    {
        // The trouble yields both the device list and the choice that fails on it; the host needs
        // the two together.
        var (cameras, choice) = CameraTroubles.Make(trouble);
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var host = window.StartHost(SceneSpecchio.Registra, gallery, cameras: cameras,
            command: o => o with { Camera = choice, Lingua = lingua });
        host.KeepWindowShot = true;
        host.RunToMirror();
        // Waiting for the notice first gives the later zero its meaning: it was on the window when
        // the photo was asked for.
        host.RunUntil(() => NoticePixels(host.WindowShot) > 2000);
        Shots.Save(host.WindowShot, $"no-camera-{trouble}-{lingua}");

        host.PressKey(Key.Space);
        var file = Path.Combine(gallery, "GalleryTest", "My img 1.png");
        host.RunUntil(() => File.Exists(file));
        using var saved = SKBitmap.Decode(file);
        // Counts over the same relative band as in the window, so even one strong red pixel there
        // fails the test.
        Assert.Equal(0, NoticePixels(Shots.Rgb(saved)));
    }

    [SkippableFact]
    public void TheNoCameraNoticeStepsAsideForTheSplashAndThePanelsAndIsTheOnlyMessage()
    {
        var (cameras, choice) = CameraTroubles.Make(CameraTrouble.NoDevice);
        var time = new FakeTimeProvider();
        var host = window.StartHost(SceneSpecchio.Registra, cameras: cameras, command: o => o with { Camera = choice }, time: time);
        host.KeepWindowShot = true;
        // Counts the frames, up to the one that brings an active ControllerLivello, with even a
        // single notice pixel.
        var splashFrames = 0;
        while (host.Runtime.FindFirstActive<ControllerLivello>() is null)
        {
            host.RunFrame();
            splashFrames += NoticePixels(host.WindowShot) == 0 ? 0 : 1;
        }

        Assert.Equal(0, splashFrames);
        var controller = host.RunToMirror();
        host.RunUntil(() => NoticePixels(host.WindowShot) > 2000);

        // Each pair is the key that opens a panel and the key that closes it: F1 does both, while
        // Escape is answered with N. The notice must return after each close, which also sets up
        // the next round.
        foreach (var (open, close) in new[] { (Key.F1, Key.F1), (Key.Escape, Key.N) })
        {
            host.PressKey(open);
            host.RunFrames(3);
            Assert.True(controller.PannelloAperto);
            Shots.Save(host.WindowShot, "no-camera-behind-" + open);
            Assert.Equal(0, NoticePixels(host.WindowShot));
            host.PressKey(close);
            host.RunUntil(() => NoticePixels(host.WindowShot) > 2000);
        }

        // With no camera to step to, C finds none again: the notice says so, and no toast repeats it.
        // The switcher's thread looks for cameras for C, and then, the poll's time being up, once more:
        // by that second look it has done all C does.
        while (cameras.Listed.Wait(0))
        {
        }

        // The loop above used up the releases of earlier listings and the fake clock stands still,
        // so the first wait is for the key's listing and the second for the poll's.
        host.PressKey(Key.C);
        Assert.True(cameras.Listed.Wait(TimeSpan.FromSeconds(10)), "C did not look for cameras");
        time.Advance(CameraSwitcher.PollInterval);
        Assert.True(cameras.Listed.Wait(TimeSpan.FromSeconds(10)), "the poll did not look for cameras");
        // Checked on several frames, since a toast might appear later than the first one.
        for (var i = 0; i < 3; i++)
        {
            host.RunFrame();
            Assert.True(NoticePixels(host.WindowShot) > 2000);
            Assert.Equal(0, ToastPixels(host));
        }

        Shots.Save(host.WindowShot, "no-camera-after-c");
    }

    [SkippableFact]
    public void TheTestPictureAskedForShowsNoNotice()
    {
        // No device and no camera choice are given: an empty device list alone must not raise the
        // notice.
        var host = window.StartHost(SceneSpecchio.Registra, cameras: new FakeCameras());
        host.KeepWindowShot = true;
        host.RunToMirror();
        host.RunFrame();

        Assert.Equal(0, NoticePixels(host.WindowShot));
    }

    [SkippableFact]
    public void CAndTheCameraIconCycleTheDevicesAndTheTestPictureKeepingTheFlip()
    {
        // The two cameras differ in pixel format as well as colours, so a switch also has to
        // change the conversion.
        var first = Streaming("Uno", CapturePixelFormat.Yuyv, Red, Blue);
        var second = Streaming("Due", CapturePixelFormat.Nv12, Green, Yellow);
        var host = window.StartHost(SceneSpecchio.Registra, cameras: new FakeCameras(first, second),
            command: o => o with { Camera = CameraChoice.FirstDevice }, cameraPoll: QuickPoll);
        host.KeepWindowShot = true;
        var controller = host.RunToMirror();
        host.RunUntil(() => Near(host.PixelAt(320, 360), Red) && Near(host.PixelAt(960, 360), Blue));

        // The flip swaps the halves, so blue moves to the left sample. Later expectations stay
        // swapped: the second camera sends green and yellow, yet yellow is awaited on the left.
        host.PressKey(Key.H);
        host.RunUntil(() => Near(host.PixelAt(320, 360), Blue));
        host.PressKey(Key.C);
        host.RunUntil(() => Near(host.PixelAt(320, 360), Yellow) && Near(host.PixelAt(960, 360), Green));
        Assert.True(ToastPixels(host) > 500, "no toast on the window");
        Shots.Save(host.WindowShot, "picker-second-camera");

        host.Click(controller.icone[7]!);
        // The test picture is recognised by its marker, and both devices must be closed by then.
        host.RunUntil(() => host.MarkerQuadrant() == MirrorScreen.Quadrant.TopRight);
        Assert.False(first.IsOpen || second.IsOpen);
        Shots.Save(host.WindowShot, "picker-test-picture");

        // From the test picture the cycle wraps round to the first camera, still flipped; the
        // negative X scale below confirms it.
        host.PressKey(Key.C);
        host.RunUntil(() => Near(host.PixelAt(320, 360), Blue) && Near(host.PixelAt(960, 360), Red));
        Assert.Equal(new Vec3(-1.05f, 1.05f, 1.05f), controller.piano!.LocalScale);
    }

    // On the host's clock: the look for new devices comes when the poll's time is up, and the toast
    // that tells of the camera goes when its own time is.
    [SkippableFact]
    public void ACameraPluggedInAfterStartIsShownWithItsToastUntilTheToastsTimeIsUp()
    {
        var time = new FakeTimeProvider();
        var cameras = new FakeCameras();
        var host = window.StartHost(SceneSpecchio.Registra, cameras: cameras,
            command: o => o with { Camera = CameraChoice.FirstDevice }, time: time);
        host.KeepWindowShot = true;
        host.RunToMirror();
        host.RunUntil(() => NoticePixels(host.WindowShot) > 2000);

        // Green on both sides adds nothing to NoticePixels, which a red picture would.
        var plugged = Streaming("Nuova", CapturePixelFormat.Jpeg, Green, Green);
        cameras.Plug(plugged);
        // Stops one tick short of the poll, so the next tick alone completes the interval.
        time.Advance(CameraSwitcher.PollInterval - TimeSpan.FromTicks(1));
        Assert.False(plugged.IsOpen);
        time.Advance(TimeSpan.FromTicks(1));
        // The opening happens on another thread, hence a wait in real time although the clock is
        // fake.
        Assert.True(plugged.WasOpened.Wait(TimeSpan.FromSeconds(10)), "the new camera was not opened");
        host.RunUntil(() => Near(host.PixelAt(640, 360), Green));

        Shots.Save(host.WindowShot, "hot-plug");
        Assert.True(NoticePixels(host.WindowShot) == 0, "the no-camera notice is still on the window");
        Assert.True(ToastPixels(host) > 500, "no toast on the window");
        // The clock has not moved since the poll that found the camera, so the toast's whole time
        // is still ahead.
        time.Advance(HostChrome.ToastTime - TimeSpan.FromTicks(1));
        host.RunFrame();
        Assert.True(ToastPixels(host) > 500, "the toast went before its time");
        time.Advance(TimeSpan.FromTicks(1));
        host.RunFrame();
        Shots.Save(host.WindowShot, "hot-plug-toast-gone");
        Assert.Equal(0, ToastPixels(host));
    }

    /// <summary>
    /// Any two of these colours differ by at least 160 in some channel, far beyond Near's
    /// tolerance. Red also meets the NoticePixels test, so do not count notice pixels over a red
    /// picture.
    /// </summary>
    private static readonly (byte, byte, byte) Red = (210, 30, 30);
    private static readonly (byte, byte, byte) Blue = (30, 40, 210);
    private static readonly (byte, byte, byte) Green = (30, 200, 60);
    private static readonly (byte, byte, byte) Yellow = (230, 210, 40);

    private static FakeCamera Streaming(string name, CapturePixelFormat format, (byte, byte, byte) left, (byte, byte, byte) right) =>
        new(name, FakeCamera.Mode(format, 64, 36)) { Streams = true, Left = left, Right = right };

    /// <summary>
    /// The tolerance is per channel and leaves room for conversion losses: against a red of 210, a
    /// value of 196 passes and 195 does not.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) actual, (byte R, byte G, byte B) expected) =>
        Math.Abs(actual.R - expected.R) <= 14 && Math.Abs(actual.G - expected.G) <= 14 && Math.Abs(actual.B - expected.B) <= 14;

    // Pixels of the bottom band where the window differs from the frame: the toast, drawn on the window only.
    private static int ToastPixels(DesktopHost host)
    {
        var shot = host.WindowShot;
        var frame = host.Frame.ReadRgb();
        var count = 0;
        // Starts at the first byte of the row 150 above the bottom, three bytes a pixel. The same
        // index reads both arrays, so window and frame must have equal sizes.
        for (var i = shot.Width * (shot.Height - 150) * 3; i < shot.Rgb.Length; i += 3)
        {
            // Red and green differences are added and blue is ignored: 40 and 25 make 65 and
            // count, 30 and 30 do not.
            count += Math.Abs(shot.Rgb[i] - frame[i]) + Math.Abs(shot.Rgb[i + 1] - frame[i + 1]) > 60 ? 1 : 0;
        }

        return count;
    }

    // Strong red of the notice's backdrop in its band of the window, where the test picture has none.
    private static int NoticePixels((int Width, int Height, byte[] Rgb) shot)
    {
        var count = 0;
        // In a 1280 by 720 shot the band is rows 144 to 239 and columns 426 to 852, or 40,992
        // pixels, so the tests' threshold of 2000 is about a twentieth of it.
        for (var y = shot.Height / 5; y < shot.Height / 3; y++)
        {
            for (var x = shot.Width / 3; x < shot.Width * 2 / 3; x++)
            {
                var i = ((y * shot.Width) + x) * 3;
                if (shot.Rgb[i] > 170 && shot.Rgb[i + 1] < 90 && shot.Rgb[i + 2] < 90)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
