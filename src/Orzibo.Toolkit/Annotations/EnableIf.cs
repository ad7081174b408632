namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Lets the field be edited only while a condition over the fields of its holder holds.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnableIf : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="condizione">
    /// A condition expression over the holder's fields, such as "attivo &amp;&amp; hasMaterial".
    /// </param>
    public EnableIf(string condizione)
    {
        Condizione = condizione;
    }

    /// <summary>The condition expression over the holder's fields.</summary>
    public string Condizione { get; }
}
