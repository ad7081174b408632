using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>
    /// Writes each key of <paramref name="curva"/> to the log: "Keyframe i : " and then the line of
    /// <see cref="StampaCurveKey"/>.
    /// </summary>
    /// <param name="curva">The curve; an absent curve writes nothing.</param>
    /// <returns>Always the empty text.</returns>
    public static string StampaCurvaAnimazione(Curve curva)
    {
        var chiavi = curva?.Keys ?? [];
        for (var i = 0; i < chiavi.Length; i++)
        {
            Log.Info("Keyframe " + i.ToString(CultureInfo.CurrentCulture) + " : ");
            Log.Info(StampaCurveKey(chiavi[i]));
        }

        return "";
    }

    /// <summary>
    /// One line with every field of a curve key, numbers in the short general form of 32-bit
    /// floats in the current locale.
    /// </summary>
    /// <param name="key">The key.</param>
    /// <returns>The line.</returns>
    public static string StampaCurveKey(CurveKey key)
    {
        return "Time: " + Numero(key.Time)
            + " ♦ Value: " + Numero(key.Value)
            + " ♦ InTangent: " + Numero(key.InTangent)
            + " ♦ OutTangent: " + Numero(key.OutTangent)
            + " ♦ InWeight: " + Numero(key.InWeight)
            + " ♦ OutWeight: " + Numero(key.OutWeight)
            + " ♦ Weighted Mode: " + key.WeightedMode;
    }

    private static string Numero(float valore)
    {
        return valore.ToString("G7", CultureInfo.CurrentCulture);
    }
}
