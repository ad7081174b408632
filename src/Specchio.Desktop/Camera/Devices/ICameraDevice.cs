using Specchio.Desktop.Camera.Controls;

namespace Specchio.Desktop.Camera.Devices;

/// <summary>A capture device as the device list shows it; opening it starts its frames.</summary>
internal interface ICameraDevice
{
    /// <summary>The name the system gives the device.</summary>
    string Name { get; }

    /// <summary>What tells this device from others of the same name while it stays plugged in.</summary>
    string Identity { get; }

    /// <summary>Every mode the device offers, convertible or not, in the device's order.</summary>
    IReadOnlyList<CaptureMode> Modes { get; }

    /// <summary>
    /// Opens the device's own picture controls (exposure, focus, gain), or none when it has none the
    /// platform can reach; called once the device is open, and closed with it.
    /// </summary>
    IDeviceControls? OpenControls();

    /// <summary>
    /// Opens and starts the device in <paramref name="mode"/>; frames then reach <paramref name="arrived"/>
    /// on the device's own thread until <paramref name="session"/> is disposed. Never throws: a failure
    /// comes back in <paramref name="failure"/>.
    /// </summary>
    OpenOutcome Open(CaptureMode mode, FrameArrived arrived, out IDisposable? session, out Exception? failure);
}
