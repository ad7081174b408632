using Specchio.Engine;

namespace Specchio.Testing;

/// <summary>
/// An accelerometer for tests. The default (0, −1, 0) is a device held upright in landscape,
/// which the app reads as LandscapeLeft (y below 0).
/// </summary>
public sealed class FakeAccelerometer : IAccelerometer
{
    /// <summary>The reading returned by <see cref="Read"/>.</summary>
    public Vec3 Value { get; set; } = new(0f, -1f, 0f);

    /// <inheritdoc />
    public Vec3 Read() => Value;
}
