namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Puts empty space above the field in the inspector; several stack.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class SpaceStackable : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="altezza">Height of the space, in inspector pixels.</param>
    public SpaceStackable(float altezza = 8f)
    {
        Altezza = altezza;
    }

    /// <summary>Height of the space, in inspector pixels.</summary>
    public float Altezza { get; }
}
