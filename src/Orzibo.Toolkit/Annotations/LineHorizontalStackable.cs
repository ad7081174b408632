namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Draws a dividing line above the field in the inspector; several stack.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class LineHorizontalStackable : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="spessore">Thickness of the line, in inspector pixels.</param>
    public LineHorizontalStackable(float spessore = 1f)
    {
        Spessore = spessore;
    }

    /// <summary>Thickness of the line, in inspector pixels.</summary>
    public float Spessore { get; }
}
