using System.Globalization;

namespace Specchio.Engine;

/// <summary>A three-component vector of 32-bit floats.</summary>
/// <param name="x">The x component.</param>
/// <param name="y">The y component.</param>
/// <param name="z">The z component.</param>
public readonly struct Vec3(float x, float y, float z) : IEquatable<Vec3>
{
    private const float NormalizeEpsilon = 0.00001f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The x component.</summary>
    public float X { get; } = x;

    /// <summary>The y component.</summary>
    public float Y { get; } = y;

    /// <summary>The z component.</summary>
    public float Z { get; } = z;

    /// <summary>(0, 0, 0).</summary>
    public static Vec3 Zero => new(0f, 0f, 0f);

    /// <summary>(1, 1, 1).</summary>
    public static Vec3 One => new(1f, 1f, 1f);

    /// <summary>(0, 1, 0).</summary>
    public static Vec3 Up => new(0f, 1f, 0f);

    /// <summary>(1, 0, 0).</summary>
    public static Vec3 Right => new(1f, 0f, 0f);

    /// <summary>(0, 0, 1).</summary>
    public static Vec3 Forward => new(0f, 0f, 1f);

    /// <summary>The squared Euclidean length.</summary>
    public float SqrLength => (X * X) + (Y * Y) + (Z * Z);

    /// <summary>The Euclidean length.</summary>
    public float Length => MathF.Sqrt(SqrLength);

    /// <summary>This vector at unit length, or the zero vector when the length is not above 0.00001.</summary>
    public Vec3 Normalized
    {
        get
        {
            var length = Length;
            return length > NormalizeEpsilon ? this / length : Zero;
        }
    }

    /// <summary>A component by index: 0 = x, 1 = y, 2 = z.</summary>
    /// <param name="index">The component index.</param>
    public float this[int index] => index switch
    {
        0 => X,
        1 => Y,
        2 => Z,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>Component-wise sum.</summary>
    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    /// <summary>Component-wise difference.</summary>
    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    /// <summary>Negation.</summary>
    public static Vec3 operator -(Vec3 v) => new(-v.X, -v.Y, -v.Z);

    /// <summary>Scalar product.</summary>
    public static Vec3 operator *(Vec3 v, float s) => new(v.X * s, v.Y * s, v.Z * s);

    /// <summary>Scalar product.</summary>
    public static Vec3 operator *(float s, Vec3 v) => new(v.X * s, v.Y * s, v.Z * s);

    /// <summary>Scalar division.</summary>
    public static Vec3 operator /(Vec3 v, float s) => new(v.X / s, v.Y / s, v.Z / s);

    /// <summary>Exact component equality.</summary>
    public static bool operator ==(Vec3 a, Vec3 b) => a.Equals(b);

    /// <summary>Exact component inequality.</summary>
    public static bool operator !=(Vec3 a, Vec3 b) => !a.Equals(b);

    /// <summary>Component-wise product.</summary>
    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>The dot product.</summary>
    public static float Dot(Vec3 a, Vec3 b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z);

    /// <summary>The cross product.</summary>
    public static Vec3 Cross(Vec3 a, Vec3 b) => new(
        (a.Y * b.Z) - (a.Z * b.Y),
        (a.Z * b.X) - (a.X * b.Z),
        (a.X * b.Y) - (a.Y * b.X));

    /// <summary>The Euclidean distance of two points.</summary>
    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;

    /// <summary>
    /// The unsigned angle in degrees: 0 when sqrt(|a|²·|b|²) is below 1e-15, otherwise the arc cosine
    /// of a·b over that root, the quotient clamped to [−1, 1].
    /// </summary>
    public static float Angle(Vec3 a, Vec3 b)
    {
        var root = MathF.Sqrt(a.SqrLength * b.SqrLength);
        if (root < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(System.Math.Clamp(Dot(a, b) / root, -1f, 1f)) * RadToDeg;
    }

    /// <summary>The unsigned angle, negated when axis·(a×b) is negative; in [−180, 180].</summary>
    public static float SignedAngle(Vec3 a, Vec3 b, Vec3 axis)
    {
        var angle = Angle(a, b);
        return Dot(axis, Cross(a, b)) < 0f ? -angle : angle;
    }

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to 0..1.</summary>
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => LerpUnclamped(a, b, System.Math.Clamp(t, 0f, 1f));

    /// <summary>Linear interpolation that extrapolates outside 0..1.</summary>
    public static Vec3 LerpUnclamped(Vec3 a, Vec3 b, float t) => new(
        a.X + ((b.X - a.X) * t),
        a.Y + ((b.Y - a.Y) * t),
        a.Z + ((b.Z - a.Z) * t));

    /// <summary>This vector with x replaced.</summary>
    public Vec3 WithX(float value) => new(value, Y, Z);

    /// <summary>This vector with y replaced.</summary>
    public Vec3 WithY(float value) => new(X, value, Z);

    /// <summary>This vector with z replaced.</summary>
    public Vec3 WithZ(float value) => new(X, Y, value);

    /// <summary>Converts to the base library's vector.</summary>
    public System.Numerics.Vector3 ToNumerics() => new(X, Y, Z);

    /// <inheritdoc/>
    public bool Equals(Vec3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Vec3 other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(X, Y, Z);

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y}, {Z})");
}
