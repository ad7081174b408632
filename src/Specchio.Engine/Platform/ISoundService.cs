namespace Specchio.Engine;

/// <summary>Short interface sounds, played by name; a platform without sound plays nothing.</summary>
public interface ISoundService
{
    /// <summary>True while every sound is silenced.</summary>
    bool Muted { get; set; }

    /// <summary>False when the platform has no device to play sounds on: then nothing is heard, muted or not.</summary>
    bool HasDevice => true;

    /// <summary>Plays the sound of that name once, unless muted; an unknown name plays nothing.</summary>
    void Play(string sound);
}
