/*
 * Drives CaptureCameraFeed on a fake clock and checks its frames, its lost-camera notice, its
 * retries and what it logs. PluggableDevice hands over frames on the test's own thread, so results
 * can be asserted straight after a send. One test instead puts a ReopeningDevice over FakeCameras,
 * to bring a camera back at another place in the list. Advance moves the clock that the feed's
 * watch runs on, and the captured log shows that a lasting trouble is not reported at every retry.
 */
using Microsoft.Extensions.Time.Testing;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Camera;

// Reads texts in the interface language, which the window's hosts set.
[Collection(WindowCollection.Name)]
public class CaptureCameraFeedTests
{
    /// <summary>
    /// A device under the test's control. Clearing Plugged makes the next start fail but does not
    /// cut off a running one: the silence comes from the test sending nothing.
    /// </summary>
    private sealed class PluggableDevice : ICaptureDevice
    {
        /// <summary>
        /// The callback of the current start; while it is null, sent frames go nowhere.
        /// </summary>
        private FrameArrived? arrived;

        public bool Plugged { get; set; } = true;

        /// <summary>Stopping and starting throw, as a driver in trouble may.</summary>
        public bool Throws { get; set; }

        public int Starts { get; private set; }

        public string Name => "Test camera";

        public bool TryStart(FrameArrived frames, out CaptureFormat format)
        {
            // Counted before the throw, so failed attempts show in Starts too.
            Starts++;
            if (Throws)
            {
                throw new IOException("Input/output error");
            }

            format = new CaptureFormat(CapturePixelFormat.Bgr24, 2, 1);
            arrived = Plugged ? frames : null;
            return Plugged;
        }

        public void Stop()
        {
            // Cleared before the throw, so even a stop that fails ends delivery.
            arrived = null;
            if (Throws)
            {
                throw new IOException("Input/output error");
            }
        }

        /// <summary>
        /// Six bytes fill the 2 by 1 Bgr24 frame announced by TryStart. With all of them equal, a
        /// swap of red and blue would not show.
        /// </summary>
        public void Send(byte value) => SendRaw([value, value, value, value, value, value]);

        public void SendRaw(byte[] data) => arrived?.Invoke(data);
    }

    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own clock.
    /// </summary>
    private readonly FakeTimeProvider time = new();

    [Fact]
    public void FramesFromTheDeviceArriveAsRgba()
    {
        var device = new PluggableDevice();
        using var feed = new CaptureCameraFeed(device, time);
        Assert.True(feed.Start());
        Assert.False(feed.HasFirstFrame);

        // Two pixels of three bytes become two of four, with 255 added as alpha.
        device.Send(9);

        Assert.True(feed.HasFirstFrame);
        Assert.True(feed.TryTakeNewFrame(out var frame));
        Assert.Equal(new byte[] { 9, 9, 9, 255, 9, 9, 9, 255 }, frame.Pixels);
    }

    [Fact]
    public void ASilentCameraIsLostKeepsItsLastFrameAndComesBackWhenRetried()
    {
        var device = new PluggableDevice();
        using var feed = new CaptureCameraFeed(device, time);
        feed.Start();
        device.Send(5);
        // Takes the frame, so that the later false means nothing new came while the old picture is
        // still handed out.
        feed.TryTakeNewFrame(out _);
        using var log = Log.Capture();

        device.Plugged = false;
        Advance(seconds: 2);
        // Two seconds of silence are tolerated; by four the camera counts as lost.
        Assert.Null(feed.Notice);
        Advance(seconds: 2);

        Assert.Equal(CaptureCameraFeed.LostNotice, feed.Notice);
        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.False(feed.TryTakeNewFrame(out var kept));
        Assert.Equal(5, kept.Pixels[0]);

        // The first start made one. A retry within these four seconds fails and makes two, and the
        // next, with the device back, makes three.
        Advance(seconds: 4);
        Assert.Equal(2, device.Starts);
        device.Plugged = true;
        Advance(seconds: 4);
        Assert.Equal(3, device.Starts);
        device.Send(7);

        Assert.Null(feed.Notice);
        Assert.True(feed.TryTakeNewFrame(out var fresh));
        Assert.Equal(7, fresh.Pixels[0]);
    }

    /// <summary>
    /// The index puts the returning camera before or after the other one, which must not be opened
    /// in its place.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ALostCameraPluggedBackInResumesAndIsNoLongerLost(int newIndex)
    {
        var camera = CameraTroubles.Camera("Uno", (250, 0, 0));
        var other = CameraTroubles.Camera("Due", (0, 250, 0));
        var cameras = new FakeCameras(camera, other);
        using var feed = new CaptureCameraFeed(new ReopeningDevice(cameras, camera, Resolution.Default), time);
        Assert.True(feed.Start());
        camera.Send();
        using var log = Log.Capture();

        cameras.Unplug(camera);
        Advance(seconds: 4);
        Assert.Equal(CaptureCameraFeed.LostNotice, feed.Notice);
        Advance(seconds: 4);
        // Only the identity and perhaps the position change; the name and modes stay as they were.
        camera.Identity = "/dev/video7";
        cameras.Plug(camera, newIndex);
        Advance(seconds: 4);
        // True only if the device has been opened again, since unplugging dropped its callback.
        Assert.True(camera.Send());

        Assert.Null(feed.Notice);
        Assert.False(other.IsOpen);
        Assert.True(feed.TryTakeNewFrame(out var frame));
        Assert.Equal(camera.Left, TestPictures.Rgb(frame, 0, 0));

        // Frames keep coming: no more restarts and no more warnings.
        var opens = camera.Opened.Count;
        // Twenty seconds is well past the silence that counts as lost, but a frame comes before
        // every step.
        for (var second = 0; second < 20; second++)
        {
            camera.Send();
            Advance(seconds: 1);
        }

        Assert.Equal(opens, camera.Opened.Count);
        Assert.Single(log.Texts(LogLevel.Warning));

        // Silent again: lost again, told again.
        camera.StopDelivering();
        // The camera is still in the list this time and merely delivers nothing.
        Advance(seconds: 4);
        Assert.Equal(CaptureCameraFeed.LostNotice, feed.Notice);
        // Filtered by text, so only the warnings of a silent camera count: one for each loss.
        Assert.Equal(2, log.Texts(LogLevel.Warning).Count(t => t.Contains("non risponde", StringComparison.Ordinal)));
    }

    // The watch runs on a timer's thread: what it lets through ends the process.
    [Fact]
    public void ADeviceThatThrowsWhenStoppedOrRestartedIsReportedOnceAndTriedAgain()
    {
        var device = new PluggableDevice();
        using var feed = new CaptureCameraFeed(device, time);
        feed.Start();
        device.Send(5);
        using var log = Log.Capture();

        device.Throws = true;
        for (var watch = 0; watch < 4; watch++)
        {
            Advance(seconds: 4);
        }

        Assert.Equal(CaptureCameraFeed.LostNotice, feed.Notice);
        Assert.Single(log.Texts(LogLevel.Error));
        // The first start and three failed restarts over sixteen seconds, all behind a single
        // logged error.
        Assert.Equal(4, device.Starts);

        device.Throws = false;
        Advance(seconds: 4);
        device.Send(7);

        Assert.Null(feed.Notice);
        Assert.True(feed.TryTakeNewFrame(out var frame));
        Assert.Equal(7, frame.Pixels[0]);
    }

    [Fact]
    public void UnreadableFramesAreDroppedAndReportedOnce()
    {
        var device = new PluggableDevice();
        using var feed = new CaptureCameraFeed(device, time);
        feed.Start();
        using var log = Log.Capture();

        // Three bytes and then one, where the format needs six: differing wrong lengths still give
        // one warning.
        device.SendRaw([1, 2, 3]);
        device.SendRaw([4]);

        Assert.False(feed.HasFirstFrame);
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    // A second at a time: the feed's watch runs once a second on the clock's timer.
    private void Advance(int seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            time.Advance(TimeSpan.FromSeconds(1));
        }
    }
}
