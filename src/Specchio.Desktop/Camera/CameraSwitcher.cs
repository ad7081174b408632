using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>
/// The camera feed the window shows: a <see cref="CameraPicker"/> whose opening, switching and
/// looking for new devices run on a thread of their own, so the window never waits for a device.
/// </summary>
internal sealed class CameraSwitcher : ILiveCameraFeed
{
    /// <summary>How often a missing camera is looked for.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(2);

    private readonly CameraPicker picker;
    private readonly ITimer poll;
    private readonly AutoResetEvent wake = new(false);
    private readonly Thread thread;
    private int nextRequests;
    private int pollDue;
    private Engine.CameraMode? modeRequest;
    private volatile bool stopping;

    public CameraSwitcher(CameraPicker picker, TimeSpan? pollInterval = null, TimeProvider? time = null)
    {
        this.picker = picker;
        var interval = pollInterval ?? PollInterval;

        // The clock only marks a look as due; the looking itself stays on the switcher's thread.
        poll = (time ?? TimeProvider.System).CreateTimer(_ => PollDue(), null, interval, interval);
        thread = new Thread(Run) { IsBackground = true, Name = "Camera switcher" };
        thread.Start();
    }

    public bool HasFirstFrame => picker.HasFirstFrame;

    public string? Notice => picker.Notice;

    public ICameraControls? Controls => picker.Controls;

    public CameraToast? Toast => picker.Toast;

    /// <summary>What is shown now.</summary>
    public CameraStatus Status => picker.Status;

    /// <summary>The size (and rate, once one was chosen) asked of the cameras.</summary>
    public (Resolution Size, double? FramesPerSecond) Asked => picker.Asked;

    public IReadOnlyList<Engine.CameraMode> Modes => picker.Modes;

    public Engine.CameraMode? CurrentMode => picker.CurrentMode;

    /// <summary>Asks for a mode of the camera shown; the switch happens on the switcher's thread, the last request winning.</summary>
    public void SelectMode(Engine.CameraMode mode)
    {
        lock (wake)
        {
            modeRequest = mode;
        }

        wake.Set();
    }

    public bool TryTakeNewFrame(out RgbaFrame frame) => picker.TryTakeNewFrame(out frame);

    public bool HasNewFrame => picker.HasNewFrame;

    /// <summary>Asks for the next camera; the switch happens on the switcher's thread.</summary>
    public void SelectNext()
    {
        Interlocked.Increment(ref nextRequests);
        wake.Set();
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread.Join();

        // Waits for a tick in flight, so none reaches the event once it is disposed.
        poll.DisposeAsync().AsTask().Wait();
        wake.Dispose();
        picker.Dispose();
    }

    private void Run()
    {
        Guarded(picker.Start);
        while (!stopping)
        {
            wake.WaitOne();
            for (var requests = Interlocked.Exchange(ref nextRequests, 0); requests > 0 && !stopping; requests--)
            {
                Guarded(picker.Next);
            }

            Engine.CameraMode? mode;
            lock (wake)
            {
                (mode, modeRequest) = (modeRequest, null);
            }

            if (mode is { } asked && !stopping)
            {
                Guarded(() => picker.SelectMode(asked));
            }

            if (!stopping && Interlocked.Exchange(ref pollDue, 0) == 1)
            {
                Guarded(picker.Poll);
            }
        }
    }

    private void PollDue()
    {
        Volatile.Write(ref pollDue, 1);
        wake.Set();
    }

    private static void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error("FOTOCAMERA: errore nel cambio di fotocamera: " + e.Message, e);
        }
    }
}
