using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Controls;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Desktop.Camera.Devices;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>
/// A device with chosen modes and behaviour: busy, refusing some modes, delivering frames by hand
/// (<see cref="Send"/>) or on a thread of its own, a picture of two colours side by side.
/// </summary>
internal sealed class FakeCamera(string name, params CaptureMode[] modes) : ICameraDevice
{
    private readonly object gate = new();
    private FrameArrived? arrived;
    private CaptureMode? openMode;
    private Thread? streaming;
    private volatile bool streamStop;

    public string Name { get; } = name;

    public string Identity { get; set; } = "/dev/" + name;

    public IReadOnlyList<CaptureMode> Modes { get; } = modes;

    public bool Busy { get; set; }

    /// <summary>Modes the device says no to.</summary>
    public HashSet<CaptureMode> Refused { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Delivers frames on its own thread once open, about every 10 ms.</summary>
    public bool Streams { get; init; }

    public (byte R, byte G, byte B) Left { get; init; } = (200, 40, 40);

    public (byte R, byte G, byte B) Right { get; init; } = (40, 40, 200);

    public List<CaptureMode> Opened { get; } = [];

    /// <summary>Set once the device has been opened.</summary>
    public ManualResetEventSlim WasOpened { get; } = new();

    /// <summary>The device's control requests, as a V4L2 driver would answer them; none offers no controls.</summary>
    public FakeV4l2Node? ControlNode { get; init; }

    /// <summary>The controls opened with the device, while it is open.</summary>
    public V4l2Controls? OpenedControls { get; private set; }

    public IDeviceControls? OpenControls() => OpenedControls = ControlNode is null ? null : new V4l2Controls(ControlNode, Name);

    public bool IsOpen
    {
        get
        {
            lock (gate)
            {
                return arrived is not null;
            }
        }
    }

    /// <summary>A mode of <paramref name="format"/>; none stands for one we cannot convert.</summary>
    public static CaptureMode Mode(CapturePixelFormat? format, int width = 64, int height = 36, double fps = 30) =>
        new(width, height, fps, format, format?.ToString() ?? "RGB16");

    public OpenOutcome Open(CaptureMode mode, FrameArrived frames, out IDisposable? session, out Exception? failure)
    {
        session = null;
        failure = null;
        if (Busy)
        {
            failure = new IOException("Device or resource busy");
            return OpenOutcome.Busy;
        }

        if (Refused.Contains(mode))
        {
            failure = new ArgumentException("Couldn't set video format");
            return OpenOutcome.Refused;
        }

        lock (gate)
        {
            Opened.Add(mode);
            (arrived, openMode) = (frames, mode);
            WasOpened.Set();
            if (Streams)
            {
                streamStop = false;
                streaming = new Thread(Stream) { IsBackground = true, Name = "Fake camera " + Name };
                streaming.Start();
            }
        }

        session = new Session(this);
        return OpenOutcome.Opened;
    }

    /// <summary>One frame of the picture in the open mode's format; false when the device is not open.</summary>
    public bool Send()
    {
        FrameArrived? target;
        CaptureMode? mode;
        lock (gate)
        {
            (target, mode) = (arrived, openMode);
        }

        if (target is null || mode is null)
        {
            return false;
        }

        target(FakeFrames.Encode(mode.Format!.Value, mode.Width, mode.Height, (x, _) => x < mode.Width / 2 ? Left : Right));
        return true;
    }

    public void StopDelivering()
    {
        Thread? thread;
        lock (gate)
        {
            (arrived, openMode, thread) = (null, null, streaming);
            streaming = null;
            streamStop = true;
        }

        if (thread is not null && thread != Thread.CurrentThread)
        {
            thread.Join();
        }
    }

    private void Stream()
    {
        while (!streamStop && Send())
        {
            Thread.Sleep(10);
        }
    }

    private sealed class Session(FakeCamera camera) : IDisposable
    {
        public void Dispose() => camera.StopDelivering();
    }
}
