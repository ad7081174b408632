namespace Specchio.Engine;

/// <summary>An affine map of the plane: (x, y) → (A·x + C·y + X, B·x + D·y + Y).</summary>
public readonly record struct UiTransform2D(float A, float B, float C, float D, float X, float Y)
{
    /// <summary>The identity map.</summary>
    public static UiTransform2D Identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>The map's rotation in degrees (counter-clockwise in y-up space).</summary>
    public float RotationDegrees => MathF.Atan2(B, A) * 180f / MathF.PI;

    /// <summary>Applies the map to a point.</summary>
    public Vec2 Apply(Vec2 p) => new((A * p.X) + (C * p.Y) + X, (B * p.X) + (D * p.Y) + Y);

    /// <summary>This map after <paramref name="inner"/>: first <paramref name="inner"/>, then this.</summary>
    public UiTransform2D After(UiTransform2D inner) => new(
        (A * inner.A) + (C * inner.B),
        (B * inner.A) + (D * inner.B),
        (A * inner.C) + (C * inner.D),
        (B * inner.C) + (D * inner.D),
        (A * inner.X) + (C * inner.Y) + X,
        (B * inner.X) + (D * inner.Y) + Y);

    /// <summary>Translation, then rotation by <paramref name="degrees"/>, then scale, as one map (scale applied first to points).</summary>
    public static UiTransform2D Trs(Vec2 translation, float degrees, Vec2 scale)
    {
        var radians = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return new UiTransform2D(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, translation.X, translation.Y);
    }
}
