namespace Specchio.Engine;

/// <summary>A camera looking along its transform's forward axis.</summary>
public sealed class SceneCamera : Component
{
    private const float MinimumViewZoom = 0.01f;
    private float viewZoom = 1f;

    /// <summary>True for an orthographic projection.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, for an orthographic projection.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective projection.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// Magnification of the view after projection, about <see cref="ViewCentre"/>: 2 shows half the
    /// width and height. It changes nothing in the scene; values below a small positive limit count as that limit.
    /// </summary>
    public float ViewZoom
    {
        get => viewZoom;
        set => viewZoom = float.IsFinite(value) ? MathF.Max(value, MinimumViewZoom) : 1f;
    }

    /// <summary>
    /// The point of the unmagnified view that sits in the middle of the screen, in half-view units
    /// (−1 to 1 on each axis, y up); (0, 0) is the view's own centre.
    /// </summary>
    public Vec2 ViewCentre { get; set; } = Vec2.Zero;

    /// <summary>The colour behind everything.</summary>
    public Rgba BackgroundColor { get; set; } = Rgba.Black;
}
