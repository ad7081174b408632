namespace Specchio.Engine;

/// <summary>The camera of a host without one: no frame ever arrives.</summary>
public sealed class HeadlessCameraFeed : ICameraFeed
{
    /// <inheritdoc />
    public bool HasFirstFrame => false;
}
