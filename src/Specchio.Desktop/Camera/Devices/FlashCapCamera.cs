/*
 * Adapts one FlashCap device to the camera seam: the constructor translates the library's modes
 * once, and opening maps a chosen mode back to the library's own description. Opening blocks the
 * caller through both asynchronous steps, open then start, and turns an exception into an outcome
 * plus the failure. On success the caller owns the returned session; disposing it closes the
 * device by the same path that cleans up after a failed start.
 */
using FlashCap;
using Specchio.Desktop.Camera.Controls;

namespace Specchio.Desktop.Camera.Devices;

/// <summary>One FlashCap device; each mode keeps the library's own description for opening.</summary>
internal sealed class FlashCapCamera : ICameraDevice
{
    /// <summary>
    /// Applies to each wait separately: an open whose start times out can block for about 40 s, 10
    /// each to open, start, stop and dispose.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly CaptureDeviceDescriptor descriptor;
    /// <summary>
    /// Keyed by reference because records compare by value: two library modes that translate alike
    /// would otherwise overwrite each other. Open therefore takes only instances from Modes; an
    /// equal copy is refused.
    /// </summary>
    private readonly Dictionary<CaptureMode, VideoCharacteristics> library = new(ReferenceEqualityComparer.Instance);

    public FlashCapCamera(CaptureDeviceDescriptor descriptor)
    {
        this.descriptor = descriptor;
        var modes = new List<CaptureMode>();
        foreach (var characteristics in descriptor.Characteristics)
        {
            var mode = FlashCapModes.ToMode(characteristics, descriptor.DeviceType);
            library[mode] = characteristics;
            modes.Add(mode);
        }

        Modes = modes;
    }

    public string Name => descriptor.Name;

    public string Identity => descriptor.Identity?.ToString() ?? descriptor.Name;

    public IReadOnlyList<CaptureMode> Modes { get; }

    public IDeviceControls? OpenControls() => CameraControls.Open(Identity, Name);

    public OpenOutcome Open(CaptureMode mode, FrameArrived arrived, out IDisposable? session, out Exception? failure)
    {
        session = null;
        failure = null;
        if (!library.TryGetValue(mode, out var characteristics))
        {
            failure = new ArgumentException("modo sconosciuto", nameof(mode));
            return OpenOutcome.Refused;
        }

        CaptureDevice? device = null;
        try
        {
            // The image behind the buffer is only valid inside the callback: it is converted there.
            var opening = descriptor.OpenAsync(characteristics, TranscodeFormats.DoNotTranscode,
                scope => arrived(scope.Buffer.ReferImage().AsSpan()));
            // False means only a timeout; a failed opening throws here instead. On a timeout
            // device is still null, so the catch has nothing to close and the continuation does
            // it.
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

            session = new Session(device);
            return OpenOutcome.Opened;
        }
        catch (Exception e)
        {
            // Wait wraps a task's failure in an AggregateException, so the inner one is reported;
            // the timeouts thrown above pass unchanged and end as Refused.
            failure = (e as AggregateException)?.InnerException ?? e;
            Close(device);
            return IsBusy(failure) ? OpenOutcome.Busy : OpenOutcome.Refused;
        }
    }

    // The library reports a held device only in its message (EBUSY on V4L2, "in use" elsewhere).
    private static bool IsBusy(Exception e)
    {
        var text = e.Message;
        return text.Contains("busy", StringComparison.OrdinalIgnoreCase)
            || text.Contains("in use", StringComparison.OrdinalIgnoreCase)
            || text.Contains("Code=16", StringComparison.Ordinal)
            || text.Contains("[16]", StringComparison.Ordinal);
    }

    /// <summary>
    /// Null when the opening itself failed.
    /// </summary>
    private static void Close(CaptureDevice? device)
    {
        if (device is null)
        {
            return;
        }

        try
        {
            device.StopAsync().Wait(Patience);
            device.DisposeAsync().Wait(Patience);
        }
        catch (Exception)
        {
            // Closing a device that failed to start: nothing more to do about it.
        }
    }

    private sealed class Session(CaptureDevice device) : IDisposable
    {
        public void Dispose() => Close(device);
    }
}
