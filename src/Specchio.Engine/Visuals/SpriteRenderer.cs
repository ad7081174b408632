namespace Specchio.Engine;

/// <summary>A flat coloured sprite in the world.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The tint colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Size in world units.</summary>
    public Vec2 Size { get; set; } = Vec2.One;

    /// <summary>The key of the image shown; none draws a plain rectangle.</summary>
    public string? Sprite { get; set; }
}
