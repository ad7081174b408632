using Specchio.Engine;

namespace Specchio.Desktop.Recording;

/// <summary>What one recording is: where it goes, in what size, through which encoder.</summary>
internal sealed record RecordingSetup
{
    public required string Album { get; init; }

    /// <summary>The name pattern, already with the extension of the format recorded.</summary>
    public required string Pattern { get; init; }

    /// <summary>The extension of the format recorded, with its dot.</summary>
    public required string Extension { get; init; }

    public required int Width { get; init; }

    public required int Height { get; init; }

    /// <summary>The ffmpeg program; none for the built-in fallback.</summary>
    public string? Ffmpeg { get; init; }

    /// <summary>The microphone's input options for ffmpeg; none records no sound.</summary>
    public IReadOnlyList<string>? Microphone { get; init; }

    /// <summary>Called from the writer thread with what the recording does without.</summary>
    public required Action<VideoNotice> Notify { get; init; }
}
