namespace Specchio.Engine;

/// <summary>A polyline through indexed points in world space.</summary>
public sealed class LineRenderer : Component
{
    private Vec3[] positions = [];

    /// <summary>The number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    /// <summary>The line colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The line width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>The point at <paramref name="index"/>; a warning and the origin out of range.</summary>
    public Vec3 GetPosition(int index)
    {
        if (index < 0 || index >= positions.Length)
        {
            Log.Warning($"Line \"{Name}\" has no point {index}.");
            return Vec3.Zero;
        }

        return positions[index];
    }

    /// <summary>Sets the point at <paramref name="index"/>; a warning out of range.</summary>
    public void SetPosition(int index, Vec3 position)
    {
        if (index < 0 || index >= positions.Length)
        {
            Log.Warning($"Line \"{Name}\" has no point {index}.");
            return;
        }

        positions[index] = position;
    }
}
