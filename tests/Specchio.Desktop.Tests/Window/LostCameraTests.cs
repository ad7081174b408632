/*
 * Runs the host on a camera feed that goes silent after one green frame, then sets the lost-camera
 * notice on it. Frames must keep advancing, and the readable frame must stay green, with neither a
 * blank picture nor the notice in it.
 */
using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class LostCameraTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void ALostCameraLeavesItsLastFrameOnScreenAndItsNoticeOutOfTheCapture()
    {
        using var feed = new StalledFeed();
        var host = window.StartHost(TestScenes.Single(() => TestScenes.CameraAndPlane()), cameraFeed: feed);
        host.RunUntilCameraStarted();
        // Set only once the camera has started, so the loss strikes while a picture is already on
        // screen.
        feed.Notice = CaptureCameraFeed.LostNotice;

        var frames = host.Runtime.Time.FrameCount;
        host.RunFrames(5);

        Assert.Equal(frames + 5, host.Runtime.Time.FrameCount);
        Assert.False(host.ShouldStop);
        foreach (var (x, y) in new[] { (640, 25), (640, 360), (5, 5) })
        {
            Assert.Equal((0, 255, 0), host.PixelAt(x, y));
        }
    }

    // Delivers one green frame, then nothing more.
    private sealed class StalledFeed : ILiveCameraFeed
    {
        private readonly RgbaFrame frame = new(64, 36);
        private bool delivered;

        public StalledFeed()
        {
            for (var i = 0; i < frame.Pixels.Length; i += 4)
            {
                (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]) = (0, 255, 0, 255);
            }
        }

        public bool HasFirstFrame => true;

        public string? Notice { get; set; }

        public bool TryTakeNewFrame(out RgbaFrame taken)
        {
            // The same frame is handed out on each call, but just the first call reports it as
            // new.
            taken = frame;
            var fresh = !delivered;
            delivered = true;
            return fresh;
        }

        public void Dispose()
        {
        }
    }
}
