namespace Specchio.Desktop.Recording;

/// <summary>How recordings are made on this machine.</summary>
internal sealed record RecordingSettings
{
    /// <summary>The folder the video albums live in.</summary>
    public required string AlbumParent { get; init; }

    /// <summary>The ffmpeg program; none records with the built-in fallback.</summary>
    public string? Ffmpeg { get; init; }

    /// <summary>Record no sound even when there is a microphone.</summary>
    public bool NoAudio { get; init; }

    /// <summary>Frames per second of the video.</summary>
    public int FrameRate { get; init; } = 30;

    /// <summary>Frames that may wait for the encoder before the window drops them.</summary>
    public int QueueLength { get; init; } = 3;

    /// <summary>Opens the file a recording writes (its temporary path given); tests put a failing one in.</summary>
    public Func<FileStream, Stream> WrapFile { get; init; } = static file => file;
}
