/*
 * Checks on a fake clock that the switcher lists the cameras again only once its poll interval has
 * passed, and then opens one plugged in meanwhile.
 */
using Microsoft.Extensions.Time.Testing;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.Camera;

// Reads texts in the interface language, which the window's hosts set.
[Collection(WindowCollection.Name)]
public sealed class SwitcherPollTests
{
    [Fact]
    public void APluggedCameraIsLookedForOnlyWhenThePollIntervalHasPassed()
    {
        var time = new FakeTimeProvider();
        var cameras = new FakeCameras();
        using var switcher = new CameraSwitcher(
            new CameraPicker(cameras, CameraChoice.FirstDevice, Resolution.Default, device => new CaptureCameraFeed(device, time),
                () => new StillFeed((0, 0, 0))),
            TimeSpan.FromSeconds(2), time);
        // The first listing must have happened before the camera is plugged in, or the start
        // itself could find it.
        Assert.True(cameras.Listed.Wait(TimeSpan.FromSeconds(10)), "the switcher did not start");
        var arrived = CameraTroubles.Camera("Nuova", (0, 250, 0));
        cameras.Plug(arrived);

        time.Advance(TimeSpan.FromSeconds(1.5));
        Assert.False(arrived.IsOpen);

        time.Advance(TimeSpan.FromSeconds(0.5));
        Assert.True(arrived.WasOpened.Wait(TimeSpan.FromSeconds(10)), "the camera was not opened");
        // One listing at the start, one at 1.5 + 0.5 = 2 seconds.
        Assert.Equal(2, cameras.Listings);
    }
}
