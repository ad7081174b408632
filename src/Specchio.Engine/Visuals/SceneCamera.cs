namespace Specchio.Engine;

/// <summary>A camera looking along its transform's forward axis.</summary>
public sealed class SceneCamera : Component
{
    /// <summary>True for an orthographic projection.</summary>
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, for an orthographic projection.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective projection.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The colour behind everything.</summary>
    public Rgba BackgroundColor { get; set; } = Rgba.Black;
}
