/*
 * Tests the accelerometer against a made-up sysfs tree, so no hardware is needed. `FakeDevice`
 * writes the files a device would show, then `Accelerometers.Create` looks through the folder and
 * returns a sensor whose `Read` gives gravity's direction in g. Where the folder does not exist it
 * returns a `SimulatedAccelerometer`, which the last two tests turn by hand.
 */
using Specchio.Desktop.Sensors;
using Specchio.Desktop.Tests.Gallery;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Sensors;

// Reads texts in the interface language, which the window's hosts set.
[Collection(WindowCollection.Name)]
public sealed class AccelerometerTests : IDisposable
{
    private readonly TempFolder sysfs = new();

    public void Dispose() => sysfs.Dispose();

    [Fact]
    public void IioAxesAreScaledToGravityAndTurnedIntoItsDirection()
    {
        // 9.80665 m/s² is 1 g: the device stands upright, the kernel reporting +1 g on y.
        FakeDevice("iio:device0", x: "0", y: "1000", z: "-500", scale: "0.00980665");

        // Raw value times scale gives m/s², which is divided by 9.80665 and negated. On z, -500
        // becomes -0.5 g and so 0.5.
        var reading = Accelerometers.Create(sysfs.Path).Read();

        Assert.Equal(0f, reading.X, 4);
        Assert.Equal(-1f, reading.Y, 4);
        Assert.Equal(0.5f, reading.Z, 4);
    }

    /// <summary>
    /// The rows of the matrix multiply the measured vector before the sign is turned: (1, 0, 0)
    /// becomes (0, -1, 0), then (0, 1, 0). Using columns instead of rows would give -1 on y, so the
    /// test tells the two apart.
    /// </summary>
    [Fact]
    public void TheMountMatrixTurnsTheAxes()
    {
        var device = FakeDevice("iio:device0", x: "1000", y: "0", z: "0", scale: "0.00980665");
        File.WriteAllText(Path.Combine(device, "in_accel_mount_matrix"), "0, 1, 0; -1, 0, 0; 0, 0, 1\n");

        var reading = Accelerometers.Create(sysfs.Path).Read();

        Assert.Equal((0f, 1f), (reading.X, reading.Y));
    }

    /// <summary>
    /// The first device has only a light sensor, so the search must go on to the second, where
    /// -2000 reads as 2 g.
    /// </summary>
    [Fact]
    public void DevicesWithoutAccelerometerAxesArePassedOver()
    {
        Directory.CreateDirectory(sysfs.Combine("iio:device0"));
        File.WriteAllText(sysfs.Combine("iio:device0", "in_illuminance_raw"), "30");
        FakeDevice("iio:device1", x: "-2000", y: "0", z: "0", scale: "0.00980665");

        Assert.Equal(2f, Accelerometers.Create(sysfs.Path).Read().X, 4);
    }

    [Fact]
    public void AReadingThatFailsLaterKeepsTheLastValueAndWarnsOnce()
    {
        var device = FakeDevice("iio:device0", x: "0", y: "0", z: "1000", scale: "0.00980665");
        var sensor = Accelerometers.Create(sysfs.Path);
        var before = sensor.Read();
        // Spoiled only after one good reading, so that there is a last value to keep.
        File.WriteAllText(Path.Combine(device, "in_accel_z_raw"), "garbage");
        // Captured from here, so the single warning must cover both failing reads.
        using var log = Log.Capture();

        Assert.Equal(before, sensor.Read());
        Assert.Equal(before, sensor.Read());
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void WithoutAnyDeviceTheSimulatedOneStartsUprightInLandscape()
    {
        var sensor = Assert.IsType<SimulatedAccelerometer>(Accelerometers.Create(sysfs.Combine("missing")));

        Assert.Equal(new Vec3(0, -1, 0), sensor.Read());
    }

    /// <summary>
    /// Four clockwise turns pass through each side and end where they began, at (0, -1, 0). One
    /// turn back then gives the third position again, with the label that belongs to it.
    /// </summary>
    [Fact]
    public void QuarterTurnsGoRoundInBothDirections()
    {
        var sensor = new SimulatedAccelerometer();
        var clockwise = new List<Vec3>();
        for (var i = 0; i < 4; i++)
        {
            sensor.TurnClockwise();
            clockwise.Add(sensor.Read());
        }

        Assert.Equal([new Vec3(1, 0, 0), new Vec3(0, 1, 0), new Vec3(-1, 0, 0), new Vec3(0, -1, 0)], clockwise);
        sensor.TurnCounterClockwise();
        Assert.Equal((new Vec3(-1, 0, 0), "verticale capovolto"), (sensor.Read(), sensor.Label));
    }

    /// <summary>
    /// Values are text, written as given with a line end, so a test controls exactly what is
    /// parsed. No mount matrix is written; the returned folder lets a test add one or overwrite a
    /// value.
    /// </summary>
    private string FakeDevice(string name, string x, string y, string z, string scale)
    {
        var device = sysfs.Combine(name);
        Directory.CreateDirectory(device);
        File.WriteAllText(Path.Combine(device, "in_accel_x_raw"), x + "\n");
        File.WriteAllText(Path.Combine(device, "in_accel_y_raw"), y + "\n");
        File.WriteAllText(Path.Combine(device, "in_accel_z_raw"), z + "\n");
        File.WriteAllText(Path.Combine(device, "in_accel_scale"), scale + "\n");
        return device;
    }
}
