/*
 * Saves JPEG photos through FolderGallery and checks their colour, their Exif orientation and
 * dates, and the numbers they share with PNG files. Both tests save and await WhenIdle before they
 * look at the result; the second also calls DeliverCompleted, because it takes the saved path from
 * the callback.
 */
using MetadataExtractor;
using MetadataExtractor.Formats.Exif;
using SkiaSharp;
using Specchio.Desktop.Gallery;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Gallery;

public sealed class JpegPhotoTests : IDisposable
{
    private const string Album = "GalleryTest";
    private readonly TempFolder root = new();

    public void Dispose() => root.Dispose();

    [Fact]
    public async Task AJpegPhotoDecodesAtItsSizeAndCarriesOrientationOneAndTheCaptureDate()
    {
        var gallery = new FolderGallery(root.Path);
        using var image = new RgbImage(64, 48);
        for (var i = 0; i < image.Pixels.Length; i += 3)
        {
            (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]) = (200, 40, 90);
        }

        // Exif dates hold whole seconds: a photo taken at 5.7 s reads as 5 s, which would fall
        // before an exact start time.
        var before = DateTime.Now.AddSeconds(-1);
        gallery.SaveImage(image, Album, "My img {0}.jpg");
        await gallery.WhenIdle();
        var after = DateTime.Now.AddSeconds(1);

        var path = root.Combine(Album, "My img 1.jpg");
        using (var bitmap = SKBitmap.Decode(path))
        {
            Assert.Equal((64, 48), (bitmap.Width, bitmap.Height));
            var pixel = bitmap.GetPixel(32, 24);
            // JPEG is lossy, so even a flat colour may come back a little off; 10 either way is
            // allowed.
            Assert.InRange(pixel.Red, 190, 210);
            Assert.InRange(pixel.Green, 30, 50);
            Assert.InRange(pixel.Blue, 80, 100);
        }

        var directories = ImageMetadataReader.ReadMetadata(path);
        var ifd0 = directories.OfType<ExifIfd0Directory>().Single();
        Assert.Equal(1, ifd0.GetInt32(ExifDirectoryBase.TagOrientation));
        var taken = directories.OfType<ExifSubIfdDirectory>().Single().GetDateTime(ExifDirectoryBase.TagDateTimeOriginal);
        Assert.InRange(taken, before, after);
        Assert.Equal(taken, ifd0.GetDateTime(ExifDirectoryBase.TagDateTime));
    }

    /// <summary>
    /// A number is taken when a .png, .jpg or .jpeg file has it, whatever the new file's ending.
    /// With 1.png and 3.jpg present, the next PNG gets 2.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "My img {0}.jpg", "My img 1.jpg")]
    [InlineData(new[] { "My img 1.png", "My img 2.png" }, "My img {0}.jpg", "My img 3.jpg")]
    [InlineData(new[] { "My img 1.jpg" }, "My img {0}.png", "My img 2.png")]
    [InlineData(new[] { "My img 1.png", "My img 3.jpg" }, "My img {0}.png", "My img 2.png")]
    [InlineData(new[] { "My img 1.jpeg", "My img 2.jpg", "My img 3.png" }, "My img {0}.jpg", "My img 4.jpg")]
    public async Task PngAndJpegNamesShareTheirNumbers(string[] present, string pattern, string expected)
    {
        var gallery = new FolderGallery(root.Path);
        System.IO.Directory.CreateDirectory(root.Combine(Album));
        foreach (var name in present)
        {
            File.WriteAllText(root.Combine(Album, name), "taken");
        }

        using var image = new RgbImage(8, 8);
        string? saved = null;
        // A failed save leaves null here, so its reason text is never compared as a path.
        gallery.SaveImage(image, Album, pattern, (ok, text) => saved = ok ? text : null);
        await gallery.WhenIdle();
        gallery.DeliverCompleted();

        Assert.Equal(root.Combine(Album, expected), saved);
    }
}
