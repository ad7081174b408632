using Raylib_cs;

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

    private readonly Dictionary<string, RenderTexture2D> icons = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);

    /// <summary>Makes sure the icon is ready for the size in pixels; false for an unknown key.</summary>
    public bool Prepare(string key, float pixelSize)
    {
        if (unknown.Contains(key))
        {
            return false;
        }

        var side = (int)Math.Clamp(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (int)MathF.Ceiling(2 * pixelSize))), SmallestSide, LargestSide);
        if (icons.TryGetValue(key, out var existing) && existing.Texture.Width >= side)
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

        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        target.Texture = texture;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        if (icons.TryGetValue(key, out var smaller))
        {
            Raylib.UnloadRenderTexture(smaller);
        }

        icons[key] = target;
        return true;
    }

    /// <summary>The prepared icon; render textures are stored bottom-up.</summary>
    public bool TryGet(string key, out Texture2D texture)
    {
        var found = icons.TryGetValue(key, out var target);
        texture = target.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var target in icons.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        icons.Clear();
    }
}
