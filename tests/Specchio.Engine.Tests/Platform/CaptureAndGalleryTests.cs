/*
 * Checks reading the screen into an RgbImage and saving that image to the gallery, with fakes
 * standing in for both devices. The fake screen is 4 by 3 and colours each pixel with its own x, y
 * and a constant 7, so the bytes in the image reveal which screen pixel they came from.
 */
using Specchio.Testing;

namespace Specchio.Engine.Tests.Platform;

public sealed class CaptureAndGalleryTests : IDisposable
{
    private readonly FakeScreenCapture capture = new() { Pattern = static (x, y) => ((byte)x, (byte)y, 7) };
    private readonly FakeGallery gallery = new();
    private readonly HostRuntime host;

    public CaptureAndGalleryTests() =>
        host = HostRuntime.Create(new HostOptions { ScreenWidth = 4, ScreenHeight = 3, ScreenCapture = capture, Gallery = gallery });

    public void Dispose() => host.Dispose();

    [Fact]
    public void ReadingTheScreenFillsRgbPixelsTopRowFirst()
    {
        using var image = new RgbImage(host.Screen.Width, host.Screen.Height);

        image.ReadScreen(new RectInt(0, 0, 4, 3), 0, 0);
        image.Apply();

        Assert.Equal(4 * 3 * 3, image.Pixels.Length);
        // The pixel at column 3, row 2 starts at byte ((2 * 4) + 3) * 3 = 33 and must hold its own
        // coordinates.
        Assert.Equal([3, 2, 7], image.Pixels[(((2 * 4) + 3) * 3)..((((2 * 4) + 3) * 3) + 3)]);
        Assert.Equal([new RectInt(0, 0, 4, 3)], capture.Reads);
        Assert.Equal(1, image.ApplyCount);
    }

    [Fact]
    public void PixelsOutsideTheImageAreSkipped()
    {
        using var image = new RgbImage(2, 2);

        // Placed at (1, 1) in a 2 by 2 image, only screen pixel (0, 0) fits. It becomes pixel 3,
        // bytes 9 to 11, and the rest of the 4 by 3 area is dropped.
        image.ReadScreen(new RectInt(0, 0, 4, 3), 1, 1);

        Assert.Equal([0, 0, 7], image.Pixels[9..12]);
        Assert.Equal(0, image.Pixels[0]);
    }

    [Theory]
    [InlineData(GalleryPermission.Granted)]
    [InlineData(GalleryPermission.Denied)]
    [InlineData(GalleryPermission.ShouldAsk)]
    public void TheGalleryKeepsACopyAndAnswersItsResult(GalleryPermission result)
    {
        gallery.Result = result;
        var image = new RgbImage(4, 3);
        image.ReadScreen(new RectInt(0, 0, 4, 3), 0, 0);

        var answer = Host.Platform.Gallery.SaveImage(image, "GalleryTest", "My img {0}.png");
        // The image is disposed before its saved pixels are checked, so they can only be right if
        // the gallery took its own copy.
        image.Dispose();

        Assert.Equal(result, answer);
        var save = Assert.Single(gallery.Saves);
        // The recorded name shows the {0} of the pattern filled with 1 for the first save.
        Assert.Equal(("GalleryTest", "My img {0}.png", "My img 1.png", 4, 3, false), (save.Album, save.NamePattern, save.FileName, save.Width, save.Height, save.HadCallback));
        Assert.Equal(7, save.Pixels[2]);
    }
}
