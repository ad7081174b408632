using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>
    /// The angle from one direction to another over a full turn about an axis. With
    /// <paramref name="antiorario"/> it lies in [0, 360) and grows in the positive sense about
    /// <paramref name="axis"/>; otherwise it is measured the other way and lies in (0, 360], so
    /// two equal directions give 360.
    /// </summary>
    /// <param name="from">The starting direction.</param>
    /// <param name="to">The final direction.</param>
    /// <param name="axis">The axis the turn is measured about.</param>
    /// <param name="normalizzoVettori">Whether the three vectors are normalised first.</param>
    /// <param name="antiorario">Whether the angle is measured in the positive sense.</param>
    /// <returns>The angle in degrees.</returns>
    public static float Angle360(Vec3 from, Vec3 to, Vec3 axis, bool normalizzoVettori = true, bool antiorario = false)
    {
        (from, to, axis) = (Riduci(from), Riduci(to), Riduci(axis));
        if (normalizzoVettori)
        {
            from = from.Normalized;
            to = to.Normalized;
            axis = axis.Normalized;
        }

        var angolo = Vec3.SignedAngle(from, to, axis);
        if (angolo < 0f)
        {
            angolo += 180f;
            angolo += 180f;
        }

        return antiorario ? angolo : 360f - angolo;
    }

    // A direction whose squared length overflows a float, brought down by its largest component:
    // angles and senses do not change with a positive scale, and its square then stays finite.
    private static Vec3 Riduci(Vec3 vettore)
    {
        if (float.IsFinite(vettore.SqrLength) || !float.IsFinite(vettore.X) || !float.IsFinite(vettore.Y) || !float.IsFinite(vettore.Z))
        {
            return vettore;
        }

        var massimo = MathF.Max(MathF.Abs(vettore.X), MathF.Max(MathF.Abs(vettore.Y), MathF.Abs(vettore.Z)));
        return vettore / massimo;
    }

    /// <summary>Maps a value linearly from one range to another, without clamping.</summary>
    /// <param name="valore">The value in the first range.</param>
    /// <param name="min1">The start of the first range.</param>
    /// <param name="max1">The end of the first range.</param>
    /// <param name="min2">The start of the second range.</param>
    /// <param name="max2">The end of the second range.</param>
    /// <returns>The value at the same fraction of the second range; an empty first range gives an infinite or not-a-number result.</returns>
    public static float Map(float valore, float min1, float max1, float min2, float max2) =>
        ((valore - min1) / (max1 - min1) * (max2 - min2)) + min2;
}
