namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Writes a header above the field in the inspector; several stack.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class HeaderStackable : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="testo">Text of the header.</param>
    public HeaderStackable(string testo)
    {
        Testo = testo;
    }

    /// <summary>Text of the header.</summary>
    public string Testo { get; }
}
