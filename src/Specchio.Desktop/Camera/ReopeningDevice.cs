using Specchio.Desktop.Camera.Conversion;
using Specchio.Desktop.Camera.Controls;
using Specchio.Desktop.Camera.Devices;
using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>
/// A camera that can be started again after it was lost: each restart looks it up anew in the device
/// list, by identity and then by name, so it is found again also under another index. It opens in the
/// best mode it accepts, nearest the size asked for.
/// </summary>
internal sealed class ReopeningDevice : ICaptureDevice
{
    // Modes tried before giving up on a device that refuses them.
    private const int ModesTried = 4;
    private const string Tag = "FOTOCAMERA: ";

    private readonly object gate = new();
    private readonly ICameraSystem system;
    private readonly string identity;
    private readonly Resolution target;
    private readonly double? framesPerSecond;
    private ICameraDevice? found;
    private IDisposable? session;
    // Read by the window's thread without the lock, which an opening may hold for seconds.
    private volatile IDeviceControls? controls;

    public ReopeningDevice(ICameraSystem system, ICameraDevice first, Resolution target, double? framesPerSecond = null)
    {
        this.system = system;
        this.target = target;
        this.framesPerSecond = framesPerSecond;
        found = first;
        identity = first.Identity;
        Name = first.Name;
    }

    public string Name { get; }

    /// <summary>Why the last start failed; <see cref="OpenOutcome.Opened"/> after a good one.</summary>
    public OpenOutcome LastOutcome { get; private set; } = OpenOutcome.Opened;

    /// <summary>The mode of the last good start, and the modes the device offered then; null before one.</summary>
    public (CaptureMode Mode, IReadOnlyList<CaptureMode> Offered)? Opened { get; private set; }

    /// <summary>While set, failed starts are not logged (a device tried again and again).</summary>
    public bool Quiet { get; set; }

    /// <summary>True when the last start failed because the device offers no mode we can read.</summary>
    public bool HadNoMode { get; private set; }

    public bool TryStart(FrameArrived arrived, out CaptureFormat format)
    {
        lock (gate)
        {
            // Stop first: the format is read by the previous session's frames until they have stopped.
            Stop();
            format = default;
            HadNoMode = false;
            var device = found ?? Find();
            found = null;
            if (device is null)
            {
                LastOutcome = OpenOutcome.Gone;
                return false;
            }

            var modes = CaptureModes.Rank(device.Modes, target, framesPerSecond);
            if (modes.Count == 0)
            {
                Warn($"{Tag}\"{Name}\" non offre formati utilizzabili ({device.Modes.Count} modi, nessuno convertibile)");
                (LastOutcome, HadNoMode) = (OpenOutcome.Refused, true);
                return false;
            }

            foreach (var mode in modes.Take(ModesTried))
            {
                LastOutcome = device.Open(mode, arrived, out session, out var failure);
                if (LastOutcome == OpenOutcome.Opened)
                {
                    format = mode.Frame;
                    controls = device.OpenControls();
                    Opened = (mode, device.Modes);
                    Log.Info($"{Tag}\"{Name}\" aperta a {mode} (richiesta {target})");
                    return true;
                }

                Warn($"{Tag}\"{Name}\" non si apre a {mode}: {failure?.Message}", failure);
                if (LastOutcome is OpenOutcome.Busy or OpenOutcome.Gone)
                {
                    return false;
                }
            }

            return false;
        }
    }

    /// <summary>The open device's own controls; none while it is closed. Any thread may ask, at once.</summary>
    public ICameraControls? Controls => controls;

    public void Stop()
    {
        lock (gate)
        {
            var closing = session;
            session = null;
            closing?.Dispose();
            var closingControls = controls;
            controls = null;
            closingControls?.Dispose();
        }
    }

    private void Warn(string text, Exception? failure = null)
    {
        if (!Quiet)
        {
            Log.Warning(text, failure);
        }
    }

    private ICameraDevice? Find()
    {
        var devices = system.Devices();
        return devices.FirstOrDefault(d => d.Identity == identity && d.Name == Name)
            ?? devices.FirstOrDefault(d => d.Name == Name);
    }
}
