namespace Specchio.Engine;

/// <summary>
/// One hold on an image's pixel buffer (<see cref="RgbImage.HoldPixels"/>): the buffer stays readable,
/// from any thread, until the hold is disposed. Disposing it twice ends it once.
/// </summary>
public sealed class HeldPixels : IDisposable
{
    private readonly RgbImage image;
    private readonly byte[] pixels;
    private int ended;

    internal HeldPixels(RgbImage image, byte[] pixels)
    {
        this.image = image;
        this.pixels = pixels;
    }

    /// <summary>The held buffer, once a fill left for later has been written into it.</summary>
    /// <exception cref="ObjectDisposedException">The hold has ended.</exception>
    public byte[] Pixels
    {
        get
        {
            ObjectDisposedException.ThrowIf(Volatile.Read(ref ended) == 1, this);
            image.FinishFill();
            return pixels;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (Interlocked.Exchange(ref ended, 1) == 0)
        {
            image.EndHold();
        }
    }
}
