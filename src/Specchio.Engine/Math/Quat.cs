using System.Globalization;

namespace Specchio.Engine;

/// <summary>A rotation quaternion (x, y, z, w) of 32-bit floats.</summary>
/// <param name="x">The x component of the vector part.</param>
/// <param name="y">The y component of the vector part.</param>
/// <param name="z">The z component of the vector part.</param>
/// <param name="w">The scalar part.</param>
public readonly struct Quat(float x, float y, float z, float w) : IEquatable<Quat>
{
    private const double DegToRad = System.Math.PI / 180.0;
    private const double RadToDeg = 180.0 / System.Math.PI;

    /// <summary>The x component of the vector part.</summary>
    public float X { get; } = x;

    /// <summary>The y component of the vector part.</summary>
    public float Y { get; } = y;

    /// <summary>The z component of the vector part.</summary>
    public float Z { get; } = z;

    /// <summary>The scalar part.</summary>
    public float W { get; } = w;

    /// <summary>The rotation that changes nothing.</summary>
    public static Quat Identity => new(0f, 0f, 0f, 1f);

    /// <summary>The inverse rotation (conjugate over the squared norm; identity for a zero quaternion).</summary>
    public Quat Inverse
    {
        get
        {
            var norm = Dot(this, this);
            return norm > 0f ? new Quat(-X / norm, -Y / norm, -Z / norm, W / norm) : Identity;
        }
    }

    /// <summary>This quaternion at unit length; identity when its length is zero.</summary>
    public Quat Normalized
    {
        get
        {
            var length = MathF.Sqrt(Dot(this, this));
            return length > 1e-12f ? new Quat(X / length, Y / length, Z / length, W / length) : Identity;
        }
    }

    /// <summary>Composition: the result rotates by <paramref name="b"/> first, then by <paramref name="a"/>.</summary>
    public static Quat operator *(Quat a, Quat b) => new(
        (a.W * b.X) + (a.X * b.W) + (a.Y * b.Z) - (a.Z * b.Y),
        (a.W * b.Y) - (a.X * b.Z) + (a.Y * b.W) + (a.Z * b.X),
        (a.W * b.Z) + (a.X * b.Y) - (a.Y * b.X) + (a.Z * b.W),
        (a.W * b.W) - (a.X * b.X) - (a.Y * b.Y) - (a.Z * b.Z));

    /// <summary>Rotates a vector.</summary>
    public static Vec3 operator *(Quat q, Vec3 v)
    {
        // v' = v + 2w(u×v) + 2u×(u×v), with u the vector part.
        var u = new Vec3(q.X, q.Y, q.Z);
        var t = 2f * Vec3.Cross(u, v);
        return v + (q.W * t) + Vec3.Cross(u, t);
    }

    /// <summary>Exact component equality.</summary>
    public static bool operator ==(Quat a, Quat b) => a.Equals(b);

    /// <summary>Exact component inequality.</summary>
    public static bool operator !=(Quat a, Quat b) => !a.Equals(b);

    /// <summary>
    /// The rotation for Euler angles in degrees. Convention: rotate about z first, then about x,
    /// then about y (all axes fixed in the parent), i.e. q = qY · qX · qZ.
    /// </summary>
    public static Quat FromEuler(Vec3 degrees)
    {
        var qx = AxisRotation(degrees.X * DegToRad, 1, 0, 0);
        var qy = AxisRotation(degrees.Y * DegToRad, 0, 1, 0);
        var qz = AxisRotation(degrees.Z * DegToRad, 0, 0, 1);
        return qy * qx * qz;
    }

    /// <summary>The rotation for Euler angles in degrees; see <see cref="FromEuler"/>.</summary>
    public static Quat Euler(float x, float y, float z) => FromEuler(new Vec3(x, y, z));

    /// <summary>
    /// The rotation about <paramref name="axis"/> by <paramref name="degrees"/>; identity for a zero axis.
    /// </summary>
    public static Quat AngleAxis(float degrees, Vec3 axis)
    {
        var n = axis.Normalized;
        if (n == Vec3.Zero)
        {
            return Identity;
        }

        return AxisRotation(degrees * DegToRad, n.X, n.Y, n.Z);
    }

    /// <summary>The four-component dot product.</summary>
    public static float Dot(Quat a, Quat b) => (a.X * b.X) + (a.Y * b.Y) + (a.Z * b.Z) + (a.W * b.W);

    /// <summary>The angle in degrees of the rotation that turns <paramref name="a"/> into <paramref name="b"/>.</summary>
    public static float Angle(Quat a, Quat b)
    {
        var dot = System.Math.Min(System.Math.Abs(Dot(a.Normalized, b.Normalized)), 1f);
        return (float)(2.0 * System.Math.Acos(dot) * RadToDeg);
    }

    /// <summary>Spherical interpolation along the shorter arc, <paramref name="t"/> clamped to 0..1.</summary>
    public static Quat Slerp(Quat a, Quat b, float t) => SlerpUnclamped(a, b, System.Math.Clamp(t, 0f, 1f));

    /// <summary>Spherical interpolation along the shorter arc that extrapolates outside 0..1.</summary>
    public static Quat SlerpUnclamped(Quat a, Quat b, float t)
    {
        var qa = a.Normalized;
        var qb = b.Normalized;
        double dot = Dot(qa, qb);
        var sign = 1.0;
        if (dot < 0)
        {
            dot = -dot;
            sign = -1.0;
        }

        double wa;
        double wb;
        if (dot > 0.9999)
        {
            // Nearly the same rotation: a straight blend is exact enough and avoids dividing by sin ≈ 0.
            wa = 1.0 - t;
            wb = t;
        }
        else
        {
            var theta = System.Math.Acos(dot);
            var sin = System.Math.Sin(theta);
            wa = System.Math.Sin((1.0 - t) * theta) / sin;
            wb = System.Math.Sin(t * theta) / sin;
        }

        wb *= sign;
        return new Quat(
            (float)((wa * qa.X) + (wb * qb.X)),
            (float)((wa * qa.Y) + (wb * qb.Y)),
            (float)((wa * qa.Z) + (wb * qb.Z)),
            (float)((wa * qa.W) + (wb * qb.W))).Normalized;
    }

    /// <summary>
    /// The Euler angles in degrees, each in [0, 360), in the convention of <see cref="FromEuler"/>.
    /// At x = ±90 the y and z rotations share one axis; z is then reported as 0.
    /// </summary>
    public Vec3 ToEuler()
    {
        var q = Normalized;
        double qx = q.X, qy = q.Y, qz = q.Z, qw = q.W;
        var m12 = 2 * ((qy * qz) - (qw * qx));
        var sinX = System.Math.Clamp(-m12, -1.0, 1.0);
        double ex, ey, ez;
        if (System.Math.Abs(sinX) > 0.9999995)
        {
            ex = System.Math.CopySign(System.Math.PI / 2, sinX);
            var m00 = 1 - (2 * ((qy * qy) + (qz * qz)));
            var m20 = 2 * ((qx * qz) - (qw * qy));
            ey = System.Math.Atan2(-m20, m00);
            ez = 0;
        }
        else
        {
            ex = System.Math.Asin(sinX);
            var m02 = 2 * ((qx * qz) + (qw * qy));
            var m22 = 1 - (2 * ((qx * qx) + (qy * qy)));
            var m10 = 2 * ((qx * qy) + (qw * qz));
            var m11 = 1 - (2 * ((qx * qx) + (qz * qz)));
            ey = System.Math.Atan2(m02, m22);
            ez = System.Math.Atan2(m10, m11);
        }

        return new Vec3(WrapDegrees(ex * RadToDeg), WrapDegrees(ey * RadToDeg), WrapDegrees(ez * RadToDeg));
    }

    /// <summary>Converts to the base library's quaternion.</summary>
    public System.Numerics.Quaternion ToNumerics() => new(X, Y, Z, W);

    /// <inheritdoc/>
    public bool Equals(Quat other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Quat other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(X, Y, Z, W);

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y}, {Z}, {W})");

    private static Quat AxisRotation(double radians, double ax, double ay, double az)
    {
        var half = radians / 2;
        var s = System.Math.Sin(half);
        return new Quat((float)(ax * s), (float)(ay * s), (float)(az * s), (float)System.Math.Cos(half));
    }

    private static float WrapDegrees(double degrees)
    {
        var wrapped = (float)(degrees % 360.0);
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        // Tiny negatives round up to 360 in float precision.
        return wrapped >= 360f ? 0f : wrapped;
    }
}
