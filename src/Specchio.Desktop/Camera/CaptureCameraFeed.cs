using Specchio.App;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>
/// The live feed of a capture device. Frames are converted to RGBA on the device's thread. When frames
/// stop for a few seconds the camera counts as lost: the last frame stays, a notice shows, and the
/// device is started again every few seconds until frames return.
/// </summary>
internal sealed class CaptureCameraFeed : ILiveCameraFeed
{
    /// <summary>The notice shown while the camera is lost.</summary>
    public static string LostNotice => Testi.Get("Fotocamera.Scollegata");

    /// <summary>How long without frames makes the camera lost, and how often a lost one is retried.</summary>
    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(3);

    private const string Tag = "FOTOCAMERA: ";
    private static readonly TimeSpan WatchInterval = TimeSpan.FromSeconds(1);

    private readonly FrameExchange exchange = new();
    private readonly object gate = new();
    private readonly ICaptureDevice device;
    private readonly TimeProvider time;
    private readonly long startedAt;
    private readonly ITimer watchdog;
    private CaptureFormat format;
    private long lastSignTicks;
    private volatile bool lost;
    private volatile string? notice;
    private bool decodeFailureLogged;
    private bool watchFailureLogged;
    private bool disposed;

    /// <summary>Wraps <paramref name="device"/>; its silence is timed on <paramref name="time"/> (the system's clock unless given).</summary>
    public CaptureCameraFeed(ICaptureDevice device, TimeProvider? time = null)
    {
        this.device = device;
        this.time = time ?? TimeProvider.System;
        startedAt = this.time.GetTimestamp();
        watchdog = this.time.CreateTimer(_ => Watch(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public bool HasFirstFrame => exchange.HasFrame;

    public string? Notice => notice;

    public ICameraControls? Controls => device.Controls;

    /// <summary>Starts the device; false when it will not start.</summary>
    public bool Start()
    {
        lock (gate)
        {
            if (!device.TryStart(OnFrame, out format))
            {
                return false;
            }

            MarkSign();
            watchdog.Change(WatchInterval, Timeout.InfiniteTimeSpan);
            return true;
        }
    }

    public bool TryTakeNewFrame(out RgbaFrame frame) => exchange.TryTake(out frame);

    public bool HasNewFrame => exchange.HasNewFrame;

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            watchdog.Dispose();
            device.Stop();
        }
    }

    // Notices a silent camera and retries a lost one; runs every second on the clock's timer.
    private void Watch()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            // A camera that came back may be told about again when it next fails.
            watchFailureLogged &= lost;
            try
            {
                if (!lost && SinceLastSign() > Silence)
                {
                    lost = true;
                    notice = LostNotice;
                    Log.Warning($"{Tag}\"{device.Name}\" non risponde più: tengo l'ultimo fotogramma e riprovo");
                    MarkSign();
                    device.Stop();
                }
                else if (lost && SinceLastSign() > Silence)
                {
                    MarkSign();
                    device.TryStart(OnFrame, out format);
                }
            }
            catch (Exception e)
            {
                // This runs on a timer's thread, where an exception would end the process: a device that
                // throws counts as one that does not answer, and is tried again at the next watch.
                if (!watchFailureLogged)
                {
                    watchFailureLogged = true;
                    Log.Error($"{Tag}\"{device.Name}\": errore nel fermare o riavviare la fotocamera: {e.Message}", e);
                }
            }

            watchdog.Change(WatchInterval, Timeout.InfiniteTimeSpan);
        }
    }

    private void OnFrame(ReadOnlySpan<byte> data)
    {
        try
        {
            if (!FrameDecoder.Decode(data, format, exchange.BackBuffer))
            {
                LogDecodeFailure($"fotogramma non leggibile ({format.Format}, {data.Length} byte)");
                return;
            }

            exchange.Publish();
            MarkSign();
            if (lost)
            {
                lost = false;
                notice = null;
                Log.Info($"{Tag}\"{device.Name}\" di nuovo disponibile");
            }
        }
        catch (Exception e)
        {
            LogDecodeFailure("errore nel fotogramma: " + e.Message, e);
        }
    }

    private void LogDecodeFailure(string problem, Exception? cause = null)
    {
        if (!decodeFailureLogged)
        {
            decodeFailureLogged = true;
            Log.Warning($"{Tag}\"{device.Name}\": {problem}", cause);
        }
    }

    // Written on the device's thread, read by the watchdog.
    private void MarkSign() => Volatile.Write(ref lastSignTicks, Now.Ticks);

    private TimeSpan SinceLastSign() => Now - TimeSpan.FromTicks(Volatile.Read(ref lastSignTicks));

    private TimeSpan Now => time.GetElapsedTime(startedAt);
}
