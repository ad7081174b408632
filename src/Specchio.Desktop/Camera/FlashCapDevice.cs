using FlashCap;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>A camera reached through FlashCap, looked up again by name each time it starts.</summary>
internal sealed class FlashCapDevice(CaptureDeviceDescriptor first) : ICaptureDevice
{
    private const string Tag = "FOTOCAMERA: ";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private CaptureDeviceDescriptor? descriptor = first;
    private CaptureDevice? device;

    public string Name { get; } = first.Name;

    public bool TryStart(FrameArrived arrived, out CaptureFormat format)
    {
        // Stop first: the format is read by the previous session's frames until they have stopped.
        Stop();
        format = default;
        var found = descriptor ?? CameraDevices.Enumerate().FirstOrDefault(d => d.Name == Name);
        descriptor = null;
        if (found is null)
        {
            return false;
        }

        var mode = CaptureModes.Choose(found.Characteristics);
        if (mode is null)
        {
            Log.Warning($"{Tag}\"{Name}\" non offre formati utilizzabili");
            return false;
        }

        try
        {
            format = CaptureModes.FormatOf(mode, found.DeviceType);

            // The image behind the buffer is only valid inside the callback: it is converted there.
            var opening = found.OpenAsync(mode, TranscodeFormats.DoNotTranscode,
                scope => arrived(scope.Buffer.ReferImage().AsSpan()));
            if (!opening.Wait(Patience))
            {
                // Should it open after all, close it rather than leak the device.
                opening.ContinueWith(t => t.Result.Dispose(), CancellationToken.None,
                    TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
                throw new TimeoutException("apertura troppo lenta");
            }

            device = opening.Result;
            if (!device.StartAsync().Wait(Patience))
            {
                throw new TimeoutException("avvio troppo lento");
            }

            Log.Info($"{Tag}\"{Name}\" aperta a {mode.Width}×{mode.Height} {mode.PixelFormat}");
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"{Tag}impossibile aprire \"{Name}\": {Reason(e)}", e);
            Stop();
            return false;
        }
    }

    public void Stop()
    {
        var closing = device;
        device = null;
        if (closing is null)
        {
            return;
        }

        try
        {
            closing.StopAsync().Wait(Patience);
            closing.DisposeAsync().Wait(Patience);
        }
        catch (Exception e)
        {
            Log.Warning($"{Tag}chiusura di \"{Name}\": {Reason(e)}", e);
        }
    }

    private static string Reason(Exception e) => (e as AggregateException)?.InnerException?.Message ?? e.Message;
}
