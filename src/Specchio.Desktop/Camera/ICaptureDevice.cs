using Specchio.Desktop.Camera.Conversion;
using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>A frame as the device hands it over; the bytes are valid only during the call.</summary>
internal delegate void FrameArrived(ReadOnlySpan<byte> data);

/// <summary>One capture device that can be started, stopped and started again.</summary>
internal interface ICaptureDevice
{
    /// <summary>The device's name, for the log.</summary>
    string Name { get; }

    /// <summary>
    /// Opens and starts the device; frames then reach <paramref name="arrived"/> on the device's own
    /// thread. False (after logging why) when the device is missing or will not start.
    /// </summary>
    bool TryStart(FrameArrived arrived, out CaptureFormat format);

    /// <summary>The open device's own picture controls, or none.</summary>
    ICameraControls? Controls => null;

    /// <summary>Stops and closes the device, if it is open.</summary>
    void Stop();
}
