using Specchio.Desktop.Cli;
using Specchio.Engine;

namespace Specchio.Desktop.Window;

/// <summary>What the window host reads of the app it shows, so that the host names none of the app's types.</summary>
internal interface IWindowApp
{
    /// <summary>Takes this run's choices the app's texts depend on (its language) before anything is built.</summary>
    void Begin(DesktopOptions command);

    /// <summary>The line shown while quitting waits for a photo, or for a video when <paramref name="video"/>.</summary>
    string SavingLine(bool video);

    /// <summary>The album the gallery checks at start.</summary>
    string Album { get; }

    /// <summary>The name the app plays the shutter sound by.</summary>
    string ShutterSound { get; }

    /// <summary>True while the app's splash is shown (the window's notices step aside).</summary>
    bool SplashShown(HostRuntime runtime);

    /// <summary>True while a panel of the app covers the view (the window's notices step aside).</summary>
    bool PanelOpen(HostRuntime runtime);

    /// <summary>True while the user has hidden the app's icons.</summary>
    bool IconsHidden(HostRuntime runtime);

    /// <summary>True when snapshots are saved as the camera sees, not mirrored.</summary>
    bool SavesUnmirrored(HostRuntime runtime);

    /// <summary>True when photos are taken at the camera frame's size, not the window's.</summary>
    bool PhotosAtCameraSize(HostRuntime runtime);

    /// <summary>The mirror view's state this frame; the default when no view is shown.</summary>
    MirrorViewState View(HostRuntime runtime);
}
