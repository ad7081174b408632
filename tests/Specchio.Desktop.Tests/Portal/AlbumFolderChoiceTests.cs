/*
 * Drives FolderGallery's choice of album folder through the real FolderChooser against a private
 * D-Bus bus. With a FakeFileChooser on the bus the chosen folder must become the album parent;
 * with none the old parent must stay and a text must come back. The answer arrives through a
 * callback that runs only while the gallery delivers completed work, so each test pumps it with
 * WaitForAnswer.
 */
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Portal;
using Specchio.Desktop.Tests.Gallery;
using Tmds.DBus.Protocol;

namespace Specchio.Desktop.Tests.Portal;

public class AlbumFolderChoiceTests
{
    [SkippableFact]
    public async Task AFolderChosenThroughThePortalIsWhereTheNextPhotosGo()
    {
        using var temp = new TempFolder();
        using var bus = PrivateSessionBus.Start();
        var chosen = temp.Combine("chosen");
        using var portal = new DBusConnection(bus.Address);
        await portal.ConnectAsync();
        // The handler goes in before the name is requested, so no call can reach the portal's name
        // while nothing answers it.
        portal.AddMethodHandler(new FakeFileChooser(0, chosen));
        await portal.RequestNameAsync("org.freedesktop.portal.Desktop", RequestNameOptions.Default);
        var gallery = new FolderGallery(temp.Combine("first"), AlbumFiles.StoreUnique, _ => true, title => FolderChooser.ChooseAsync(title, bus.Address));
        (bool Changed, string? Text)? answer = null;

        Assert.True(gallery.ChooseAlbumParent("GalleryTest", "Album folder", (changed, text) => answer = (changed, text)));
        await WaitForAnswer(gallery, () => answer is not null);

        // The text on success is the album's own path, the chosen parent plus GalleryTest, while
        // AlbumParent is the parent alone.
        Assert.Equal((true, Path.Combine(chosen, "GalleryTest")), answer!.Value);
        Assert.Equal(chosen, gallery.AlbumParent);
    }

    [SkippableFact]
    public async Task WithNoPortalTheFolderStaysAndTheAnswerSaysWhy()
    {
        using var temp = new TempFolder();
        using var bus = PrivateSessionBus.Start();
        var first = temp.Combine("first");
        var gallery = new FolderGallery(first, AlbumFiles.StoreUnique, _ => true, title => FolderChooser.ChooseAsync(title, bus.Address));
        (bool Changed, string? Text)? answer = null;

        gallery.ChooseAlbumParent("GalleryTest", "Album folder", (changed, text) => answer = (changed, text));
        await WaitForAnswer(gallery, () => answer is not null);

        Assert.False(answer!.Value.Changed);
        Assert.NotNull(answer.Value.Text);
        Assert.Equal(first, gallery.AlbumParent);
    }

    // The answer comes with the gallery's deliveries, as the window's frames run them.
    private static async Task WaitForAnswer(FolderGallery gallery, Func<bool> answered)
    {
        // After 20 seconds the cancelled delay throws, so a lost answer fails the test instead of
        // hanging it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (!answered())
        {
            await Task.Delay(10, timeout.Token);
            gallery.DeliverCompleted();
        }
    }
}
