namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Shows an information box with a message above the field.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Info : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="messaggio">Text of the box.</param>
    public Info(string messaggio)
    {
        Messaggio = messaggio;
    }

    /// <summary>Text of the box.</summary>
    public string Messaggio { get; }
}
