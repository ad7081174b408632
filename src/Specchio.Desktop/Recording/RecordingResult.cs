using Specchio.Engine;

namespace Specchio.Desktop.Recording;

/// <summary>What a recording left, as its writer thread found it.</summary>
internal sealed class RecordingResult
{
    /// <summary>The video under its final name; none when nothing could be kept.</summary>
    public string? Path { get; set; }

    /// <summary>What stopped the recording early or spoilt its start; none when it went well.</summary>
    public Exception? Failure { get; set; }

    /// <summary>The video's first picture, for the thumbnail.</summary>
    public RgbImage? FirstFrame { get; set; }

    /// <summary>Frames written, repeats included.</summary>
    public long Frames { get; set; }

    /// <summary>Window frames dropped because the encoder was behind.</summary>
    public int Dropped { get; set; }

    /// <summary>The length of the timeline recorded.</summary>
    public TimeSpan Length { get; set; }
}
