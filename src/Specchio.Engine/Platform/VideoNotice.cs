namespace Specchio.Engine;

/// <summary>What a recording does without, told once so the user knows why.</summary>
public enum VideoNotice
{
    /// <summary>No microphone could be opened: the video has no sound.</summary>
    NoMicrophone,

    /// <summary>The platform's video encoder is missing: a simpler built-in format is written, without sound.</summary>
    NoEncoder,
}
