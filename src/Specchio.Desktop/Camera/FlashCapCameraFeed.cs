/*
 * Runs one camera as a live feed, passing frames from the capture thread to the reader through a
 * FrameExchange. TryStart opens the device and then arms a one-second timer; each decoded frame is
 * published and stamps the time of the last sign of life. The timer callback compares that stamp
 * with the clock: silence closes the device and raises the notice, and later ticks look the device
 * up by name and reopen it. Only a decoded frame ends the lost state, so a successful reopen alone
 * leaves the notice up.
 */
using System.Diagnostics;
using FlashCap;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>
/// A real capture device. Frames are converted to RGBA on the capture library's thread. When frames stop
/// for a few seconds the camera counts as lost: the last frame stays, a notice shows, and the device is
/// looked for and reopened every few seconds.
/// </summary>
internal sealed class FlashCapCameraFeed : ILiveCameraFeed
{
    private const string Tag = "FOTOCAMERA: ";
    private const string LostNotice = "Fotocamera scollegata: riprovo…";
    private static readonly TimeSpan SilenceMeansLost = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(10);

    private readonly FrameExchange exchange = new();
    /// <summary>
    /// Serialises the watchdog's closing and reopening with Dispose. Frame callbacks do not take
    /// it, so they need not wait while a slow open or close holds it.
    /// </summary>
    private readonly object gate = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly string deviceName;
    private readonly Timer watchdog;
    private CaptureDevice? device;
    private CaptureFormat format;
    /// <summary>
    /// Elapsed ticks of the clock at the last sign, accessed through Volatile because two threads
    /// share it.
    /// </summary>
    private long lastSignTicks;
    private volatile bool lost;
    private volatile string? notice;
    /// <summary>
    /// Never reset, so a feed logs at most one unreadable frame, even across reopenings.
    /// </summary>
    private bool decodeFailureLogged;
    private bool disposed;

    private FlashCapCameraFeed(CaptureDeviceDescriptor descriptor)
    {
        deviceName = descriptor.Name;
        // Created unarmed: nothing fires until TryStart calls Change, so the watchdog cannot
        // interfere with the first opening.
        watchdog = new Timer(_ => Watch());
    }

    public bool HasFirstFrame => exchange.HasFrame;

    public string? Notice => notice;

    /// <summary>Opens and starts <paramref name="descriptor"/>; null (with a warning) when it cannot.</summary>
    public static FlashCapCameraFeed? TryStart(CaptureDeviceDescriptor descriptor)
    {
        var feed = new FlashCapCameraFeed(descriptor);
        if (!feed.TryOpen(descriptor))
        {
            feed.Dispose();
            return null;
        }

        feed.watchdog.Change(TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        return feed;
    }

    public bool TryTakeNewFrame(out RgbaFrame frame) => exchange.TryTake(out frame);

    public void Dispose()
    {
        lock (gate)
        {
            // A timer callback already waiting for the lock still runs after this; the flag makes
            // it return before it touches the disposed timer or reopens the device.
            disposed = true;
            watchdog.Dispose();
            Close();
        }
    }

    private bool TryOpen(CaptureDeviceDescriptor descriptor)
    {
        var mode = CaptureModes.Choose(descriptor.Characteristics);
        if (mode is null)
        {
            Log.Warning($"{Tag}\"{descriptor.Name}\" non offre formati utilizzabili");
            return false;
        }

        try
        {
            // Set before opening because the frame callback reads it to decode.
            format = CaptureModes.FormatOf(mode, descriptor.DeviceType);
            var opening = descriptor.OpenAsync(mode, TranscodeFormats.DoNotTranscode, OnPixelBuffer);
            if (!opening.Wait(OpenTimeout))
            {
                // Should it open after all, close it rather than leak the device.
                opening.ContinueWith(t => t.Result.Dispose(), CancellationToken.None,
                    TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
                throw new TimeoutException("apertura troppo lenta");
            }

            var opened = opening.Result;
            // Stored before starting, so that the catch block's Close can release a device that
            // opened but failed to start.
            device = opened;
            if (!opened.StartAsync().Wait(OpenTimeout))
            {
                throw new TimeoutException("avvio troppo lento");
            }

            // Silence counts from here. Without this, an opening that took 5 s would look like 5 s
            // without frames and be declared lost at the first tick.
            MarkSign();
            Log.Info($"{Tag}\"{descriptor.Name}\" aperta a {mode.Width}×{mode.Height} {mode.PixelFormat}");
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"{Tag}impossibile aprire \"{descriptor.Name}\": {Reason(e)}");
            Close();
            return false;
        }
    }

    private void OnPixelBuffer(PixelBufferScope scope)
    {
        try
        {
            // The image is only valid inside this callback: convert it here.
            var image = scope.Buffer.ReferImage();
            // A failed decode is not published and leaves no sign, so the reader keeps the earlier
            // frame, and a device sending only unreadable frames ends up treated as lost.
            if (FrameDecoder.Decode(image.AsSpan(), format, exchange.BackBuffer))
            {
                exchange.Publish();
                MarkSign();
                if (lost)
                {
                    lost = false;
                    notice = null;
                    Log.Info($"{Tag}\"{deviceName}\" di nuovo disponibile");
                }
            }
            else if (!decodeFailureLogged)
            {
                decodeFailureLogged = true;
                Log.Warning($"{Tag}fotogramma di \"{deviceName}\" non leggibile ({format.Format}, {image.Count} byte)");
            }
        }
        catch (Exception e)
        {
            if (!decodeFailureLogged)
            {
                decodeFailureLogged = true;
                Log.Warning($"{Tag}errore nel fotogramma di \"{deviceName}\": {e.Message}");
            }
        }
    }

    private void Watch()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (!lost && SinceLastSign() > SilenceMeansLost)
            {
                lost = true;
                notice = LostNotice;
                Log.Warning($"{Tag}\"{deviceName}\" non risponde più: tengo l'ultimo fotogramma e riprovo");
                Close();
                // Restarts the count for the retry delay: with one-second ticks, the first
                // reopening comes at the first tick more than 3 s from now.
                MarkSign();
            }
            else if (lost && SinceLastSign() > RetryEvery)
            {
                // Stamped before the attempt, so a device that is absent or fails to open also
                // waits out the interval before the next try.
                MarkSign();
                Reopen();
            }

            // Each tick arms the next one only when its work is done, so a slow reopening never
            // overlaps with another tick.
            watchdog.Change(TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        }
    }

    private void Reopen()
    {
        Close();
        var descriptor = CameraDevices.Enumerate().FirstOrDefault(d => d.Name == deviceName);
        if (descriptor is not null)
        {
            TryOpen(descriptor);
        }
    }

    private void Close()
    {
        var closing = device;
        // Cleared before the slow stop, so a repeated Close finds null and does nothing.
        device = null;
        if (closing is null)
        {
            return;
        }

        try
        {
            closing.StopAsync().Wait(OpenTimeout);
            closing.DisposeAsync().Wait(OpenTimeout);
        }
        catch (Exception e)
        {
            Log.Warning($"{Tag}chiusura di \"{deviceName}\": {Reason(e)}");
        }
    }

    // Written on the capture thread, read by the watchdog.
    private void MarkSign() => Volatile.Write(ref lastSignTicks, clock.Elapsed.Ticks);

    private TimeSpan SinceLastSign() => clock.Elapsed - TimeSpan.FromTicks(Volatile.Read(ref lastSignTicks));

    /// <summary>
    /// Wait and Result wrap a task's failure in an AggregateException, whose inner message names
    /// the cause; the timeouts thrown here directly use their own message.
    /// </summary>
    private static string Reason(Exception e) => (e as AggregateException)?.InnerException?.Message ?? e.Message;
}
