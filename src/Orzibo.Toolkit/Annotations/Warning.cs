namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Shows a warning box with a message above the field.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Warning : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="messaggio">Text of the box.</param>
    public Warning(string messaggio)
    {
        Messaggio = messaggio;
    }

    /// <summary>Text of the box.</summary>
    public string Messaggio { get; }
}
