using Specchio.Engine;

namespace Specchio.Testing;

/// <summary>Sounds for tests: it records what would have been heard.</summary>
public sealed class FakeSounds : ISoundService
{
    private readonly List<string> played = [];

    /// <inheritdoc />
    public bool Muted { get; set; }

    /// <inheritdoc />
    public bool HasDevice { get; set; } = true;

    /// <summary>The sounds heard so far, in order; muted ones are not among them.</summary>
    public IReadOnlyList<string> Played => played;

    /// <inheritdoc />
    public void Play(string sound)
    {
        if (!Muted && HasDevice)
        {
            played.Add(sound);
        }
    }
}
