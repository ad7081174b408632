namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Draws a bool field with its check box to the left of the label.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ToggleSinistra : Attribute
{
}
