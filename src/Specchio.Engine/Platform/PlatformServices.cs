using Specchio.Engine.Platform.Fakes;

namespace Specchio.Engine;

/// <summary>
/// The platform behind the runtime. A service left none in <see cref="HostOptions"/> is a double from
/// <see cref="Specchio.Engine.Platform.Fakes"/>: a headless run never reaches the network or a device.
/// </summary>
public sealed class PlatformServices
{
    internal PlatformServices(HostOptions options)
    {
        CameraFeed = options.CameraFeed ?? new FakeCameraFeed();
        ScreenCapture = options.ScreenCapture ?? new FakeScreenCapture();
        Gallery = options.Gallery ?? new FakeGallery();
        WebRequests = options.WebRequests ?? new FakeWebRequests();
        Accelerometer = options.Accelerometer ?? new FakeAccelerometer();
        Sounds = options.Sounds ?? new FakeSounds();
        Videos = options.Videos ?? new FakeVideoRecorder();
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
