namespace Specchio.Engine;

/// <summary>Reads the drawn screen.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Copies the screen rectangle <paramref name="source"/> (pixels, origin top-left) into
    /// <paramref name="target"/> at (<paramref name="destX"/>, <paramref name="destY"/>); parts outside either are skipped.
    /// </summary>
    void ReadPixels(RectInt source, RgbImage target, int destX, int destY);
}
