namespace Specchio.Engine;

/// <summary>Reads the drawn screen, and draws the scene camera's view off the screen at another size.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// The pixel size of the camera frames the view shows, when the platform can draw the view at that
    /// size (<see cref="TryDrawView"/>); null when it cannot, or no frame has come yet.
    /// </summary>
    (int Width, int Height)? CameraFrameSize => null;

    /// <summary>
    /// Copies the screen rectangle <paramref name="source"/> (pixels, origin top-left) into
    /// <paramref name="target"/> at (<paramref name="destX"/>, <paramref name="destY"/>); parts outside either are skipped.
    /// </summary>
    void ReadPixels(RectInt source, RgbImage target, int destX, int destY);

    /// <summary>
    /// Draws what the scene camera sees (the world: the camera image with its framing, flips, zoom and
    /// picture settings; no interface canvas) off the screen, at <paramref name="target"/>'s size, into
    /// it. False, with the target left as it is, where the platform cannot; by default it cannot.
    /// </summary>
    bool TryDrawView(RgbImage target) => false;
}
