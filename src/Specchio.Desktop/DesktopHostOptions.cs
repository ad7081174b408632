using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Engine;

namespace Specchio.Desktop;

/// <summary>How a desktop host is put together; tests replace the devices and the scenes.</summary>
internal sealed class DesktopHostOptions
{
    public DesktopOptions Command { get; init; } = new();

    /// <summary>Registers the scenes; the first registered (or the one set as first) is loaded at start.</summary>
    public required Action<HostScenes> RegisterScenes { get; init; }

    /// <summary>A camera feed to use instead of the one the command line chooses.</summary>
    public ILiveCameraFeed? CameraFeed { get; init; }

    /// <summary>An accelerometer to use instead of the machine's.</summary>
    public IAccelerometer? Accelerometer { get; init; }

    /// <summary>
    /// Keeps a copy of every frame, so that it can be read after it has been shown (tests); each frame
    /// then costs a read-back. A scripted run's screenshot keeps them anyway.
    /// </summary>
    public bool KeepFrames { get; init; }

    /// <summary>A fixed time per frame: frames then run back to back, unpaced (tests).</summary>
    public float? FixedFrameTime { get; init; }
}
