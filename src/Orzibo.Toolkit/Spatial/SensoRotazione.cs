namespace Orzibo.Toolkit;

/// <summary>The sense of a turn.</summary>
public enum SensoRotazione
{
    /// <summary>Clockwise.</summary>
    Orario = 0,

    /// <summary>Counter-clockwise.</summary>
    Antiorario = 1,
}
