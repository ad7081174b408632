namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Draws a number field as a slider between two limits; combines with the other annotations.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeStackable : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="minimo">Lowest value of the slider.</param>
    /// <param name="massimo">Highest value of the slider.</param>
    public RangeStackable(float minimo, float massimo)
    {
        Minimo = minimo;
        Massimo = massimo;
    }

    /// <summary>Lowest value of the slider.</summary>
    public float Minimo { get; }

    /// <summary>Highest value of the slider.</summary>
    public float Massimo { get; }
}
