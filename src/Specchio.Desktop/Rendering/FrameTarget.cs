using System.Numerics;
using Raylib_cs;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// The off-screen image each frame is drawn into, the size of the window. The window shows it and
/// screen capture reads it, so a capture is exactly what the user sees. It is kept opaque: colour
/// blends normally while alpha only accumulates, which keeps the shown and the read pixels equal.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D target;
    private byte[] rgb = [];
    private long readFrame = -1;
    private long frame;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts drawing a new frame, resizing the target to the window first.</summary>
    public void Begin(int width, int height, Color background)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width != Width || height != Height || !Raylib.IsRenderTextureValid(target))
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            Width = width;
            Height = height;
        }

        frame++;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the frame to the window; call between BeginDrawing and EndDrawing.</summary>
    public void Present()
    {
        if (Width == 0)
        {
            return;
        }

        // Render textures are stored bottom-up: a negative source height shows them upright.
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(0, 0, Width, Height);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0, Color.White);
    }

    /// <summary>The last drawn frame as RGB24, top row first; read back once per frame.</summary>
    public unsafe ReadOnlySpan<byte> ReadRgb()
    {
        if (Width == 0)
        {
            return [];
        }

        if (readFrame == frame)
        {
            return rgb;
        }

        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            if (rgb.Length != Width * Height * 3)
            {
                rgb = new byte[Width * Height * 3];
            }

            PixelRows.FlipRgbaToRgb(new ReadOnlySpan<byte>(image.Data, Width * Height * 4), Width, Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        readFrame = frame;
        return rgb;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (Raylib.IsRenderTextureValid(target))
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = default;
        Width = 0;
        Height = 0;
    }
}
