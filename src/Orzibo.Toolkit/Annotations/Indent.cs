namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Indents the field in the inspector.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class Indent : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="livello">Indentation steps.</param>
    public Indent(int livello = 1)
    {
        Livello = livello;
    }

    /// <summary>Indentation steps.</summary>
    public int Livello { get; }
}
