/*
 * Checks what a caller of FolderGallery learns about a save, and which pictures it hands to a
 * viewer. Prepare sets up one gallery per cause of failure, either with real files and mounts or
 * with a writer passed to the constructor that throws. The constructor's last argument receives
 * the viewer's command, so no program is started. Whatever a test must undo goes into cleanUp,
 * which Dispose empties before it deletes the root. Reasons are compared as Italian interface
 * texts.
 */
using System.Diagnostics;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Gallery;

// Reads texts in the interface language, which the window's hosts set.
[Collection(WindowCollection.Name)]
public sealed class SaveOutcomeTests : IDisposable
{
    private const string Album = "GalleryTest";
    private const string Pattern = "My img {0}.png";
    private readonly TempFolder root = new();
    private readonly List<IDisposable> cleanUp = [];

    /// <summary>
    /// The ways a save is made to fail. Prepare has no case for the last one, so a new value
    /// without its own case would also get the writer that throws InvalidOperationException.
    /// </summary>
    public enum Cause
    {
        ParentIsAFile,
        AlbumNameTakenByAFile,
        ReadOnlyAlbum,
        DiskFullOnATinyDisk,
        DiskFullFromTheWriter,
        WriterFailsUnexpectedly,
    }

    public void Dispose()
    {
        // Undone in reverse and before the root goes, since mounts and read-only folders lie
        // inside it and would block its deletion. The static call is needed because the list's own
        // Reverse reorders in place and returns nothing.
        foreach (var item in Enumerable.Reverse(cleanUp))
        {
            item.Dispose();
        }

        root.Dispose();
    }

    [SkippableTheory]
    [InlineData(Cause.ParentIsAFile, "un file occupa il posto della cartella")]
    [InlineData(Cause.AlbumNameTakenByAFile, "un file occupa il posto della cartella")]
    [InlineData(Cause.ReadOnlyAlbum, "cartella non scrivibile")]
    [InlineData(Cause.DiskFullOnATinyDisk, "disco pieno")]
    [InlineData(Cause.DiskFullFromTheWriter, "disco pieno")]
    [InlineData(Cause.WriterFailsUnexpectedly, "errore di scrittura")]
    public async Task AFailedSaveReportsItsReasonAndNeverSuccess(Cause cause, string reason)
    {
        var gallery = Prepare(cause);
        var outcomes = new List<(bool Saved, string Text)>();
        using var log = Log.Capture();

        // 640 * 480 * 3 = 921,600 random bytes hardly compress, so the PNG cannot fit on the 64k
        // disk.
        using var picture = Picture(640, 480);
        gallery.SaveImage(picture, Album, Pattern, (saved, text) => outcomes.Add((saved, text)));
        await gallery.WhenIdle();
        gallery.DeliverCompleted();

        Assert.Equal((false, reason), Assert.Single(outcomes));

        // A condition of the machine is one warning with its reason and no stack trace; only the
        // unexpected failure is an error that keeps its exception.
        var line = Assert.Single(log.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
        Assert.Equal(cause == Cause.WriterFailsUnexpectedly, line.Level == LogLevel.Error);
        Assert.Equal(cause == Cause.WriterFailsUnexpectedly, line.Exception is not null);
        var album = Path.Combine(gallery.AlbumParent, Album);
        // A failed save may not leave a partial picture either. Where a file stands in the way the
        // album does not exist, and the first test already settles it.
        Assert.False(Directory.Exists(album) && Directory.EnumerateFiles(album, "*.png").Any());
    }

    // The frame no longer checks an album found writable: the writer does, just before writing. An
    // album that turned read-only fails the save in hand with its reason and refuses the next at once.
    [SkippableFact]
    public async Task AnAlbumThatTurnsReadOnlyFailsTheSaveInHandAndRefusesTheNextAtOnce()
    {
        var (gallery, makeReadOnly) = AlbumThatCanTurnReadOnly();
        var outcomes = new List<(bool Saved, string Text)>();
        using (var first = Picture(8, 8))
        {
            Assert.Equal(GalleryPermission.Granted, gallery.SaveImage(first, Album, Pattern, (saved, text) => outcomes.Add((saved, text))));
        }

        // The first save must be on disk before the folder turns read-only, or it would fail as
        // well.
        await gallery.WhenIdle();
        makeReadOnly();
        using var log = Log.Capture();
        using (var second = Picture(8, 8))
        {
            // Still granted, because the refusal is met only by the writer.
            Assert.Equal(GalleryPermission.Granted, gallery.SaveImage(second, Album, Pattern, (saved, text) => outcomes.Add((saved, text))));
        }

        // The writer has to fail before the third save is asked for; only then can that one be
        // denied at once.
        await gallery.WhenIdle();
        using (var third = Picture(8, 8))
        {
            Assert.Equal(GalleryPermission.Denied, gallery.SaveImage(third, Album, Pattern, (saved, text) => outcomes.Add((saved, text))));
        }

        // One call delivers all three results in the order of the saves, including that of the
        // denied one.
        gallery.DeliverCompleted();
        Assert.Equal([(true, Path.Combine(gallery.AlbumParent, Album, "My img 1.png")), (false, "cartella non scrivibile"), (false, "cartella non scrivibile")], outcomes);
        Assert.Single(Directory.GetFiles(Path.Combine(gallery.AlbumParent, Album)));
    }

    [Fact]
    public async Task ASuccessfulSaveReportsThePathOfTheFileOnDisk()
    {
        var gallery = new FolderGallery(root.Path);
        var outcomes = new List<(bool Saved, string Path)>();

        using var picture = Picture(4, 4);
        gallery.SaveImage(picture, Album, Pattern, (saved, path) => outcomes.Add((saved, path)));
        await gallery.WhenIdle();
        gallery.DeliverCompleted();

        var (saved, path) = Assert.Single(outcomes);
        Assert.True(saved);
        Assert.Equal(root.Combine(Album, "My img 1.png"), path);
        Assert.True(File.Exists(path));
    }

    [SkippableFact]
    public void ShowingAPictureRunsTheViewerWithThePathAsItsOneArgument()
    {
        var commands = new List<ProcessStartInfo>();
        // Records the command instead of running it, and returns true as a launch that worked.
        var gallery = new FolderGallery(root.Path, AlbumFiles.StoreUnique, c => { commands.Add(c); return true; });
        Directory.CreateDirectory(root.Combine(Album));
        // Spaces, quotes and shell characters in the name must reach the viewer unchanged, as part
        // of a single argument.
        var path = root.Combine(Album, "My img 1; rm -rf ~ $(x) 'q'.png");
        File.WriteAllBytes(path, [1]);

        Assert.True(gallery.ShowImage(path));

        var command = Assert.Single(commands);
        // Comes after the checks on the launch itself, so those hold on other platforms too.
        Skip.IfNot(OperatingSystem.IsLinux(), "The viewer command differs on this platform.");
        Assert.Equal(("xdg-open", false), (command.FileName, command.UseShellExecute));
        Assert.Equal([path], command.ArgumentList);
        Assert.Empty(command.Arguments);
    }

    [Theory]
    [InlineData("outside")]
    [InlineData("missing")]
    [InlineData("empty")]
    public void OnlyAnExistingPictureOfTheGalleryIsShown(string which)
    {
        // A real file with a picture's ending, so only its place outside the gallery can be the
        // ground for refusing it.
        var outside = Path.Combine(Path.GetTempPath(), "specchio-outside-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(outside, [1]);
        var launched = false;
        // The assignment also yields true, so a launch would both set the flag and make
        // ShowImage's launcher report success.
        var gallery = new FolderGallery(root.Path, AlbumFiles.StoreUnique, _ => launched = true);
        using var log = Log.Capture();

        var path = which switch
        {
            "outside" => outside,
            "missing" => root.Combine(Album, "My img 9.png"),
            _ => string.Empty,
        };
        Assert.False(gallery.ShowImage(path));

        Assert.False(launched);
        Assert.Single(log.Texts(LogLevel.Warning));
        File.Delete(outside);
    }

    [SkippableFact]
    public void TheAlbumLocationIsTheAlbumFolderWithHomeShortened()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Skip.If(OperatingSystem.IsWindows());

        Assert.Equal(Path.Combine(root.Path, Album), new FolderGallery(root.Path).AlbumLocation(Album));
        Assert.Equal("~/Pictures/" + Album, new FolderGallery(Path.Combine(home, "Pictures")).AlbumLocation(Album));
        // A name that leads out of the parent folder has no location.
        Assert.Null(new FolderGallery(root.Path).AlbumLocation("../x"));
    }

    /// <summary>
    /// Returns a gallery whose next save fails for the given cause, or skips the test where the
    /// machine cannot produce it.
    /// </summary>
    private FolderGallery Prepare(Cause cause)
    {
        switch (cause)
        {
            case Cause.ParentIsAFile:
                File.WriteAllText(root.Combine("parent"), "in the way");
                return new FolderGallery(root.Combine("parent"));
            case Cause.AlbumNameTakenByAFile:
                File.WriteAllText(root.Combine(Album), "in the way");
                return new FolderGallery(root.Path);
            case Cause.ReadOnlyAlbum:
                return ReadOnlyAlbum();
            case Cause.DiskFullOnATinyDisk:
                var disk = ScratchMount.TryMount(root.Combine("tiny"), "64k");
                Skip.If(disk is null, "Mounting a small tmpfs needs root on Linux; the injected writer covers a full disk.");
                cleanUp.Add(disk);
                return new FolderGallery(disk.Folder);
            case Cause.DiskFullFromTheWriter:
                // 28 is the Unix error number for a full disk, passed as the exception's HResult.
                // The launcher is never reached, so it just returns false.
                return new FolderGallery(root.Path, (_, _, _) => throw new IOException("No space left on device", 28), _ => false);
            default:
                // Not a file-system error at all: it still ends as a failed save, never on the writer's thread.
                return new FolderGallery(root.Path, (_, _, _) => throw new InvalidOperationException("the driver gave up"), _ => false);
        }
    }

    /// <summary>
    /// Without root, permission bits are enough: read and execute let the album be listed and
    /// entered, but nothing can be created in it.
    /// </summary>
    private FolderGallery ReadOnlyAlbum()
    {
        if (!Environment.IsPrivilegedProcess && OperatingSystem.IsLinux())
        {
            Directory.CreateDirectory(root.Combine(Album));
            File.SetUnixFileMode(root.Combine(Album), UnixFileMode.UserRead | UnixFileMode.UserExecute);
            // Without its write permission back, the album could not be emptied when the root is
            // deleted.
            cleanUp.Add(new Restore(() =>
            {
                if (OperatingSystem.IsLinux())
                {
                    File.SetUnixFileMode(root.Combine(Album), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }));
            return new FolderGallery(root.Path);
        }

        // Root writes through permission bits; a read-only mount stops it too.
        var disk = ScratchMount.TryMount(root.Combine("ro"));
        Skip.If(disk is null, "No way to make a folder read-only here (root without mount).");
        cleanUp.Add(disk);
        // The album has to exist before the remount, after which nothing can be created on the
        // disk.
        Directory.CreateDirectory(Path.Combine(disk.Folder, Album));
        Skip.IfNot(disk.MakeReadOnly(), "Remounting read-only failed.");
        return new FolderGallery(disk.Folder);
    }

    /// <summary>
    /// Returns a gallery that can still save, and an action that makes its album read-only later.
    /// On the permission path the restore is registered only when the action runs, so an unused
    /// action leaves nothing to undo.
    /// </summary>
    private (FolderGallery Gallery, Action MakeReadOnly) AlbumThatCanTurnReadOnly()
    {
        if (!Environment.IsPrivilegedProcess && OperatingSystem.IsLinux())
        {
            Directory.CreateDirectory(root.Combine(Album));
            return (new FolderGallery(root.Path), () =>
            {
                if (OperatingSystem.IsLinux())
                {
                    File.SetUnixFileMode(root.Combine(Album), UnixFileMode.UserRead | UnixFileMode.UserExecute);
                    cleanUp.Add(new Restore(() =>
                    {
                        if (OperatingSystem.IsLinux())
                        {
                            File.SetUnixFileMode(root.Combine(Album), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                        }
                    }));
                }
            });
        }

        var disk = ScratchMount.TryMount(root.Combine("ro"));
        Skip.If(disk is null, "No way to make a folder read-only here (root without mount).");
        cleanUp.Add(disk);
        // The remount happens when the action is called, so a failure skips the test midway, after
        // its first save.
        return (new FolderGallery(disk.Folder), () => Skip.IfNot(disk.MakeReadOnly(), "Remounting read-only failed."));
    }

    private static RgbImage Picture(int width, int height)
    {
        // The width is the seed, so pictures of equal size have equal pixels.
        var image = new RgbImage(width, height);
        new Random(width).NextBytes(image.Pixels);
        return image;
    }

    /// <summary>
    /// Wraps an undo step as an IDisposable, so that cleanUp can hold it beside the mounted disks.
    /// </summary>
    private sealed class Restore(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
