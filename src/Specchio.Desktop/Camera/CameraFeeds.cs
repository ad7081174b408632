using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>Opens the live camera feed the user chose, falling back to the synthetic one.</summary>
public static class CameraFeeds
{
    /// <summary>
    /// The chosen device, started; the synthetic feed (with one warning) when it is asked for, when there
    /// is no such device, or when the device cannot be opened.
    /// </summary>
    public static ILiveCameraFeed Open(CameraChoice choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        if (choice.IsSynthetic)
        {
            return Synthetic("richiesta la fotocamera simulata");
        }

        var devices = CameraDevices.Enumerate();
        var index = choice.DeviceIndex ?? 0;
        if (index >= devices.Length)
        {
            return Synthetic(devices.Length == 0
                ? "nessuna fotocamera trovata"
                : $"nessuna fotocamera numero {index} (ce ne sono {devices.Length})");
        }

        var feed = new CaptureCameraFeed(new FlashCapDevice(devices[index]));
        if (feed.Start())
        {
            return feed;
        }

        feed.Dispose();
        return Synthetic($"\"{devices[index].Name}\" non si apre");
    }

    private static SyntheticCameraFeed Synthetic(string reason)
    {
        Log.Warning($"FOTOCAMERA: {reason}: uso la fotocamera simulata");
        return new SyntheticCameraFeed();
    }
}
