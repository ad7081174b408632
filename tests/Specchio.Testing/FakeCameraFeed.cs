using Specchio.Engine;

namespace Specchio.Testing;

/// <summary>A camera feed for tests; it has no frame until <see cref="HasFirstFrame"/> is set.</summary>
public sealed class FakeCameraFeed : ICameraFeed
{
    /// <inheritdoc />
    public bool HasFirstFrame { get; set; }
}
