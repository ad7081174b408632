namespace Specchio.Engine;

/// <summary>The accelerometer of a host without one: a device held still, upright in landscape.</summary>
public sealed class HeadlessAccelerometer : IAccelerometer
{
    /// <inheritdoc />
    public Vec3 Read() => new(0f, -1f, 0f);
}
