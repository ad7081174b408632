namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Shows a bool field as a fold-out header that opens and closes the fields after it.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Unfold : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="titolo">Text of the header; the field's name when absent.</param>
    public Unfold(string? titolo = null)
    {
        Titolo = titolo;
    }

    /// <summary>Text of the header; the field's name when absent.</summary>
    public string? Titolo { get; }
}
