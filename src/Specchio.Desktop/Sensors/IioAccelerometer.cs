using System.Globalization;
using Specchio.Engine;

namespace Specchio.Desktop.Sensors;

/// <summary>
/// A Linux Industrial I/O accelerometer read through sysfs: each axis is (raw + offset) × scale in m/s²,
/// divided by standard gravity, turned by the device's mount matrix when it has one. The kernel reports
/// the push that holds the device up (upright: +1 on y); readings are negated into the direction of
/// gravity in screen axes, so upright in the screen's natural landscape reads (0, −1, 0).
/// </summary>
internal sealed class IioAccelerometer : IAccelerometer
{
    private const double StandardGravity = 9.80665;
    private static readonly string[] Axes = ["x", "y", "z"];

    private readonly string folder;
    private readonly float[] matrix;
    private Vec3 last = new(0, -1, 0);
    private bool failureLogged;

    private IioAccelerometer(string folder, float[] matrix)
    {
        this.folder = folder;
        this.matrix = matrix;
    }

    /// <summary>The sysfs folder of the device.</summary>
    public string Folder => folder;

    /// <summary>Finds the first accelerometer under <paramref name="devicesRoot"/> (e.g. /sys/bus/iio/devices).</summary>
    public static IioAccelerometer? TryOpen(string devicesRoot)
    {
        if (!Directory.Exists(devicesRoot))
        {
            return null;
        }

        foreach (var device in Directory.GetDirectories(devicesRoot, "iio:device*").Order(StringComparer.Ordinal))
        {
            var complete = Axes.All(a => File.Exists(Path.Combine(device, $"in_accel_{a}_raw")))
                && (File.Exists(Path.Combine(device, "in_accel_scale"))
                    || Axes.All(a => File.Exists(Path.Combine(device, $"in_accel_{a}_scale"))));
            if (complete)
            {
                var sensor = new IioAccelerometer(device, ReadMountMatrix(device));
                if (sensor.TryReadAxes(out _))
                {
                    return sensor;
                }
            }
        }

        return null;
    }

    /// <inheritdoc />
    public Vec3 Read()
    {
        if (TryReadAxes(out var reading))
        {
            last = reading;
            failureLogged = false;
        }
        else if (!failureLogged)
        {
            failureLogged = true;
            Log.Warning($"ACCELEROMETRO: lettura di \"{folder}\" fallita, resta l'ultimo valore");
        }

        return last;
    }

    private bool TryReadAxes(out Vec3 reading)
    {
        reading = default;
        Span<float> g = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var axis = Axes[i];
            if (!TryReadNumber($"in_accel_{axis}_raw", out var raw)
                || !(TryReadNumber($"in_accel_{axis}_scale", out var scale) || TryReadNumber("in_accel_scale", out scale)))
            {
                return false;
            }

            var offset = TryReadNumber($"in_accel_{axis}_offset", out var o) || TryReadNumber("in_accel_offset", out o) ? o : 0;
            g[i] = (float)(-(raw + offset) * scale / StandardGravity);
        }

        reading = new Vec3(
            matrix[0] * g[0] + matrix[1] * g[1] + matrix[2] * g[2],
            matrix[3] * g[0] + matrix[4] * g[1] + matrix[5] * g[2],
            matrix[6] * g[0] + matrix[7] * g[1] + matrix[8] * g[2]);
        return true;
    }

    private bool TryReadNumber(string file, out double value)
    {
        value = 0;
        try
        {
            var path = Path.Combine(folder, file);
            return File.Exists(path)
                && double.TryParse(File.ReadAllText(path).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // "a, b, c; d, e, f; g, h, i" rows; the identity when absent or unreadable.
    private static float[] ReadMountMatrix(string device)
    {
        float[] identity = [1, 0, 0, 0, 1, 0, 0, 0, 1];
        foreach (var name in new[] { "in_accel_mount_matrix", "mount_matrix" })
        {
            var path = Path.Combine(device, name);
            try
            {
                if (!File.Exists(path))
                {
                    continue;
                }

                var cells = File.ReadAllText(path).Split([',', ';'], StringSplitOptions.TrimEntries);
                var values = new float[9];
                if (cells.Length == 9 && cells.Select((c, i) =>
                        float.TryParse(c, NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])).All(ok => ok))
                {
                    return values;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return identity;
            }
        }

        return identity;
    }
}
