namespace Specchio.Engine;

/// <summary>Settings of a new runtime; platform services left none get their headless stand-ins, which refuse and keep nothing.</summary>
public sealed class HostOptions
{
    /// <summary>False makes an edit-mode runtime, which runs no play hooks.</summary>
    public bool IsPlaying { get; init; } = true;

    /// <summary>
    /// True for a host that shows each frame itself and then calls <see cref="HostRuntime.FrameShown"/>;
    /// otherwise a frame counts as shown once its step ends.
    /// </summary>
    public bool PresentsFrames { get; init; }

    /// <summary>Initial screen width in pixels.</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>Initial screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Seed of the shared random generator.</summary>
    public int Seed { get; init; }

    /// <summary>The camera feed; <see cref="HeadlessCameraFeed"/> when none.</summary>
    public ICameraFeed? CameraFeed { get; init; }

    /// <summary>The screen capture; <see cref="HeadlessScreenCapture"/> when none.</summary>
    public IScreenCapture? ScreenCapture { get; init; }

    /// <summary>The gallery; <see cref="HeadlessGallery"/> when none.</summary>
    public IGalleryService? Gallery { get; init; }

    /// <summary>The web requests; <see cref="HeadlessWebRequests"/> (nothing is sent) when none.</summary>
    public IWebRequestService? WebRequests { get; init; }

    /// <summary>The interface sounds; <see cref="HeadlessSounds"/> when none.</summary>
    public ISoundService? Sounds { get; init; }

    /// <summary>The video recorder; <see cref="HeadlessVideoRecorder"/> when none.</summary>
    public IVideoRecorder? Videos { get; init; }

    /// <summary>The accelerometer; <see cref="HeadlessAccelerometer"/> when none.</summary>
    public IAccelerometer? Accelerometer { get; init; }
}
