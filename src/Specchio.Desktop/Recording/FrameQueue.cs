namespace Specchio.Desktop.Recording;

/// <summary>
/// The few frames between the window and the encoder: a fixed set of buffers, so a slow encoder makes
/// the window drop frames (counted) instead of memory grow or the frame wait.
/// </summary>
internal sealed class FrameQueue(int capacity)
{
    private readonly Queue<QueuedFrame> queue = new();
    private readonly Stack<byte[]> free = new();
    private int spare = capacity + 1;
    private bool completed;

    /// <summary>A buffer of at least <paramref name="length"/> bytes, or null when every buffer is still queued or in use.</summary>
    public byte[]? Rent(int length)
    {
        lock (queue)
        {
            if (free.TryPop(out var buffer))
            {
                return buffer.Length >= length ? buffer : new byte[length];
            }

            if (spare > 0)
            {
                spare--;
                return new byte[length];
            }

            return null;
        }
    }

    /// <summary>Queues a frame (or a repeat of the last one); never blocks, since the buffers bound the queue.</summary>
    public void Post(QueuedFrame frame)
    {
        lock (queue)
        {
            if (completed)
            {
                return;
            }

            queue.Enqueue(frame);
            Monitor.Pulse(queue);
        }
    }

    /// <summary>No more frames: the encoder finishes what is queued.</summary>
    public void Complete()
    {
        lock (queue)
        {
            completed = true;
            Monitor.PulseAll(queue);
        }
    }

    /// <summary>The next frame, waiting for it; false once the queue is completed and empty.</summary>
    public bool Take(out QueuedFrame frame)
    {
        lock (queue)
        {
            while (!queue.TryDequeue(out frame))
            {
                if (completed)
                {
                    return false;
                }

                Monitor.Wait(queue);
            }

            return true;
        }
    }

    /// <summary>Gives a buffer back once the encoder is done with it.</summary>
    public void Return(byte[] buffer)
    {
        lock (queue)
        {
            free.Push(buffer);
        }
    }
}
