namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Replaces the field's label with a text of its own.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Etichetta : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="testo">Text of the label.</param>
    public Etichetta(string testo)
    {
        Testo = testo;
    }

    /// <summary>Text of the label.</summary>
    public string Testo { get; }
}
