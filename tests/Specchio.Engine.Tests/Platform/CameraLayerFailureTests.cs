/*
 * Checks that an exception thrown by the camera feed during a switch doesn't escape the camera
 * layer, but becomes a single error entry holding the same exception instance and a text that
 * includes its message.
 */
namespace Specchio.Engine.Tests.Platform;

public sealed class CameraLayerFailureTests
{
    [Fact]
    public void AFeedThatFailsToSwitchIsLoggedWithItsException()
    {
        var broken = new InvalidOperationException("the driver gave up");
        using var host = HostRuntime.Create(new HostOptions { CameraFeed = new BrokenFeed(broken) });
        using var log = Log.Capture();

        host.CameraLayer.SelectNextCamera();

        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Same(broken, error.Exception);
        Assert.Contains(broken.Message, error.Text, StringComparison.Ordinal);
    }

    private sealed class BrokenFeed(Exception problem) : ICameraFeed
    {
        public bool HasFirstFrame => false;

        public void SelectNext() => throw problem;
    }
}
