namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Names a parameterless operation of the same object that the inspector calls after the field
/// changes.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class OnValueChanged : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="metodo">Name of the operation to call.</param>
    public OnValueChanged(string metodo)
    {
        Metodo = metodo;
    }

    /// <summary>Name of the operation to call.</summary>
    public string Metodo { get; }
}
