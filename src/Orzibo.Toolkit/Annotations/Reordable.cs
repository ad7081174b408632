namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Lets the inspector reorder the elements of an array or list field by dragging.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Reordable : Attribute
{
}
