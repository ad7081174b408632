namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Draws the field without its label.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NoLabel : Attribute
{
}
