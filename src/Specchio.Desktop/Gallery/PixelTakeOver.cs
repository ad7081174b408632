using Specchio.Engine;

namespace Specchio.Desktop.Gallery;

/// <summary>
/// Takes the pixels of the images handed to the gallery without copying them: an image's buffer
/// itself once the image is disposed (a snapshot disposes it in the same step) and no hold keeps
/// it (the buffer then arrives on the thread that ends the last hold), a copy of the pixels of one
/// still alive when <see cref="CopyWaiting"/> runs (at the next frame). Its methods are main thread only.
/// </summary>
internal sealed class PixelTakeOver
{
    private readonly List<(RgbImage Image, TaskCompletionSource<byte[]> Pixels)> waiting = [];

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
            waiting.Add((image, pixels));
        }
        else
        {
            pixels.SetResult(image.Pixels.AsSpan(0, length).ToArray());
        }

        return pixels.Task;
    }

    /// <summary>
    /// Hands a one-pixel image over through the same task machinery once, so that the first
    /// snapshot does not pay for setting it up.
    /// </summary>
    public static void Rehearse()
    {
        var image = new RgbImage(1, 1);
        var pixels = new PixelTakeOver().Take(image);
        image.Dispose();
        Task.WhenAll(Task.CompletedTask, pixels).ContinueWith(
            _ => GC.KeepAlive(pixels.Result), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Wait();
    }

    /// <summary>Copies the pixels of images handed over and still alive.</summary>
    public void CopyWaiting()
    {
        foreach (var (image, pixels) in waiting)
        {
            if (!pixels.Task.IsCompleted && !image.IsDisposed)
            {
                pixels.TrySetResult(image.Pixels.AsSpan(0, image.Width * image.Height * 3).ToArray());
            }
        }

        waiting.Clear();
    }
}
