namespace Specchio.Engine;

/// <summary>Yielded by a frame task to resume once this many seconds of scaled time have passed.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
