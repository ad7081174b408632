namespace Specchio.Engine;

/// <summary>Which tangents of a curve key carry their own weight.</summary>
public enum CurveWeightedMode
{
    /// <summary>Neither tangent is weighted; both sides use a weight of 1/3.</summary>
    None,

    /// <summary>The incoming tangent uses <see cref="CurveKey.InWeight"/>.</summary>
    In,

    /// <summary>The outgoing tangent uses <see cref="CurveKey.OutWeight"/>.</summary>
    Out,

    /// <summary>Both tangents use their weights.</summary>
    Both,
}
