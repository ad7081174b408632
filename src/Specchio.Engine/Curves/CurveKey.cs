namespace Specchio.Engine;

/// <summary>
/// One key of a <see cref="Curve"/>. Tangents are slopes (value per unit of time); weights are fractions
/// of the neighbouring segment's time span and count only on the sides that <see cref="WeightedMode"/> names.
/// </summary>
public record struct CurveKey
{
    /// <summary>The weight a tangent has when it is not weighted.</summary>
    public const float DefaultWeight = 1f / 3f;

    /// <summary>A key with flat tangents and default weights.</summary>
    public CurveKey()
        : this(0f, 0f)
    {
    }

    /// <summary>A key with flat tangents and default weights.</summary>
    /// <param name="time">The time.</param>
    /// <param name="value">The value.</param>
    public CurveKey(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    /// <summary>A key with the given tangents and default weights.</summary>
    /// <param name="time">The time.</param>
    /// <param name="value">The value.</param>
    /// <param name="inTangent">The slope arriving at the key.</param>
    /// <param name="outTangent">The slope leaving the key.</param>
    public CurveKey(float time, float value, float inTangent, float outTangent)
        : this(time, value, inTangent, outTangent, DefaultWeight, DefaultWeight, CurveWeightedMode.None)
    {
    }

    /// <summary>A key with every field given.</summary>
    /// <param name="time">The time.</param>
    /// <param name="value">The value.</param>
    /// <param name="inTangent">The slope arriving at the key.</param>
    /// <param name="outTangent">The slope leaving the key.</param>
    /// <param name="inWeight">The weight of the incoming tangent.</param>
    /// <param name="outWeight">The weight of the outgoing tangent.</param>
    /// <param name="weightedMode">Which weights count.</param>
    public CurveKey(
        float time,
        float value,
        float inTangent,
        float outTangent,
        float inWeight,
        float outWeight,
        CurveWeightedMode weightedMode)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        InWeight = inWeight;
        OutWeight = outWeight;
        WeightedMode = weightedMode;
    }

    /// <summary>The time of the key.</summary>
    public float Time { get; set; }

    /// <summary>The value at <see cref="Time"/>.</summary>
    public float Value { get; set; }

    /// <summary>The slope arriving at the key.</summary>
    public float InTangent { get; set; }

    /// <summary>The slope leaving the key.</summary>
    public float OutTangent { get; set; }

    /// <summary>The weight of the incoming tangent, as a fraction of the previous segment's time span.</summary>
    public float InWeight { get; set; }

    /// <summary>The weight of the outgoing tangent, as a fraction of the next segment's time span.</summary>
    public float OutWeight { get; set; }

    /// <summary>Which of the two weights count.</summary>
    public CurveWeightedMode WeightedMode { get; set; }

    internal readonly bool IsInWeighted => WeightedMode is CurveWeightedMode.In or CurveWeightedMode.Both;

    internal readonly bool IsOutWeighted => WeightedMode is CurveWeightedMode.Out or CurveWeightedMode.Both;
}
