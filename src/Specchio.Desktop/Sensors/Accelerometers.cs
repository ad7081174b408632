using Specchio.Engine;

namespace Specchio.Desktop.Sensors;

/// <summary>Picks the machine's accelerometer, or a simulated one the user turns by hand.</summary>
public static class Accelerometers
{
    private const string IioDevices = "/sys/bus/iio/devices";

    /// <summary>The Linux IIO accelerometer when there is one, otherwise a <see cref="SimulatedAccelerometer"/>.</summary>
    public static IAccelerometer Create() => Create(OperatingSystem.IsLinux() ? IioDevices : null);

    /// <summary>As <see cref="Create()"/>, looking for IIO devices under <paramref name="iioDevicesRoot"/>.</summary>
    internal static IAccelerometer Create(string? iioDevicesRoot)
    {
        if (iioDevicesRoot is not null && IioAccelerometer.TryOpen(iioDevicesRoot) is { } sensor)
        {
            Log.Info($"ACCELEROMETRO: uso \"{sensor.Folder}\"");
            return sensor;
        }

        Log.Info("ACCELEROMETRO: nessun sensore, uso quello simulato");
        return new SimulatedAccelerometer();
    }
}
