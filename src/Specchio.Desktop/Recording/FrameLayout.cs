namespace Specchio.Desktop.Recording;

/// <summary>How a read-back frame's pixels lie in its buffer.</summary>
internal enum FrameLayout
{
    /// <summary>RGB24, top row first.</summary>
    Rgb,

    /// <summary>BGRA, top row first.</summary>
    Bgra,

    /// <summary>BGRA, bottom row first (as GL reads without the pack-invert extension).</summary>
    BgraBottomFirst,
}
