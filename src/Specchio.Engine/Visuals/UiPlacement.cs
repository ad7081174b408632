namespace Specchio.Engine;

/// <summary>Where an interface element lies: its own rectangle and the map from its space to the screen.</summary>
/// <param name="LocalToScreen">Maps the element's space (canvas pixels from its pivot, y up) to screen pixels (origin top-left).</param>
/// <param name="XMin">Left edge of the rectangle in the element's space.</param>
/// <param name="YMin">Bottom edge of the rectangle in the element's space.</param>
/// <param name="Width">Width in canvas pixels.</param>
/// <param name="Height">Height in canvas pixels.</param>
public readonly record struct UiPlacement(UiTransform2D LocalToScreen, float XMin, float YMin, float Width, float Height)
{
    /// <summary>The rectangle's corners on the screen.</summary>
    public UiQuad Quad => new(
        LocalToScreen.Apply(new Vec2(XMin, YMin + Height)),
        LocalToScreen.Apply(new Vec2(XMin + Width, YMin + Height)),
        LocalToScreen.Apply(new Vec2(XMin + Width, YMin)),
        LocalToScreen.Apply(new Vec2(XMin, YMin)));
}
