namespace Specchio.Engine;

/// <summary>How a curve is read before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp,

    /// <summary>The keys' time span repeats.</summary>
    Loop,

    /// <summary>The keys' time span repeats, every other repetition backwards.</summary>
    PingPong,
}
