namespace Specchio.Engine;

/// <summary>The sounds of a host without audio: nothing is played; the mute switch is still kept.</summary>
public sealed class HeadlessSounds : ISoundService
{
    /// <inheritdoc />
    public bool Muted { get; set; }

    /// <inheritdoc />
    public void Play(string sound)
    {
    }
}
