/*
 * Keeps one texture per picture object, in step with the picture's ApplyCount. In each frame,
 * Prepare is called for the pictures to be shown, then EndPreparing unloads the entries that were
 * not stamped with the current frame number and moves that number on; after that TryGet serves the
 * drawing. Uploads and unloads call raylib, so they need the thread that owns the GL context.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// GPU copies of the pictures that interface images show, uploaded again when a picture is applied anew
/// and released once no image shows it.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two pictures with equal content have separate textures.
    /// </summary>
    private readonly Dictionary<RgbImage, Entry> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled and emptied within EndPreparing; kept as a field to reuse its storage.
    /// </summary>
    private readonly List<RgbImage> unused = [];
    private int frame;

    /// <summary>Makes sure <paramref name="picture"/> has a current texture; call before the frame's drawing.</summary>
    public void Prepare(RgbImage picture)
    {
        // A picture turned away here keeps its old stamp, so EndPreparing releases any texture it
        // had.
        if (picture.IsDisposed || picture.Pixels.Length < picture.Width * picture.Height * 3)
        {
            return;
        }

        if (textures.TryGetValue(picture, out var entry) && entry.Applied == picture.ApplyCount)
        {
            // The new stamp carries the entry through the next EndPreparing. One stamped 7
            // survives the call that ends frame 7 and is released by the call that ends frame 8
            // unless prepared again.
            textures[picture] = entry with { Frame = frame };
            return;
        }

        // Reached for a new picture or a changed ApplyCount; an outdated texture is unloaded
        // first, or its GPU memory would leak.
        if (textures.Remove(picture, out var old))
        {
            Raylib.UnloadTexture(old.Texture);
        }

        textures[picture] = new Entry(Upload(picture), picture.ApplyCount, frame);
    }

    /// <summary>Releases the textures of pictures that no image showed since the last call.</summary>
    public void EndPreparing()
    {
        foreach (var (picture, entry) in textures)
        {
            if (entry.Frame != frame)
            {
                unused.Add(picture);
            }
        }

        foreach (var picture in unused)
        {
            textures.Remove(picture, out var entry);
            Raylib.UnloadTexture(entry.Texture);
        }

        unused.Clear();
        frame++;
    }

    public bool TryGet(RgbImage picture, out Texture2D texture)
    {
        var found = textures.TryGetValue(picture, out var entry);
        // When nothing is found this is a default texture with id 0, so check the result first.
        texture = entry.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        textures.Clear();
    }

    private static Texture2D Upload(RgbImage picture)
    {
        // Pinned so that the garbage collector cannot move the array while raylib reads it through
        // a raw pointer. Loading copies the pixels to the GPU, so the pin can end on return. The
        // image must not be passed to UnloadImage, which would free managed memory.
        var handle = GCHandle.Alloc(picture.Pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8,
            };
            unsafe
            {
                image.Data = (void*)handle.AddrOfPinnedObject();
            }

            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// Applied is the ApplyCount at upload; Frame is the last frame number in which the picture was
    /// prepared.
    /// </summary>
    private readonly record struct Entry(Texture2D Texture, int Applied, int Frame);
}
