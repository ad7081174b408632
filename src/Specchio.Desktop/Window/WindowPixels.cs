using Raylib_cs;
using Specchio.Desktop.Rendering;

namespace Specchio.Desktop.Window;

/// <summary>What the window itself shows, overlays included: read back for tests, never for snapshots.</summary>
internal static class WindowPixels
{
    /// <summary>The window being drawn, RGB24, top row first; call before the frame is shown.</summary>
    public static unsafe (int Width, int Height, byte[] Rgb) Read()
    {
        // Draw what is still queued, so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var rgb = new byte[image.Width * image.Height * 3];
            PixelRows.RgbaToRgb(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), rgb);
            return (image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
