namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Shows the field's value without letting it be edited.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnly : Attribute
{
}
