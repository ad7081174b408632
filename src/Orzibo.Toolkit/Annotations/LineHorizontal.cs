namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Draws one dividing line above the field in the inspector.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LineHorizontal : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="spessore">Thickness of the line, in inspector pixels.</param>
    public LineHorizontal(float spessore = 1f)
    {
        Spessore = spessore;
    }

    /// <summary>Thickness of the line, in inspector pixels.</summary>
    public float Spessore { get; }
}
