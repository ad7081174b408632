using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>A running camera whose frames arrive on their own thread, already converted to RGBA.</summary>
public interface ILiveCameraFeed : ICameraFeed, IDisposable
{
    /// <summary>
    /// The newest frame since the last call, handed over whole (never half-written). It stays valid until
    /// the next call. Returns false, with the frame taken before (0×0 at first), when nothing new came.
    /// </summary>
    bool TryTakeNewFrame(out RgbaFrame frame);

    /// <summary>
    /// Whether <see cref="TryTakeNewFrame"/> would give a new frame now; any thread may ask. A feed that
    /// cannot tell says true, so a window waiting for its next frame never waits on it.
    /// </summary>
    bool HasNewFrame => true;

    /// <summary>Text to show on screen about the camera's state (lost, none found…); null when all is well.</summary>
    string? Notice { get; }

    /// <summary>The latest message about a camera change, to show for a moment; null when there was none.</summary>
    CameraToast? Toast => null;
}
