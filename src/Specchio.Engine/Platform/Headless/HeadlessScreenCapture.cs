namespace Specchio.Engine;

/// <summary>The screen capture of a host that draws nowhere: nothing is read and the target is left as it is.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    /// <inheritdoc />
    public void ReadPixels(RectInt source, RgbImage target, int destX, int destY) => ArgumentNullException.ThrowIfNull(target);
}
