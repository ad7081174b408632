/*
 * Holds one texture that Upload refills with each frame and recreates only when the size changes.
 * HasImage tells whether the handle is live: it guards the sizes and the unloading, so a second
 * Dispose does nothing. Uploading and releasing call raylib, so they belong on the thread that
 * owns the GL context.
 */
using Raylib_cs;
using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Rendering;

/// <summary>The GPU copy of the newest camera frame, drawn on the background plane.</summary>
internal sealed class CameraTexture : IDisposable
{
    private Texture2D texture;

    public bool HasImage { get; private set; }

    public Texture2D Texture => texture;

    public int Width => HasImage ? texture.Width : 0;

    public int Height => HasImage ? texture.Height : 0;

    /// <summary>Uploads an RGBA frame, recreating the texture when the frame size changes.</summary>
    public void Upload(RgbaFrame frame)
    {
        // Four bytes a pixel: 640 × 480 needs 1,228,800. A shorter frame is dropped and the
        // previous image stays.
        if (frame.Width <= 0 || frame.Height <= 0 || frame.Pixels.Length < frame.Width * frame.Height * 4)
        {
            return;
        }

        if (!HasImage || texture.Width != frame.Width || texture.Height != frame.Height)
        {
            Release();
            // The blank image only gives the texture its size and RGBA format.
            var blank = Raylib.GenImageColor(frame.Width, frame.Height, Color.Black);
            texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            HasImage = true;
        }

        Raylib.UpdateTexture(texture, frame.Pixels);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (HasImage)
        {
            Raylib.UnloadTexture(texture);
            HasImage = false;
        }
    }
}
