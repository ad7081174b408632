using System.Collections;
using System.Numerics;
using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// The baseline of a photo at the camera's size: at the end of a frame, where a snapshot reads, raylib
/// alone draws the camera's picture into a render texture of its size and the bare GL call reads it
/// back as BGRA into a buffer kept from one read to the next.
/// </summary>
public sealed unsafe class BareOffscreenRead : ScriptComponent
{
    private Texture2D picture;
    private RenderTexture2D target;
    private byte[] buffer = [];

    /// <summary>Uploads the picture (RGBA rows, top first) and makes the target of its size; call on the window's thread.</summary>
    public void Load(byte[] rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            picture = Raylib.LoadTextureFromImage(image);
        }

        target = Raylib.LoadRenderTexture(width, height);
        buffer = GC.AllocateUninitializedArray<byte>(width * height * 4, pinned: true);
    }

    /// <summary>Draws and reads at the end of the next frame.</summary>
    public void Arm() => StartTask(DrawAtEndOfFrame());

    /// <summary>Lets the textures go; call before the window closes.</summary>
    public void Unload()
    {
        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(picture);
    }

    private IEnumerator DrawAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        var (width, height) = (picture.Width, picture.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, width, height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        BareGlRead.Read(width, height, buffer);
        Raylib.EndTextureMode();
    }
}
