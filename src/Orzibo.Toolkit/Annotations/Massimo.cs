namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Keeps a number field at or below an upper limit while it is edited.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Massimo : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="valore">The upper limit.</param>
    public Massimo(float valore)
    {
        Valore = valore;
    }

    /// <summary>The upper limit.</summary>
    public float Valore { get; }
}
