namespace Specchio.Engine;

/// <summary>The gallery of a host without one: every save is refused and nothing is kept.</summary>
public sealed class HeadlessGallery : IGalleryService
{
    /// <summary>The reason every save gets.</summary>
    public const string Reason = "no gallery in this host";

    /// <inheritdoc />
    public GalleryPermission SaveImage(RgbImage image, string album, string namePattern, Action<bool, string>? done = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        done?.Invoke(false, Reason);
        return GalleryPermission.Denied;
    }
}
