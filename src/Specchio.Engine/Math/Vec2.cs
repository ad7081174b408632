using System.Globalization;

namespace Specchio.Engine;

/// <summary>A two-component vector of 32-bit floats.</summary>
/// <param name="x">The x component.</param>
/// <param name="y">The y component.</param>
public readonly struct Vec2(float x, float y) : IEquatable<Vec2>
{
    /// <summary>The x component.</summary>
    public float X { get; } = x;

    /// <summary>The y component.</summary>
    public float Y { get; } = y;

    /// <summary>(0, 0).</summary>
    public static Vec2 Zero => new(0f, 0f);

    /// <summary>(1, 1).</summary>
    public static Vec2 One => new(1f, 1f);

    /// <summary>The Euclidean length.</summary>
    public float Length => MathF.Sqrt((X * X) + (Y * Y));

    /// <summary>Component-wise sum.</summary>
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    /// <summary>Component-wise difference.</summary>
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    /// <summary>Negation.</summary>
    public static Vec2 operator -(Vec2 v) => new(-v.X, -v.Y);

    /// <summary>Scalar product.</summary>
    public static Vec2 operator *(Vec2 v, float s) => new(v.X * s, v.Y * s);

    /// <summary>Scalar product.</summary>
    public static Vec2 operator *(float s, Vec2 v) => new(v.X * s, v.Y * s);

    /// <summary>Scalar division.</summary>
    public static Vec2 operator /(Vec2 v, float s) => new(v.X / s, v.Y / s);

    /// <summary>Exact component equality.</summary>
    public static bool operator ==(Vec2 a, Vec2 b) => a.Equals(b);

    /// <summary>Exact component inequality.</summary>
    public static bool operator !=(Vec2 a, Vec2 b) => !a.Equals(b);

    /// <summary>The dot product.</summary>
    public static float Dot(Vec2 a, Vec2 b) => (a.X * b.X) + (a.Y * b.Y);

    /// <summary>The Euclidean distance of two points.</summary>
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to 0..1.</summary>
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => LerpUnclamped(a, b, System.Math.Clamp(t, 0f, 1f));

    /// <summary>Linear interpolation that extrapolates outside 0..1.</summary>
    public static Vec2 LerpUnclamped(Vec2 a, Vec2 b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    /// <summary>Converts to the base library's vector.</summary>
    public System.Numerics.Vector2 ToNumerics() => new(X, Y);

    /// <inheritdoc/>
    public bool Equals(Vec2 other) => X.Equals(other.X) && Y.Equals(other.Y);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Vec2 other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(X, Y);

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y})");
}
