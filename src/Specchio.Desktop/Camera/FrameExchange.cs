namespace Specchio.Desktop.Camera;

/// <summary>
/// Hands frames from a producer thread to the main thread without tearing or allocation: three buffers,
/// one being written, one waiting, one being read; the waiting one is swapped under a lock.
/// </summary>
internal sealed class FrameExchange
{
    private readonly object gate = new();
    private RgbaFrame pending = new(0, 0);
    private RgbaFrame front = new(0, 0);
    private volatile bool fresh;
    private long sequence;
    private volatile bool hasFrame;

    /// <summary>The buffer only the producer touches; fill it, then call <see cref="Publish"/>.</summary>
    public RgbaFrame BackBuffer { get; private set; } = new(0, 0);

    /// <summary>True while a frame published has not been taken yet; any thread may ask.</summary>
    public bool HasNewFrame => fresh;

    /// <summary>True once a frame has been published.</summary>
    public bool HasFrame => hasFrame;

    /// <summary>Makes the filled back buffer the newest frame; a newer one replaces one not yet taken.</summary>
    public void Publish()
    {
        lock (gate)
        {
            var filled = BackBuffer;
            filled.Sequence = ++sequence;
            BackBuffer = pending;
            pending = filled;
            fresh = true;
        }

        hasFrame = true;
    }

    /// <summary>
    /// The newest frame since the last call, or false and the frame taken before (0×0 at first). A frame
    /// handed out stays untouched until the next call.
    /// </summary>
    public bool TryTake(out RgbaFrame frame)
    {
        lock (gate)
        {
            if (fresh)
            {
                (front, pending) = (pending, front);
                fresh = false;
                frame = front;
                return true;
            }

            frame = front;
            return false;
        }
    }
}
