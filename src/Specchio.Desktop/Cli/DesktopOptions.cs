using Specchio.App;
using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Cli;

/// <summary>What the command line asked of the desktop host.</summary>
internal sealed record DesktopOptions
{
    /// <summary>The camera to open: the first device unless the command line names one or the synthetic feed.</summary>
    public CameraChoice Camera { get; init; } = CameraChoice.FirstDevice;

    /// <summary>The frame size asked of the camera; its nearest mode is used.</summary>
    public Resolution Resolution { get; init; } = Resolution.Default;

    /// <summary>The frame rate asked of the camera with <see cref="Resolution"/>; null for the one nearest 30.</summary>
    public double? FrameRate { get; init; }

    /// <summary>Print the cameras and their modes instead of opening the window.</summary>
    public bool ListCameras { get; init; }

    /// <summary>Folder that holds the album; null means the user's picture folder.</summary>
    public string? GalleryFolder { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Start with the shutter sound silenced.</summary>
    public bool Mute { get; init; }

    /// <summary>The interface's language; the command line fills in the system's when --lang is absent.</summary>
    public Lingua Lingua { get; init; } = Lingua.Italiano;

    /// <summary>Seconds after which the window closes by itself; null runs until the user quits.</summary>
    public float? QuitAfterSeconds { get; init; }

    /// <summary>The ffmpeg program to record videos with; null looks for it on PATH.</summary>
    public string? FfmpegPath { get; init; }

    /// <summary>Record videos without sound even when there is a microphone.</summary>
    public bool NoAudio { get; init; }

    /// <summary>PNG file that receives the last frame shown before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Start from the default settings instead of the ones kept from earlier runs.</summary>
    public bool ResetSettings { get; init; }

}
