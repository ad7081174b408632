using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// The frame as drawn into the window's back buffer. Between the end of the engine's drawing and
/// <see cref="Seal"/> the back buffer holds exactly that frame, so reads made then (the end-of-frame
/// tasks: snapshots) take it straight from there, before the window's overlays go on and the buffers
/// swap. Only frames that are read cost a read-back; <see cref="KeepEveryFrame"/> keeps a copy of each
/// one, for those that read a frame after it was shown.
/// </summary>
internal sealed class FrameTarget
{
    private const int SteadyFramesBeforeReadying = 12;
    private byte[] kept = [];
    private long keptFrame = -1;
    private long frame;
    private bool drawing;
    private bool holdsFrame;
    private (int Width, int Height) readied;
    private (int Width, int Height) seen;
    private int steadyFrames;

    /// <summary>Reads every frame back when it is sealed, so <see cref="ReadRgb"/> serves it afterwards too.</summary>
    public bool KeepEveryFrame { get; set; }

    public int Width { get; private set; }

    /// <summary>
    /// Where the frame's top-left corner sits in the window, for a frame smaller than the window (the
    /// light ring's border around it); (0, 0) for a frame that fills it.
    /// </summary>
    public (int X, int Y) Origin { get; set; }

    public int Height { get; private set; }

    /// <summary>Starts drawing a new frame of the window's size on the back buffer.</summary>
    public void Begin(int width, int height, Color background)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        frame++;
        StartDrawing(new Color(background.R, background.G, background.B, (byte)255));
        Place(Origin.X, Origin.Y, Width, Height);

        // Mirrored or turned elements reverse their winding: nothing in a frame may be culled.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Ends the engine's drawing: from here until <see cref="Seal"/> the frame can be read.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        holdsFrame = drawing;
    }

    /// <summary>
    /// Ends the part of the frame that reads may see (keeping a copy if asked); the window's own
    /// overlays come after this. A frame the engine did not draw starts here, black.
    /// </summary>
    public void Seal()
    {
        if (holdsFrame && KeepEveryFrame && keptFrame != frame)
        {
            ReadInto(ref kept);
            keptFrame = frame;
        }

        if (holdsFrame)
        {
            ReadyForSize();
        }

        holdsFrame = false;
        if (!drawing)
        {
            StartDrawing(Color.Black);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Place(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Puts the frame on the window.</summary>
    public void Show()
    {
        if (!drawing)
        {
            Seal();
        }

        Raylib.EndDrawing();
        drawing = false;
    }

    /// <summary>
    /// The frame as RGB24, top row first: read back while the frame can be read (once per frame), the
    /// kept copy afterwards, or nothing when no copy was kept.
    /// </summary>
    public ReadOnlySpan<byte> ReadRgb()
    {
        if (keptFrame != frame && holdsFrame)
        {
            ReadInto(ref kept);
            keptFrame = frame;
        }

        return keptFrame == frame ? kept : [];
    }

    /// <summary>
    /// Reads the whole frame into <paramref name="image"/> (of exactly the frame's size) without a
    /// copy of its own; false when the frame cannot be read now. The frame is read as the window keeps
    /// it (BGRA, a plain copy) and its conversion to RGB is left to the image's fill, which
    /// <paramref name="later"/> is given to run once the frame is on screen.
    /// </summary>
    public bool TryReadInto(RgbImage image, Action<Action> later)
    {
        if ((image.Width, image.Height) != (Width, Height) || image.IsDisposed)
        {
            return false;
        }

        if (keptFrame == frame)
        {
            kept.CopyTo(image.Pixels, 0);
            return true;
        }

        if (!holdsFrame)
        {
            return false;
        }

        if (KeepEveryFrame)
        {
            ReadInto(ref kept);
            keptFrame = frame;
            kept.CopyTo(image.Pixels, 0);
            return true;
        }

        ReadBackBuffer.ReadInto(image, Origin.X, Origin.Y, Raylib.GetScreenHeight(), later);
        return true;
    }

    /// <summary>
    /// Reads what is drawn of the frame so far (the world, before the interface goes on) into
    /// <paramref name="pixels"/> (width × height × 4 bytes): BGRA as the driver keeps it where it can,
    /// else RGB24 top row first; says which.
    /// </summary>
    public Recording.FrameLayout ReadDrawn(Span<byte> pixels)
    {
        Rlgl.DrawRenderBatchActive();
        if (WindowReadback.TryReadBgra(Origin.X, Origin.Y, Width, Height, Raylib.GetScreenHeight(), pixels, out var bottomFirst))
        {
            return bottomFirst ? Recording.FrameLayout.BgraBottomFirst : Recording.FrameLayout.Bgra;
        }

        Read(pixels[..(Width * Height * 3)]);
        return Recording.FrameLayout.Rgb;
    }

    // The first read at a size is slow (the driver sets its read-back up) and what follows it meets
    // new buffers: once the window has kept a size for a moment, read once and rehearse the rest on a
    // worker, so the first snapshot at that size costs what the others do.
    private void ReadyForSize()
    {
        if (seen != (Width, Height))
        {
            seen = (Width, Height);
            steadyFrames = 0;
        }

        if (readied == seen || ++steadyFrames < SteadyFramesBeforeReadying)
        {
            return;
        }

        readied = seen;
        var bgra = ReadBackBuffer.Rent(Width * Height * 4);
        _ = WindowReadback.TryReadBgra(Origin.X, Origin.Y, Width, Height, Raylib.GetScreenHeight(), bgra, out var bottomFirst);
        ReadBackBuffer.Return(bgra);
        SnapshotRehearsal.Start(Width, Height, bottomFirst);

        // The runtime makes its after-frame worker (thread, queue, the drain's first turn) with the
        // first work it is handed: an empty item now, so that is not the first snapshot's frame.
        HostRuntime.Current?.StartAfterFrame(NoWork);
    }

    private static void NoWork()
    {
    }

    private void ReadInto(ref byte[] buffer)
    {
        if (buffer.Length != Width * Height * 3)
        {
            buffer = new byte[Width * Height * 3];
        }

        Read(buffer);
    }

    private void Read(Span<byte> rgb) =>
        WindowReadback.ReadRgb(Origin.X, Origin.Y, Width, Height, Raylib.GetScreenHeight(), rgb);

    // Draws into a part of the window as if it were all of it: 2D in its pixels, 3D at its aspect.
    private static void Place(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, Raylib.GetScreenHeight() - y - height, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void StartDrawing(Color background)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        drawing = true;
    }
}
