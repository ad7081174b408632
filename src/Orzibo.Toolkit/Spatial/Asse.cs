namespace Orzibo.Toolkit;

/// <summary>Selects one component of a vector.</summary>
public enum Asse
{
    /// <summary>The x component.</summary>
    X = 0,

    /// <summary>The y component.</summary>
    Y = 1,

    /// <summary>The z component.</summary>
    Z = 2,
}
