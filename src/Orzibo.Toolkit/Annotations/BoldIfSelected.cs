namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Writes the field's label in bold while its value is set.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BoldIfSelected : Attribute
{
}
