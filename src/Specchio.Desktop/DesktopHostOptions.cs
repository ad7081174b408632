using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Devices;
using Specchio.Desktop.Cli;
using Specchio.App;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Quit;
using Specchio.Desktop.Settings;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop;

/// <summary>How a desktop host is put together; tests replace the devices and the scenes.</summary>
internal sealed class DesktopHostOptions
{
    public DesktopOptions Command { get; init; } = new();

    /// <summary>The user's choices the scenes were given; the host applies the window's manners from them and keeps them.</summary>
    public Impostazioni Impostazioni { get; init; } = new();

    /// <summary>Where the window goes when it opens; null for the default size.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>Keeps the choices between runs; null keeps nothing (tests, unless they test keeping).</summary>
    public SettingsKeeper? Settings { get; init; }

    /// <summary>What the window reads of the app it shows; the mirror app unless a test gives another.</summary>
    public IWindowApp App { get; init; } = new SpecchioWindowApp();

    /// <summary>Registers the scenes; the first registered (or the one set as first) is loaded at start.</summary>
    public required Action<HostScenes> RegisterScenes { get; init; }

    /// <summary>A camera feed to use instead of the one the command line chooses.</summary>
    public ILiveCameraFeed? CameraFeed { get; init; }

    /// <summary>Capture devices to use instead of the machine's (when no <see cref="CameraFeed"/> is given).</summary>
    public ICameraSystem? Cameras { get; init; }

    /// <summary>How often a missing camera is looked for; two seconds unless given.</summary>
    public TimeSpan? CameraPollInterval { get; init; }

    /// <summary>An accelerometer to use instead of the machine's.</summary>
    public IAccelerometer? Accelerometer { get; init; }

    /// <summary>
    /// Keeps a copy of every frame, so that it can be read after it has been shown (tests); each frame
    /// then costs a read-back. A scripted run's screenshot keeps them anyway.
    /// </summary>
    public bool KeepFrames { get; init; }

    /// <summary>Sounds to use instead of the window library's audio (tests).</summary>
    public ISoundService? Sounds { get; init; }

    /// <summary>A fixed time per frame: frames then run back to back, unpaced (tests).</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>A gallery to use instead of a folder gallery on the command line's folder.</summary>
    public FolderGallery? Gallery { get; init; }

    /// <summary>How videos are recorded instead of what the command line says (tests).</summary>
    public Recording.RecordingSettings? Recording { get; init; }

    /// <summary>How long quitting waits for photos still being written; null for the usual limit.</summary>
    public TimeSpan? QuitSaveLimit { get; init; }

    /// <summary>The interface font, already being looked for; the host takes it over. Null: the host looks for its own.</summary>
    public Fonts.UiFont? Font { get; init; }

    /// <summary>Where quit requests arrive, from the host itself or from outside the window (signals).</summary>
    public QuitLatch Quit { get; init; } = new();

    /// <summary>Called in each frame of that wait, after the notice is drawn and before it is shown (tests read the window then).</summary>
    public Action? WhileSaving { get; init; }

    /// <summary>
    /// The one clock the host and its devices read: frame pacing, the run's time, toasts, the camera's
    /// watch and pictures, videos, photo dates. A clock that only moves when told wants a
    /// <see cref="FixedFrameTime"/>, or the pacer waits for it to be moved.
    /// </summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;
}
