namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Keeps a number field at or above a lower limit while it is edited.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Minimo : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="valore">The lower limit.</param>
    public Minimo(float valore)
    {
        Valore = valore;
    }

    /// <summary>The lower limit.</summary>
    public float Valore { get; }
}
