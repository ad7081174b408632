using Specchio.Desktop.Camera.Devices;
using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>
/// Which camera is shown: the one asked for, the next one on request (the devices in order, then the
/// test picture), and a device that appears while the test picture stands in for a missing one.
/// <see cref="Start"/>, <see cref="Next"/> and <see cref="Poll"/> run one at a time on one thread
/// (they may wait for a device); the frames, the notice and the toast can be read from any thread.
/// </summary>
internal sealed partial class CameraPicker : ILiveCameraFeed
{
    private const string Tag = "FOTOCAMERA: ";

    // Handed out before the first feed is in place, so the frames meanwhile allocate nothing.
    private static readonly RgbaFrame NoFrame = new(0, 0);

    private readonly object gate = new();
    private readonly ICameraSystem system;
    private readonly CameraChoice choice;
    private Resolution target;
    private double? framesPerSecond;
    private (CaptureMode Mode, IReadOnlyList<Engine.CameraMode> Choices)? shownMode;
    private readonly Func<ICaptureDevice, CaptureCameraFeed> captureFeed;
    private readonly Func<ILiveCameraFeed> testPicture;
    private HashSet<string> seen = [];
    private ILiveCameraFeed? current;
    private bool currentIsTestPicture;
    private bool hadFrame;
    private long toasts;
    private string? busyIdentity;

    public CameraPicker(ICameraSystem system, CameraChoice choice, Resolution target,
        Func<ICaptureDevice, CaptureCameraFeed>? captureFeed = null, Func<ILiveCameraFeed>? testPicture = null,
        TimeProvider? time = null)
    {
        this.system = system;
        this.choice = choice;
        this.target = target;
        this.captureFeed = captureFeed ?? (device => new CaptureCameraFeed(device, time));
        this.testPicture = testPicture ?? (() => new SyntheticCameraFeed(time: time));
    }

    /// <summary>What is shown now; the test picture, as asked for, until <see cref="Start"/>.</summary>
    public CameraStatus Status { get; private set; } = CameraStatus.TestPicture;

    /// <summary>The frame rate asked of the cameras at start; null for the one nearest 30.</summary>
    public double? FramesPerSecond
    {
        init => framesPerSecond = value;
    }

    /// <summary>The size (and rate, once one was chosen) asked of the cameras.</summary>
    public (Resolution Size, double? FramesPerSecond) Asked
    {
        get
        {
            lock (gate)
            {
                return (target, framesPerSecond);
            }
        }
    }

    /// <summary>The modes of the camera shown, the one in use first; empty for the test picture.</summary>
    public IReadOnlyList<Engine.CameraMode> Modes
    {
        get
        {
            lock (gate)
            {
                return shownMode?.Choices ?? [];
            }
        }
    }

    /// <summary>The mode of the camera shown; null for the test picture.</summary>
    public Engine.CameraMode? CurrentMode
    {
        get
        {
            lock (gate)
            {
                return shownMode is { Mode: var mode } ? new Engine.CameraMode(mode.Width, mode.Height, Math.Round(mode.FramesPerSecond, 2)) : null;
            }
        }
    }

    /// <summary>The last switch's message, or null before the first.</summary>
    public CameraToast? Toast { get; private set; }

    /// <summary>The controls of the camera shown now; none for the test picture.</summary>
    public ICameraControls? Controls
    {
        get
        {
            lock (gate)
            {
                return current?.Controls;
            }
        }
    }

    public bool HasFirstFrame
    {
        get
        {
            lock (gate)
            {
                return hadFrame |= current?.HasFirstFrame == true;
            }
        }
    }

    public string? Notice
    {
        get
        {
            lock (gate)
            {
                return Status.Reason == NoCameraReason.None ? current?.Notice : CameraTexts.Notice(Status);
            }
        }
    }

    public bool HasNewFrame
    {
        get
        {
            lock (gate)
            {
                return current?.HasNewFrame ?? false;
            }
        }
    }

    public bool TryTakeNewFrame(out RgbaFrame frame)
    {
        lock (gate)
        {
            if (current is not null)
            {
                return current.TryTakeNewFrame(out frame);
            }
        }

        frame = NoFrame;
        return false;
    }

    /// <summary>Opens the camera asked for, or the test picture with the reason it stands in.</summary>
    public void Start()
    {
        if (choice.IsSynthetic)
        {
            Log.Info(Tag + "richiesta l'immagine di prova");
            ShowTestPicture(CameraStatus.TestPicture, announce: false);
            return;
        }

        var devices = List();
        var index = choice.DeviceIndex ?? 0;
        var asked = choice.DeviceIndex is null ? "la prima fotocamera" : $"la fotocamera {index}";
        var found = devices.Count == 0 ? "nessuna trovata" : $"trovate {devices.Count}: " + string.Join(", ", devices.Select(d => '"' + d.Name + '"'));
        Log.Info($"{Tag}richiesta {asked}; {found}");
        if (index >= devices.Count)
        {
            var status = new CameraStatus(devices.Count == 0 ? NoCameraReason.NoneFound : NoCameraReason.IndexAbsent, index, devices.Count, null);
            Log.Warning($"{Tag}{(devices.Count == 0 ? "nessuna fotocamera trovata" : $"nessuna fotocamera {index} (ce ne sono {devices.Count})")}: uso l'immagine di prova");
            ShowTestPicture(status, announce: false);
            return;
        }

        Show(devices, index, announce: false, quiet: false);
    }

    /// <summary>Moves on to the next device, after the last one to the test picture, then back to the first.</summary>
    public void Next()
    {
        var devices = List();
        var index = Status.Reason is NoCameraReason.Chosen or NoCameraReason.NoneFound or NoCameraReason.IndexAbsent
            ? 0
            : Status.Index + 1;
        if (index >= devices.Count)
        {
            ShowTestPicture(devices.Count == 0 ? new CameraStatus(NoCameraReason.NoneFound, 0, 0, null) : CameraStatus.TestPicture, announce: true);
        }
        else
        {
            Show(devices, index, announce: true, quiet: false);
        }
    }

    /// <summary>
    /// Opens the camera shown again in <paramref name="mode"/>, or the nearest mode it accepts, and says
    /// which; the size and rate are asked of every camera from then on. Nothing happens while the
    /// test picture is shown.
    /// </summary>
    public void SelectMode(Engine.CameraMode mode)
    {
        if (Status.Reason != NoCameraReason.None)
        {
            return;
        }

        lock (gate)
        {
            (target, framesPerSecond) = (new Resolution(mode.Width, mode.Height), mode.FramesPerSecond);
        }

        var devices = List();
        var index = Status.Index;
        if (index < devices.Count && Show(devices, index, announce: true, quiet: false, asked: mode))
        {
            return;
        }

        Log.Warning($"{Tag}nessun modo accettato vicino a {mode.Width}x{mode.Height}");
    }

    /// <summary>
    /// While the test picture stands in for a missing camera, switches to a device that has appeared
    /// since, or to the busy one once it is free.
    /// </summary>
    public void Poll()
    {
        if (!Status.IsFallback)
        {
            return;
        }

        var before = seen;
        var devices = List();
        for (var i = 0; i < devices.Count; i++)
        {
            var isNew = !before.Contains(devices[i].Identity);

            // A busy device is tried again quietly: it opens once the program holding it lets go.
            var wasBusy = Status.Reason == NoCameraReason.Busy && devices[i].Identity == busyIdentity;
            if ((isNew || wasBusy) && Show(devices, i, announce: true, quiet: !isNew))
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        ILiveCameraFeed? closing;
        lock (gate)
        {
            (closing, current) = (current, null);
        }

        closing?.Dispose();
    }
}
