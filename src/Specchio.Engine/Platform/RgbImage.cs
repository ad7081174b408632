namespace Specchio.Engine;

/// <summary>
/// An image in memory with 24-bit RGB pixels (8 bits a channel, no alpha), top row first. Pixel
/// buffers are reused: a disposed image's buffer serves the next image of the same size.
/// </summary>
public sealed class RgbImage : IDisposable
{
    private readonly Lock gate = new();
    private readonly Lock filling = new();
    private byte[] pixels;
    private PendingFill? fill;
    private Action<byte[]>? takeOver;
    private int holds;
    private byte[]? heldAfterDispose;

    /// <summary>Creates a black image of the given size (at least 1 × 1).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The pixels would not fit in one array.</exception>
    public RgbImage(int width, int height, bool mipmaps = false)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);

        // Checked in 64 bits: a 32-bit product can wrap to a small buffer that pixel writes then overrun.
        ArgumentOutOfRangeException.ThrowIfGreaterThan((long)Width * Height * 3, Array.MaxLength, nameof(width));
        Mipmaps = mipmaps;
        pixels = PixelBuffers.Rent(Width * Height * 3);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Whether a mipmap chain was asked for.</summary>
    public bool Mipmaps { get; }

    /// <summary>
    /// The pixels, three bytes (R, G, B) each, row by row from the top; empty once disposed. A fill
    /// left for later (<see cref="FillLater"/>) is finished first.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            FinishFill();
            return pixels;
        }
    }

    /// <summary>How many times <see cref="Apply"/> was called.</summary>
    public int ApplyCount { get; private set; }

    /// <summary>True once disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Fills from the drawn screen through the current runtime's screen capture.</summary>
    public void ReadScreen(RectInt source, int destX, int destY)
    {
        if (IsDisposed)
        {
            Log.Warning("Cannot read the screen into a disposed image.");
            return;
        }

        if (HostRuntime.Current is not { } runtime)
        {
            Log.Warning("Cannot read the screen: no host runtime is running.");
            return;
        }

        try
        {
            runtime.Platform.ScreenCapture.ReadPixels(source, this, destX, destY);
        }
        catch (Exception e)
        {
            Log.Error($"Reading the screen failed: {e.Message}", e);
        }
    }

    /// <summary>
    /// Fills the whole image with the scene camera's view drawn at its size, through the current
    /// runtime's screen capture (<see cref="IScreenCapture.TryDrawView"/>); false, the image left as it
    /// is, where that cannot be done.
    /// </summary>
    public bool DrawView()
    {
        if (IsDisposed || HostRuntime.Current is not { } runtime)
        {
            return false;
        }

        try
        {
            return runtime.Platform.ScreenCapture.TryDrawView(this);
        }
        catch (Exception e)
        {
            Log.Error($"Drawing the view off the screen failed: {e.Message}", e);
            return false;
        }
    }

    /// <summary>Commits the pixels (a texture upload on a GPU host; here only counted).</summary>
    public void Apply()
    {
        if (!IsDisposed)
        {
            ApplyCount++;
        }
    }

    /// <summary>Sets one pixel; outside the image nothing happens.</summary>
    public void SetPixel(int x, int y, byte r, byte g, byte b)
    {
        if (IsDisposed || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        var target = Pixels;
        var i = ((y * Width) + x) * 3;
        target[i] = r;
        target[i + 1] = g;
        target[i + 2] = b;
    }

    /// <summary>
    /// Gives a buffer back for reuse by later images: one that <see cref="HandOverOnDispose"/> passed on,
    /// once its receiver is done with it. It must not be used afterwards.
    /// </summary>
    public static void Recycle(byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        PixelBuffers.Return(pixels);
    }

    /// <summary>
    /// Has <see cref="Dispose"/> pass the pixel buffer, as it is then, to <paramref name="receiver"/>
    /// instead of releasing it, so a consumer (a gallery) takes the pixels over without copying them.
    /// The receiver owns the buffer from then on (and may <see cref="Recycle"/> it). False, and nothing
    /// is arranged, when the image is disposed or another receiver is waiting already.
    /// </summary>
    public bool HandOverOnDispose(Action<byte[]> receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        if (IsDisposed || takeOver is not null)
        {
            return false;
        }

        takeOver = receiver;
        return true;
    }

    /// <summary>
    /// Keeps the pixel buffer (<see cref="Pixels"/> as it is now) readable, from any thread, until
    /// the returned hold is disposed, even if the image is disposed meanwhile: its release (or
    /// hand-over) then waits for the last hold. The buffer must only be read while held.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The image is disposed already.</exception>
    public HeldPixels HoldPixels()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            holds++;
            return new HeldPixels(this, pixels);
        }
    }

    /// <summary>
    /// Leaves the pixels to be written by <paramref name="write"/> later (a screen read whose
    /// conversion waits until the frame is shown): until it has run, the buffer is held as by
    /// <see cref="HoldPixels"/>, and every read of <see cref="Pixels"/> or of a hold's pixels runs it
    /// first, or waits for it to end. Returns the fill, for whoever runs it when it costs nothing; it
    /// runs once however often it is called. A fill left earlier and not yet run runs now.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The image is disposed already.</exception>
    public Action FillLater(Action<byte[]> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        FinishFill();
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            holds++;
            Volatile.Write(ref fill, new PendingFill(write, pixels));
        }

        return FinishFill;
    }

    /// <summary>Runs a fill left for later, or waits for the thread running it; nothing when none is left.</summary>
    internal void FinishFill()
    {
        if (Volatile.Read(ref fill) is null)
        {
            return;
        }

        lock (filling)
        {
            // Cleared only once written, so a reader that finds it set waits here for the writing.
            if (fill is not { } pending)
            {
                return;
            }

            try
            {
                pending.Write(pending.Target);
            }
            catch (Exception e)
            {
                Log.Error($"Filling an image's pixels failed: {e.Message}", e);
            }
            finally
            {
                Volatile.Write(ref fill, null);
            }
        }

        EndHold();
    }

    /// <summary>Releases the pixels (or hands them over, see <see cref="HandOverOnDispose"/>), once no hold keeps them.</summary>
    public void Dispose()
    {
        byte[] buffer;
        lock (gate)
        {
            if (IsDisposed)
            {
                return;
            }

            IsDisposed = true;
            buffer = pixels;
            pixels = [];
            if (holds > 0)
            {
                heldAfterDispose = buffer;
                return;
            }
        }

        Release(buffer);
    }

    /// <summary>Ends one hold; the last one after a dispose releases the buffer.</summary>
    internal void EndHold()
    {
        byte[]? buffer;
        lock (gate)
        {
            if (--holds > 0)
            {
                return;
            }

            buffer = heldAfterDispose;
            heldAfterDispose = null;
        }

        if (buffer is not null)
        {
            Release(buffer);
        }
    }

    private void Release(byte[] buffer)
    {
        var receiver = takeOver;
        takeOver = null;
        if (receiver is null)
        {
            PixelBuffers.Return(buffer);
            return;
        }

        try
        {
            receiver(buffer);
        }
        catch (Exception e)
        {
            Log.Error($"Handing an image's pixels over failed: {e.Message}", e);
        }
    }

    private sealed record PendingFill(Action<byte[]> Write, byte[] Target);
}
