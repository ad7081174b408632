namespace Orzibo.Toolkit;

/// <summary>The six directions along the axes.</summary>
public enum Direzione
{
    /// <summary>Towards positive y.</summary>
    Up = 0,

    /// <summary>Towards negative y.</summary>
    Down = 1,

    /// <summary>Towards negative x.</summary>
    Left = 2,

    /// <summary>Towards positive x.</summary>
    Right = 3,

    /// <summary>Towards negative z.</summary>
    Back = 4,

    /// <summary>Towards positive z.</summary>
    Front = 5,
}
