namespace Specchio.Engine;

/// <summary>
/// The platform behind the runtime. A service left none in <see cref="HostOptions"/> is its <c>Headless…</c>
/// stand-in, which refuses with a reason and keeps nothing: a host that forgets a service never reports a success.
/// </summary>
public sealed class PlatformServices
{
    internal PlatformServices(HostOptions options)
    {
        CameraFeed = options.CameraFeed ?? new HeadlessCameraFeed();
        ScreenCapture = options.ScreenCapture ?? new HeadlessScreenCapture();
        Gallery = options.Gallery ?? new HeadlessGallery();
        WebRequests = options.WebRequests ?? new HeadlessWebRequests();
        Accelerometer = options.Accelerometer ?? new HeadlessAccelerometer();
        Sounds = options.Sounds ?? new HeadlessSounds();
        Videos = options.Videos ?? new HeadlessVideoRecorder();
    }

    /// <summary>The camera feed of the AR camera layer.</summary>
    public ICameraFeed CameraFeed { get; }

    /// <summary>Reads the drawn screen.</summary>
    public IScreenCapture ScreenCapture { get; }

    /// <summary>The photo gallery.</summary>
    public IGalleryService Gallery { get; }

    /// <summary>HTTP requests.</summary>
    public IWebRequestService WebRequests { get; }

    /// <summary>The accelerometer.</summary>
    public IAccelerometer Accelerometer { get; }

    /// <summary>Interface sounds.</summary>
    public ISoundService Sounds { get; }

    /// <summary>The video recorder.</summary>
    public IVideoRecorder Videos { get; }
}
