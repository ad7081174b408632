namespace Specchio.Engine;

/// <summary>Saves images into the device's photo gallery.</summary>
public interface IGalleryService
{
    /// <summary>
    /// Saves <paramref name="image"/> into <paramref name="album"/> under a new name made from
    /// <paramref name="namePattern"/> (its "{0}" is filled so the name is new; the extension picks
    /// the format). The pixels are copied before the call returns. <paramref name="done"/>, if given,
    /// later receives success and the saved path.
    /// </summary>
    GalleryPermission SaveImage(RgbImage image, string album, string namePattern, Action<bool, string>? done = null);
}
