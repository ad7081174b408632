using Raylib_cs;
using Specchio.Desktop.Rendering;

namespace Specchio.Desktop.Icons;

/// <summary>
/// Each icon drawn once, white on clear, at twice the largest size it has been shown at (a power of
/// two), with mipmaps. Shown through its element's quad and tinted, it is smooth-edged at any size,
/// and a translucent tint fades the icon as a whole instead of showing where its strokes overlap.
/// Icons are drawn here before the frame starts: render targets do not nest.
/// </summary>
internal sealed class IconAtlas : IDisposable
{
    private const int SmallestSide = 64;
    private const int LargestSide = 1024;

    private readonly Dictionary<string, Texture2D> icons = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);

    /// <summary>Makes sure the icon is ready for the size in pixels; false for an unknown key.</summary>
    public bool Prepare(string key, float pixelSize)
    {
        if (unknown.Contains(key))
        {
            return false;
        }

        var side = (int)Math.Clamp(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (int)MathF.Ceiling(2 * pixelSize))), SmallestSide, LargestSide);
        if (icons.TryGetValue(key, out var existing) && existing.Width >= side)
        {
            return true;
        }

        var target = Raylib.LoadRenderTexture(side, side);
        if (!Raylib.IsRenderTextureValid(target))
        {
            return false;
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.DisableBackfaceCulling();
        var drawn = IconPainter.Draw(key, new IconCanvas(new(0, 0), new(side, 0), new(0, side), Color.White));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        if (!drawn)
        {
            Raylib.UnloadRenderTexture(target);
            unknown.Add(key);
            return false;
        }

        var texture = WithLevels(target);
        Raylib.UnloadRenderTexture(target);
        if (texture.Id == 0)
        {
            return false;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (icons.TryGetValue(key, out var smaller))
        {
            Raylib.UnloadTexture(smaller);
        }

        icons[key] = texture;
        return true;
    }

    // The painted icon copied into a texture with its mipmaps, made here rather than by the driver.
    private static unsafe Texture2D WithLevels(RenderTexture2D target)
    {
        var painted = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (painted.Data is null || painted.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                return default;
            }

            var (width, height) = (painted.Width, painted.Height);
            var levels = MipChain.Build(new ReadOnlySpan<byte>(painted.Data, width * height * 4), width, height, 4);
            fixed (byte* data = levels)
            {
                return Raylib.LoadTextureFromImage(new Image
                {
                    Data = data,
                    Width = width,
                    Height = height,
                    Mipmaps = MipChain.Levels(width, height),
                    Format = PixelFormat.UncompressedR8G8B8A8,
                });
            }
        }
        finally
        {
            Raylib.UnloadImage(painted);
        }
    }

    /// <summary>The prepared icon, its rows bottom-up as the render target painted them.</summary>
    public bool TryGet(string key, out Texture2D texture) => icons.TryGetValue(key, out texture);

    public void Dispose()
    {
        foreach (var texture in icons.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        icons.Clear();
    }
}
