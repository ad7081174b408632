using Specchio.Engine;

namespace Specchio.Desktop.Gallery;

/// <summary>
/// Takes the pixels of the images handed to the gallery without copying them: an image's buffer
/// itself once the image is disposed (a snapshot disposes it in the same step) and no hold keeps
/// it (the buffer then arrives on the thread that ends the last hold), a copy of the pixels of one
/// still alive when <see cref="CopyWaiting"/> runs (at the next frame). Safe from any thread: an
/// image may be handed over on one and disposed, or its copy made, on another.
/// </summary>
internal sealed class PixelTakeOver
{
    private readonly Lock gate = new();
    private List<(RgbImage Image, TaskCompletionSource<byte[]> Pixels)> waiting = [];

    /// <summary>The image's pixels (width × height × 3 bytes), once they are the gallery's.</summary>
    public Task<byte[]> Take(RgbImage image)
    {
        var pixels = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        var length = image.Width * image.Height * 3;
        if (!image.IsDisposed && image.HandOverOnDispose(buffer =>
            {
                if (!pixels.TrySetResult(buffer))
                {
                    RgbImage.Recycle(buffer);
                }
            }))
        {
            lock (gate)
            {
                waiting.Add((image, pixels));
            }
        }
        else
        {
            pixels.SetResult(image.Pixels.AsSpan(0, length).ToArray());
        }

        return pixels.Task;
    }

    /// <summary>Copies the pixels of images handed over and still alive.</summary>
    public void CopyWaiting()
    {
        List<(RgbImage Image, TaskCompletionSource<byte[]> Pixels)> taken;
        lock (gate)
        {
            if (waiting.Count == 0)
            {
                return;
            }

            (taken, waiting) = (waiting, []);
        }

        foreach (var (image, pixels) in taken)
        {
            if (!pixels.Task.IsCompleted)
            {
                CopyIfAlive(image, pixels);
            }
        }
    }

    // The image may be disposed on another thread meanwhile: its buffer is read before the hold,
    // which fails once the image is disposed (its pixels are then handed over instead) and
    // otherwise keeps that buffer from being released while it is copied.
    private static void CopyIfAlive(RgbImage image, TaskCompletionSource<byte[]> pixels)
    {
        var buffer = image.Pixels;
        IDisposable hold;
        try
        {
            hold = image.HoldPixels();
        }
        catch (ObjectDisposedException)
        {
            return;
        }

        using (hold)
        {
            pixels.TrySetResult(buffer.AsSpan(0, image.Width * image.Height * 3).ToArray());
        }
    }
}
