namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Shows the field as a read-only text line, without an editing control.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Label : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="testo">Text shown in place of the value; the value itself when absent.</param>
    public Label(string? testo = null)
    {
        Testo = testo;
    }

    /// <summary>Text shown in place of the value; the value itself when absent.</summary>
    public string? Testo { get; }
}
