using System.Numerics;

namespace Specchio.Desktop.Rendering;

/// <summary>A flat mapping from 2D drawing coordinates to output space: origin + x·AxisX + y·AxisY.</summary>
internal readonly record struct Affine(Vector3 Origin, Vector3 AxisX, Vector3 AxisY)
{
    public Vector3 Map(float x, float y) => Origin + (x * AxisX) + (y * AxisY);

    public Vector3 Map(Vector2 p) => Map(p.X, p.Y);

    /// <summary>The same mapping moved to start at a local point and scaled by a factor.</summary>
    public Affine Sub(Vector2 offset, float scale) => new(Map(offset), AxisX * scale, AxisY * scale);
}
