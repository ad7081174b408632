namespace Orzibo.Toolkit.Annotations;

/// <summary>
/// Draws a button in place of the field that calls a parameterless operation of the same object.
/// Recorded for the editor; no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class Button : Attribute
{
    /// <summary>Records the annotation's parameters.</summary>
    /// <param name="metodo">Name of the operation the button calls.</param>
    /// <param name="etichetta">Text of the button; the operation's name when absent.</param>
    public Button(string metodo, string? etichetta = null)
    {
        Metodo = metodo;
        Etichetta = etichetta;
    }

    /// <summary>Name of the operation the button calls.</summary>
    public string Metodo { get; }

    /// <summary>Text of the button; the operation's name when absent.</summary>
    public string? Etichetta { get; }
}
