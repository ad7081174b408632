using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// The world drawn again, alone, into a render target of a photo's size (the camera frame's), and read
/// back as the window's frame is: BGRA straight from GL, converted after the frame. The target is kept
/// for the next photo of that size.
/// </summary>
internal sealed class OffscreenView(SceneRenderer renderer, CameraTexture camera) : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;
    private (int Width, int Height) readied;

    /// <summary>The camera frame's size, or null before the first frame.</summary>
    public (int Width, int Height)? CameraFrameSize => camera.HasImage ? (camera.Width, camera.Height) : null;

    /// <summary>
    /// Draws the world at <paramref name="image"/>'s size into it; the conversion of what is read is
    /// handed to <paramref name="later"/>. Call once the frame is drawn and before it is sealed: the
    /// window's viewport is left for the whole window, as sealing sets it. False when no target of
    /// that size can be had.
    /// </summary>
    public bool TryDrawInto(RgbImage image, Action<Action> later)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.IsDisposed || !Fit(image.Width, image.Height))
        {
            return false;
        }

        var background = renderer.BackgroundColor();
        Raylib.BeginTextureMode(target);
        try
        {
            Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));

            // As in the window's frame: a flipped plane reverses its winding.
            Rlgl.DisableBackfaceCulling();
            renderer.DrawWorld(image.Width, image.Height);
            Rlgl.DrawRenderBatchActive();
            ReadBackBuffer.ReadInto(image, 0, 0, image.Height, later);
        }
        finally
        {
            Raylib.EndTextureMode();
        }

        return true;
    }

    /// <summary>
    /// Once for each camera frame size: makes the target, clears and reads it once (the driver sets its storage and that read up,
    /// the read buffer's memory is touched) and rehearses the rest of a snapshot's way at that size on
    /// a worker, so the first photo at that size costs what the others do. Call outside the frame's drawing
    /// or before it is sealed, like <see cref="TryDrawInto"/>.
    /// </summary>
    public void ReadyForSize()
    {
        if (CameraFrameSize is not { } size || size == readied || !Fit(size.Width, size.Height))
        {
            return;
        }

        readied = size;
        var bgra = ReadBackBuffer.Rent(size.Width * size.Height * 4);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        _ = WindowReadback.TryReadBgra(0, 0, size.Width, size.Height, size.Height, bgra, out var bottomFirst);
        Raylib.EndTextureMode();
        ReadBackBuffer.Return(bgra);
        SnapshotRehearsal.Start(size.Width, size.Height, bottomFirst);
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }

    private bool Fit(int width, int height)
    {
        if (loaded && (target.Texture.Width, target.Texture.Height) == (width, height))
        {
            return true;
        }

        Dispose();
        target = Raylib.LoadRenderTexture(width, height);
        loaded = Raylib.IsRenderTextureValid(target);
        return loaded;
    }
}
