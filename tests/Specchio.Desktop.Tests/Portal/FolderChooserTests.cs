/*
 * Checks what FolderChooser.ChooseAsync returns for a chosen folder, a cancel, a bus with no
 * portal and no bus at all. The first two serve a FakeFileChooser on a private bus through
 * ServePortal; each call is bounded to 20 seconds.
 */
using Specchio.Desktop.Portal;
using Tmds.DBus.Protocol;

namespace Specchio.Desktop.Tests.Portal;

public class FolderChooserTests
{
    /// <summary>
    /// The caller owns the returned connection and must keep it open during the call, since closing
    /// it takes the portal off the bus.
    /// </summary>
    private static async Task<DBusConnection> ServePortal(string address, FakeFileChooser chooser)
    {
        var portal = new DBusConnection(address);
        await portal.ConnectAsync();
        portal.AddMethodHandler(chooser);
        await portal.RequestNameAsync("org.freedesktop.portal.Desktop", RequestNameOptions.Default);
        return portal;
    }

    [SkippableFact]
    public async Task TheChosenFolderComesBackFromThePortalAsAPath()
    {
        using var bus = PrivateSessionBus.Start();
        // The fake sends the folder as a file URI, where the space becomes %20 and è becomes
        // %C3%A8, so the chooser must decode it to return this same path.
        var chooser = new FakeFileChooser(0, "/media/photos/è così");
        using var portal = await ServePortal(bus.Address, chooser);

        var choice = await FolderChooser.ChooseAsync("Cartella dell'album", bus.Address).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(FolderChoice.Chosen("/media/photos/è così"), choice);
        var (title, options) = chooser.Asked!.Value;
        Assert.Equal("Cartella dell'album", title);
        Assert.True(options["directory"].GetBool());
    }

    [SkippableFact]
    public async Task ACancelInTheChooserIsNoChoiceAndNoProblem()
    {
        using var bus = PrivateSessionBus.Start();
        using var portal = await ServePortal(bus.Address, new FakeFileChooser(1, null));

        var choice = await FolderChooser.ChooseAsync("x", bus.Address).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(FolderChoice.Cancelled, choice);
    }

    [SkippableFact]
    public async Task ABusWithoutAPortalSaysSo()
    {
        using var bus = PrivateSessionBus.Start();

        var choice = await FolderChooser.ChooseAsync("x", bus.Address).WaitAsync(TimeSpan.FromSeconds(20));

        // No folder, yet not a cancel either: a problem text is what sets this case apart.
        Assert.Null(choice.Folder);
        Assert.False(choice.WasCancelled);
        Assert.NotNull(choice.Problem);
    }

    /// <summary>
    /// A plain fact, as it starts no dbus-daemon and so has nothing to skip for.
    /// </summary>
    [Fact]
    public async Task NoBusAtAllSaysSo()
    {
        var choice = await FolderChooser.ChooseAsync("x", "unix:path=/nonexistent/specchio-no-bus").WaitAsync(TimeSpan.FromSeconds(20));

        Assert.NotNull(choice.Problem);
    }
}
