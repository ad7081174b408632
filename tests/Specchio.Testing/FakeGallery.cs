using Specchio.Engine;

namespace Specchio.Testing;

/// <summary>A gallery for tests: it records every save (with a copy of the pixels) and answers <see cref="Result"/>.</summary>
public sealed class FakeGallery : IGalleryService
{
    private readonly List<GallerySave> saves = [];

    /// <summary>The permission result every save returns; granted by default.</summary>
    public GalleryPermission Result { get; set; } = GalleryPermission.Granted;

    /// <summary>The saves so far, in order.</summary>
    public IReadOnlyList<GallerySave> Saves => saves;

    /// <inheritdoc />
    public GalleryPermission SaveImage(RgbImage image, string album, string namePattern, Action<bool, string>? done = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        var name = (namePattern ?? string.Empty).Replace("{0}", (saves.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        saves.Add(new GallerySave(album, namePattern ?? string.Empty, name, image.Width, image.Height, image.Mipmaps, (byte[])image.Pixels.Clone(), done is not null));
        done?.Invoke(Result == GalleryPermission.Granted, name);
        return Result;
    }
}

/// <summary>One save recorded by <see cref="FakeGallery"/>.</summary>
/// <param name="Album">The album asked for.</param>
/// <param name="NamePattern">The name pattern asked for.</param>
/// <param name="FileName">The name the pattern gave.</param>
/// <param name="Width">The image width.</param>
/// <param name="Height">The image height.</param>
/// <param name="Mipmaps">Whether the image had a mipmap chain.</param>
/// <param name="Pixels">A copy of the RGB pixels, top row first.</param>
/// <param name="HadCallback">Whether a completion callback was given.</param>
public sealed record GallerySave(string Album, string NamePattern, string FileName, int Width, int Height, bool Mipmaps, byte[] Pixels, bool HadCallback);
