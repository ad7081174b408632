namespace Specchio.Engine;

/// <summary>Draws a built-in mesh with a material of its own.</summary>
public sealed class MeshRenderer : Component
{
    private Material material = Material.Standard();

    /// <summary>The renderer's own material instance; assigning copies nothing (the given instance is used).</summary>
    public Material Material
    {
        get => material;
        set => material = value ?? Material.Standard();
    }

    /// <summary>The mesh drawn.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Quad;
}
