namespace Specchio.Engine;

/// <summary>Text drawn in the world.</summary>
public sealed class TextMesh3D : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of a character in world units.</summary>
    public float CharacterSize { get; set; } = 1f;
}
