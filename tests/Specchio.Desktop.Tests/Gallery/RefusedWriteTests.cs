using Specchio.Desktop.Gallery;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Gallery;

// Reads texts in the interface language, which the window's hosts set.
[Collection(WindowCollection.Name)]
public sealed class RefusedWriteTests : IDisposable
{
    private readonly TempFolder root = new();

    public void Dispose() => root.Dispose();

    // What the file system says when it will not let a file be written, as .NET raises it on Unix.
    [Theory]
    [InlineData("EACCES")]
    [InlineData("EPERM")]
    [InlineData("EROFS")]
    [InlineData("access")]
    public async Task APermissionRefusalIsShownAsAFolderThatCannotBeWritten(string refusal)
    {
        Exception problem = refusal switch
        {
            "EACCES" => new IOException("Permission denied", 13),
            "EPERM" => new IOException("Operation not permitted", 1),
            "EROFS" => new IOException("Read-only file system", 30),
            _ => new UnauthorizedAccessException("Access to the path is denied."),
        };
        var gallery = new FolderGallery(root.Path, (_, _, _) => throw problem, _ => false);
        var outcomes = new List<(bool Saved, string Text)>();
        using var log = Log.Capture();

        using (var picture = new RgbImage(8, 6))
        {
            gallery.SaveImage(picture, "GalleryTest", "My img {0}.png", (saved, text) => outcomes.Add((saved, text)));
        }

        await gallery.WhenIdle();
        gallery.DeliverCompleted();

        Assert.Equal((false, "cartella non scrivibile"), Assert.Single(outcomes));
    }
}
