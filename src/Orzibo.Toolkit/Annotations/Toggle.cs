namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Draws a bool field as a toggle button.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Toggle : Attribute
{
}
