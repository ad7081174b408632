namespace Specchio.Engine;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Top edge, left.</summary>
    TopLeft,

    /// <summary>Top edge, centred.</summary>
    Top,

    /// <summary>Top edge, right.</summary>
    TopRight,

    /// <summary>Middle, left.</summary>
    Left,

    /// <summary>Middle, centred.</summary>
    Center,

    /// <summary>Middle, right.</summary>
    Right,

    /// <summary>Bottom edge, left.</summary>
    BottomLeft,

    /// <summary>Bottom edge, centred.</summary>
    Bottom,

    /// <summary>Bottom edge, right.</summary>
    BottomRight,
}
