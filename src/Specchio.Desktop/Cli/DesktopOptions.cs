namespace Specchio.Desktop.Cli;

/// <summary>What the command line asked of the desktop host.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Device index to open; null means the first device.</summary>
    public int? CameraIndex { get; init; }

    /// <summary>Use the synthetic feed instead of a real camera.</summary>
    public bool SyntheticCamera { get; init; }

    /// <summary>Folder that holds the album; null means the user's picture folder.</summary>
    public string? GalleryFolder { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Seconds after which the window closes by itself; null runs until the user quits.</summary>
    public float? QuitAfterSeconds { get; init; }

    /// <summary>PNG file that receives the last frame shown before the window closes.</summary>
    public string? ScreenshotPath { get; init; }
}
