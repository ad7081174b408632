/*
 * Tests what disposing the host does while a photo is still being written. HeldGallery supplies a
 * writer that blocks on an event, which lets a test decide when the write ends. One test releases
 * it from the whileSaving callback and expects a finished file and no warning; the other holds it
 * past a short limit and expects the warning.
 */
using Specchio.App;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Tests.Window;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

[Collection(WindowCollection.Name)]
public class QuitSavingTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void QuittingWaitsForThePhotoBeingWrittenAndShowsThatItIsSaving()
    {
        using var release = new ManualResetEventSlim();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var gallery = HeldGallery(folder, release);
        var savingFrames = 0;
        (byte[] Rgb, int Width, int Height)? seen = null;
        var host = window.StartHost(SceneSpecchio.Registra, folder, gallery: gallery, whileSaving: () =>
        {
            // The window is read on the third call, before the write is released, so the status is
            // captured while the photo is still pending.
            if (++savingFrames == 3)
            {
                seen = PhotoScreen.ReadWindow();
                release.Set();
            }
        });
        host.RunToMirror();
        host.PressKey(Key.Space);
        host.RunFrames(30);

        // Quitting from the exit menu: the dialog stays on screen while the photo is finished.
        host.PressKey(Key.Escape);
        host.RunFrames(30);
        // Confirms that the write is still held; otherwise the quit would have nothing to wait
        // for.
        Assert.Equal(1, gallery.Pending);
        using var log = Log.Capture();

        host.Dispose();

        Assert.True(File.Exists(Path.Combine(folder, ControllerLivello.Album, "My img 1.png")));
        Assert.Empty(log.Texts(LogLevel.Warning));
        var (rgb, width, height) = Assert.NotNull(seen);
        PhotoScreen.Shot("quit-saving", rgb, width, height);

        // The status sits at the bottom centre, below the exit dialog: its dark backdrop with white
        // letters on it, in the row through its middle.
        var middle = height - (int)HostChrome.StatusFromBottom - 18;
        // Byte offset of a 300-pixel stretch centred on that row, at three bytes per pixel.
        var start = ((middle * width) + (width / 2) - 150) * 3;
        var row = rgb.AsSpan(start, 300 * 3).ToArray();
        Assert.Contains(Enumerable.Range(0, 300), i => row[i * 3] > 230 && row[(i * 3) + 1] > 230);
        Assert.Contains(Enumerable.Range(0, 300), i => row[i * 3] is >= 15 and <= 50 && row[(i * 3) + 2] is >= 25 and <= 60);
    }

    [SkippableFact]
    public void APhotoThatCannotFinishInTimeIsWarnedAbout()
    {
        using var release = new ManualResetEventSlim();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var gallery = HeldGallery(folder, release);
        var host = window.StartHost(SceneSpecchio.Registra, folder, gallery: gallery, quitSaveLimit: TimeSpan.FromSeconds(0.5));
        host.RunToMirror();
        host.PressKey(Key.Space);
        host.RunFrame();
        using var log = Log.Capture();

        host.Dispose();
        // Set after Dispose so the limit really runs out, and before the event itself is disposed
        // at the end of the test.
        release.Set();

        Assert.Contains(log.Texts(LogLevel.Warning), t => t.StartsWith("GALLERIA: chiusura dopo 0.5 s con 1 foto", StringComparison.Ordinal));
    }

    // A gallery whose writes wait until the test lets them go (20 s at most).
    private static FolderGallery HeldGallery(string folder, ManualResetEventSlim release) =>
        new(folder, (album, pattern, content) =>
        {
            // The time limit keeps a test that fails before Set from blocking the writer for good.
            release.Wait(TimeSpan.FromSeconds(20));
            return AlbumFiles.StoreUnique(album, pattern, content);
        }, _ => false);
}
