namespace Specchio.Engine;

/// <summary>The built-in meshes a mesh renderer can draw.</summary>
public enum MeshShape
{
    /// <summary>A unit square in the x-y plane, facing −z.</summary>
    Quad,

    /// <summary>A unit cube.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
}
