namespace Specchio.Engine;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle. The anchors are fractions
/// of the parent rectangle; the element's pivot sits at the transform's local position (canvas
/// pixels, y up) from the anchor point. Its size is <see cref="Size"/> plus the anchors' span of
/// the parent. Rotation (local z angle) and scale come from the transform and are inherited.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Lower-left anchor, fractions of the parent rectangle.</summary>
    public Vec2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, fractions of the parent rectangle.</summary>
    public Vec2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle placed at the position, fractions of its own size.</summary>
    public Vec2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size in canvas pixels, added to the anchors' span of the parent.</summary>
    public Vec2 Size { get; set; } = new(100f, 100f);

    /// <summary>Stretches the element over its whole parent (anchors 0..1, size zero, centred).</summary>
    public void Fill()
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        Size = Vec2.Zero;
        Transform.LocalPosition = Vec3.Zero;
    }
}
