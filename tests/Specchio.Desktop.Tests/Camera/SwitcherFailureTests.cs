using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Devices;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Camera;

// Reads texts in the interface language, which the window's hosts set.
[Collection(WindowCollection.Name)]
public sealed class SwitcherFailureTests
{
    [Fact]
    public void AFailureOnTheSwitchersThreadIsLoggedWithItsException()
    {
        var broken = new InvalidOperationException("the device list is garbled");
        using var log = Log.Capture();

        // The switcher's thread always makes its start, and disposing waits for that thread.
        new CameraSwitcher(new CameraPicker(new BrokenSystem(broken), CameraChoice.Device(0), Resolution.Default)).Dispose();

        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Same(broken, error.Exception);
        Assert.Contains(broken.Message, error.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", error.Text, StringComparison.Ordinal);
    }

    private sealed class BrokenSystem(Exception problem) : ICameraSystem
    {
        public IReadOnlyList<ICameraDevice> Devices() => throw problem;
    }
}
