using System.Globalization;

namespace Specchio.Engine;

/// <summary>A colour with four 32-bit float channels, nominally 0..1.</summary>
/// <param name="r">Red.</param>
/// <param name="g">Green.</param>
/// <param name="b">Blue.</param>
/// <param name="a">Alpha (opacity).</param>
public readonly struct Rgba(float r, float g, float b, float a) : IEquatable<Rgba>
{
    /// <summary>Red.</summary>
    public float R { get; } = r;

    /// <summary>Green.</summary>
    public float G { get; } = g;

    /// <summary>Blue.</summary>
    public float B { get; } = b;

    /// <summary>Alpha (opacity).</summary>
    public float A { get; } = a;

    /// <summary>Opaque white (1, 1, 1, 1).</summary>
    public static Rgba White => new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black (0, 0, 0, 1).</summary>
    public static Rgba Black => new(0f, 0f, 0f, 1f);

    /// <summary>Fully transparent black (0, 0, 0, 0).</summary>
    public static Rgba Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Channel-wise product.</summary>
    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Every channel times a scalar.</summary>
    public static Rgba operator *(Rgba c, float s) => new(c.R * s, c.G * s, c.B * s, c.A * s);

    /// <summary>Exact channel equality.</summary>
    public static bool operator ==(Rgba a, Rgba b) => a.Equals(b);

    /// <summary>Exact channel inequality.</summary>
    public static bool operator !=(Rgba a, Rgba b) => !a.Equals(b);

    /// <summary>Per-channel linear interpolation with <paramref name="t"/> clamped to 0..1.</summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => LerpUnclamped(a, b, System.Math.Clamp(t, 0f, 1f));

    /// <summary>Per-channel linear interpolation that extrapolates outside 0..1.</summary>
    public static Rgba LerpUnclamped(Rgba a, Rgba b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));

    /// <summary>This colour with alpha replaced.</summary>
    public Rgba WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Converts to the base library's four-component vector (r, g, b, a).</summary>
    public System.Numerics.Vector4 ToNumerics() => new(R, G, B, A);

    /// <inheritdoc/>
    public bool Equals(Rgba other) => R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Rgba other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");
}
