namespace Specchio.App;

/// <summary>The pixel size a snapshot is saved at.</summary>
public enum DimensioneFoto
{
    /// <summary>The frame as the window shows it, at the window's size (the default).</summary>
    Finestra,

    /// <summary>The same view drawn off the screen at the camera frame's size, without the interface.</summary>
    Fotocamera,
}
