/*
 * Drives the real window through taking photos and checks the notice, the thumbnail, the files and
 * the exit menu by reading pixels and scene objects. Prepare builds a folder, and where needed a
 * gallery, in which saving fails for a given cause; the mounts it makes go into cleanUp and are
 * released after the test. Other tests save normally and compare the PNG files with the screen or
 * with one another. Positions come from the layout's screen rectangles, so the pixel helpers
 * depend on the frame that was drawn last.
 */
using System.Diagnostics;
using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Tests.Camera;
using Specchio.Desktop.Tests.Gallery;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

[Collection(WindowCollection.Name)]
public sealed class SaveNoticeWindowTests(DesktopWindowFixture window) : IDisposable
{
    /// <summary>
    /// Mounts made while preparing a test, kept here because they must outlast the method that made
    /// them.
    /// </summary>
    private readonly List<IDisposable> cleanUp = [];

    public enum Cause
    {
        ParentIsAFile,
        AlbumNameTakenByAFile,
        ReadOnlyAlbum,
        DiskFull,
    }

    public void Dispose()
    {
        // Released in reverse order of creation, so that whatever was set up last goes first.
        foreach (var item in Enumerable.Reverse(cleanUp))
        {
            item.Dispose();
        }
    }

    [SkippableTheory]
    [InlineData(Cause.ParentIsAFile, "Galleria.FileAlPosto")]
    [InlineData(Cause.AlbumNameTakenByAFile, "Galleria.FileAlPosto")]
    [InlineData(Cause.ReadOnlyAlbum, "Galleria.NonScrivibile")]
    [InlineData(Cause.DiskFull, "Galleria.DiscoPieno")]
    public void AFailedSaveShowsTheFailureNoticeAndNeverTheSavedOne(Cause cause, string reason)
    {
        // For three of the causes the gallery is null, and the failure comes from the state of the
        // folder alone.
        var (folder, gallery) = Prepare(cause);
        var host = window.StartHost(SceneSpecchio.Registra, folder, gallery: gallery);
        var controller = host.RunToMirror();
        // Collects one entry per frame in which the notice is observed, true meaning "saved". This
        // catches a success notice that shows briefly before turning into a failure, which a look
        // at the final state would miss.
        var shown = new List<bool>();

        var notice = host.ShootAndAwaitNotice(controller, shown);
        host.Shot("failed-" + cause);

        Assert.NotEmpty(shown);
        Assert.DoesNotContain(true, shown);
        Assert.Equal(Testi.Format("Salvato.Fallito", Testi.Get(reason)), notice.titolo!.Text);
        var (r, g, b) = host.PixelNear(notice.fondo!.SceneObject, 200, 42);
        Assert.True(r > 100 && g < 60 && b < 60, $"card ({r}, {g}, {b}) is not the error red");
        // The tick is green, so a single clearly green pixel around the error mark would mean that
        // the wrong symbol is drawn.
        Assert.Equal(0, host.GreenPixelsAround(notice.errore!, 48));
        Assert.False(controller.anteprima!.contenuto!.ActiveInHierarchy);
    }

    [SkippableFact]
    public void ASavedPhotoIsNamedShownAsAThumbnailLeftOutOfTheNextOneAndOpened()
    {
        var folder = DesktopWindowFixture.TemporaryFolder();
        var launched = new List<ProcessStartInfo>();
        // Writes real files, but the launcher only records the command and reports success, so no
        // viewer opens during the test.
        var gallery = new FolderGallery(folder, AlbumFiles.StoreUnique, c => { launched.Add(c); return true; });
        var host = window.StartHost(SceneSpecchio.Registra, folder, gallery: gallery);
        var controller = host.RunToMirror();

        var notice = host.ShootAndAwaitNotice(controller);
        host.Shot("saved");

        var file = Path.Combine(folder, ControllerLivello.Album, "My img 1.png");
        Assert.True(File.Exists(file));
        Assert.StartsWith("My img 1.png in ", notice.dettaglio!.Text);
        Assert.False(notice.IsFallito);
        var (r, g, b) = host.PixelNear(notice.fondo!.SceneObject, 200, 42);
        Assert.True(r < 60 && g < 60 && b < 70, $"card ({r}, {g}, {b}) is not the dark card");
        Assert.True(host.GreenPixelsAround(notice.spunta!, 48) > 40);

        var thumbnail = controller.anteprima!;
        Assert.True(thumbnail.contenuto!.ActiveInHierarchy);
        AssertShowsPhoto(host, thumbnail.immagine!.SceneObject, file);

        // The next snapshot leaves the thumbnail out, as it leaves out the buttons.
        host.RunFrames(60);
        // Taken while the first photo's thumbnail may be on screen; the second file is then
        // searched for that thumbnail's white frame.
        host.ShootAndAwaitNotice(controller);
        var second = Path.Combine(folder, ControllerLivello.Album, "My img 2.png");
        host.RunUntil(() => File.Exists(second));
        Assert.False(ShowsFrameOf(second, thumbnail.cornice!.SceneObject));

        host.Click(thumbnail.cornice.SceneObject);
        host.PressKey(Key.O);
        Assert.Equal(2, launched.Count);
        // The click and the O key must both open the newest photo, with the path as a single
        // argument and without a shell.
        Assert.All(launched, c => Assert.Equal(("xdg-open", false, second), (c.FileName, c.UseShellExecute, Assert.Single(c.ArgumentList))));
    }

    [SkippableFact]
    public void APhotoTakenWhileTheLastOnesNoticeIsUpCarriesNoInterface()
    {
        var folder = DesktopWindowFixture.TemporaryFolder();
        // A camera of one flat colour makes the two photos comparable: whatever differs between
        // them must have come from the interface.
        var host = window.StartHost(SceneSpecchio.Registra, folder, cameraFeed: new StillFeed((90, 120, 150)));
        var controller = host.RunToMirror();
        var notice = controller.salvatoObj!.GetComponent<AvvisoSalvataggio>()!;
        var album = Path.Combine(folder, ControllerLivello.Album);

        // 0.9 s after the first: the shutter is free again, the first one's notice still up.
        host.PressKey(Key.Space);
        // Converts seconds to whole frames, since the host advances by frames.
        host.RunFrames((int)(0.9f / DesktopWindowFixture.FrameTime));
        Assert.True(controller.salvatoObj.ActiveSelf);
        var card = host.PixelNear(notice.fondo!.SceneObject, 200, 42);
        Assert.True(card.R < 60 && card.G < 60, $"the notice is not up when the second photo is taken: {card}");
        host.PressKey(Key.Space);
        host.RunUntil(() => File.Exists(Path.Combine(album, "My img 2.png")));

        host.Shot("second-photo-notice-up");
        using var first = SKBitmap.Decode(Path.Combine(album, "My img 1.png"));
        using var second = SKBitmap.Decode(Path.Combine(album, "My img 2.png"));
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        var differing = 0;
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var (a, b) = (first.GetPixel(x, y), second.GetPixel(x, y));
                // Sums the difference over the three channels. A pixel off by 2 in each sums to 6
                // and still counts as equal.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 6)
                {
                    differing++;
                }
            }
        }

        Assert.Equal(0, differing);
        // Two equally wrong photos would pass the comparison above, so the centre must also have
        // the camera's own colour.
        Assert.Equal((90, 120, 150), (second.GetPixel(second.Width / 2, second.Height / 2) is var c ? (c.Red, c.Green, c.Blue) : default));
    }

    [SkippableFact]
    public void TheExitMenuShowsItsFocusRingAndTheShutterDimsWhileLocked()
    {
        var host = window.StartHost(SceneSpecchio.Registra);
        var controller = host.RunToMirror();
        var shutter = controller.icone[2]!;
        var quad = UiLayout.ComputeScreenRect(shutter.GetComponent<UiRect>()!)!.Value;

        host.PressKey(Key.Space);
        host.RunFrames(3);
        host.Shot("shutter-locked");
        // Both shutter checks use the rectangle measured before the key press, so they look at the
        // same place while it is locked and after it is free.
        Assert.False(MirrorScreen.ShowsShutter(host.Frame.ReadRgb(), host.Frame.Width, quad));
        host.RunFrames(60);
        Assert.True(MirrorScreen.ShowsShutter(host.Frame.ReadRgb(), host.Frame.Width, quad));

        var menu = controller.esciMenu!.GetComponent<MenuUscita>()!;
        host.PressKey(Key.Escape);
        host.RunFrames(2);
        host.Shot("exit-focus-stay");
        // The menu opens with the focus on staying, so Enter pressed at once would not choose to
        // quit.
        Assert.True(RingAround(host, menu.resta!));
        Assert.False(RingAround(host, menu.esci!));

        host.PressKey(Key.RightArrow);
        host.RunFrame();
        host.Shot("exit-focus-quit");
        Assert.False(RingAround(host, menu.resta!));
        Assert.True(RingAround(host, menu.esci!));

        host.PressKey(Key.Enter);
        // Checked straight after the key press, without running another frame.
        Assert.True(host.Runtime.Application.QuitRequested);
    }

    // White a few pixels outside the choice's left edge, at mid-height: the ring's band (past a 2 px gap).
    private static bool RingAround(DesktopHost host, SceneObject choice)
    {
        var quad = UiLayout.ComputeScreenRect(choice.GetComponent<UiRect>()!)!.Value;
        var (r, g, b) = host.PixelAt((int)quad.TopLeft.X - 5, (int)quad.Center.Y);
        // The darkest channel must exceed 220, which accepts near-white and rejects a bright but
        // tinted colour.
        return Math.Min(r, Math.Min(g, b)) > 220;
    }

    // The thumbnail's pixels follow the saved photo: each sampled point matches the photo's local average.
    private static void AssertShowsPhoto(DesktopHost host, SceneObject picture, string file)
    {
        using var photo = SKBitmap.Decode(file);
        var quad = UiLayout.ComputeScreenRect(picture.GetComponent<UiRect>()!)!.Value;
        foreach (var (u, v) in new[] { (0.5f, 0.5f), (0.2f, 0.25f), (0.8f, 0.25f), (0.2f, 0.75f), (0.8f, 0.75f) })
        {
            // Walks u along the top edge and v down the left edge, so it also holds for a turned
            // rectangle. On an upright one of 100 by 80, (0.2, 0.25) lands 20 right and 20 down.
            var at = quad.TopLeft + ((quad.TopRight - quad.TopLeft) * u) + ((quad.BottomLeft - quad.TopLeft) * v);
            var shown = host.PixelAt((int)at.X, (int)at.Y);
            // The thumbnail is a reduced picture, so a single photo pixel would be a poor match;
            // an average of its surroundings and a wide tolerance absorb the scaling.
            var expected = Average(photo, (int)(u * photo.Width), (int)(v * photo.Height), 6);
            Assert.True(Close(shown, expected, 48), $"thumbnail at ({u}, {v}) shows {shown}, the photo {expected}");
        }
    }

    private static bool ShowsFrameOf(string file, SceneObject frame)
    {
        using var photo = SKBitmap.Decode(file);
        var quad = UiLayout.ComputeScreenRect(frame.GetComponent<UiRect>()!)!.Value;
        // Nine points from 10% to 90% of the top edge, 2 pixels inside it, which avoids the
        // corners. Screen positions are used directly as photo pixels, so the photo must have the
        // frame's size.
        var points = Enumerable.Range(1, 9).Select(i => quad.TopLeft + ((quad.TopRight - quad.TopLeft) * (i / 10f)) + new Vec2(0f, 2f));
        // A single point that isn't near-white is enough to say that the frame is absent.
        return points.All(p => photo.GetPixel((int)p.X, (int)p.Y) is var c && Math.Min(c.Red, Math.Min(c.Green, c.Blue)) > 235);
    }

    private static (byte R, byte G, byte B) Average(SKBitmap photo, int cx, int cy, int radius)
    {
        int r = 0, g = 0, b = 0, n = 0;
        // The square is cut off at the photo's edges and leaves out its far side: radius 6 covers
        // 12 by 12, or 144 pixels. The centre must lie inside the photo, or n stays 0 and the
        // division fails.
        for (var y = Math.Max(0, cy - radius); y < Math.Min(photo.Height, cy + radius); y++)
        {
            for (var x = Math.Max(0, cx - radius); x < Math.Min(photo.Width, cx + radius); x++)
            {
                var c = photo.GetPixel(x, y);
                (r, g, b, n) = (r + c.Red, g + c.Green, b + c.Blue, n + 1);
            }
        }

        return ((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    private static bool Close((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private (string Folder, FolderGallery? Gallery) Prepare(Cause cause)
    {
        var folder = DesktopWindowFixture.TemporaryFolder();
        switch (cause)
        {
            case Cause.ParentIsAFile:
                File.WriteAllText(Path.Combine(folder, "parent"), "in the way");
                // The returned gallery folder is itself a file, so no album can be created beneath
                // it.
                return (Path.Combine(folder, "parent"), null);
            case Cause.AlbumNameTakenByAFile:
                File.WriteAllText(Path.Combine(folder, ControllerLivello.Album), "in the way");
                return (folder, null);
            case Cause.ReadOnlyAlbum:
                return (ReadOnlyAlbum(folder), null);
            default:
                // A real full disk where the test may mount one, else a writer that meets one.
                if (ScratchMount.TryMount(Path.Combine(folder, "tiny"), "64k") is { } disk)
                {
                    cleanUp.Add(disk);
                    return (disk.Folder, null);
                }

                // Stands in for the full disk when mounting isn't possible: each write throws the
                // error, with 28 as its HResult.
                return (folder, new FolderGallery(folder, (_, _, _) => throw new IOException("No space left on device", 28), _ => false));
        }
    }

    private string ReadOnlyAlbum(string folder)
    {
        var album = Path.Combine(folder, ControllerLivello.Album);
        // Permission bits don't stop a privileged process from writing, so this way is taken only
        // without privileges. The mode allows listing and entering the album but not creating
        // files in it.
        if (!Environment.IsPrivilegedProcess && OperatingSystem.IsLinux())
        {
            Directory.CreateDirectory(album);
            File.SetUnixFileMode(album, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return folder;
        }

        var disk = ScratchMount.TryMount(Path.Combine(folder, "ro"));
        Skip.If(disk is null, "No way to make a folder read-only here (root without mount).");
        // Registered before the steps that may still skip the test, so the mount is released in
        // that case too.
        cleanUp.Add(disk);
        // The album has to exist before the remount, after which nothing can be created there.
        Directory.CreateDirectory(Path.Combine(disk.Folder, ControllerLivello.Album));
        Skip.IfNot(disk.MakeReadOnly(), "Remounting read-only failed.");
        return disk.Folder;
    }
}
