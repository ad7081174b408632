namespace Specchio.Engine;

/// <summary>The device's accelerometer.</summary>
public interface IAccelerometer
{
    /// <summary>The current acceleration in units of standard gravity, device axes.</summary>
    Vec3 Read();
}
