using Specchio.Desktop.Camera.Devices;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>Capture devices that tests plug in, unplug and reorder; thread-safe.</summary>
internal sealed class FakeCameras : ICameraSystem
{
    private readonly object gate = new();
    private readonly List<FakeCamera> plugged = [];

    public FakeCameras(params FakeCamera[] cameras) => plugged.AddRange(cameras);

    /// <summary>How many times the devices were listed.</summary>
    public int Listings { get; private set; }

    /// <summary>Released each time the devices are listed.</summary>
    public SemaphoreSlim Listed { get; } = new(0);

    public IReadOnlyList<ICameraDevice> Devices()
    {
        lock (gate)
        {
            Listings++;
            Listed.Release();
            return [.. plugged];
        }
    }

    /// <summary>Plugs <paramref name="camera"/> in at <paramref name="index"/> (at the end by default).</summary>
    public void Plug(FakeCamera camera, int? index = null)
    {
        lock (gate)
        {
            plugged.Insert(index ?? plugged.Count, camera);
        }
    }

    /// <summary>Takes <paramref name="camera"/> away: it leaves the list and its frames stop.</summary>
    public void Unplug(FakeCamera camera)
    {
        lock (gate)
        {
            plugged.Remove(camera);
        }

        camera.StopDelivering();
    }
}
