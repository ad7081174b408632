/*
 * Checks which leftover temporary files are deleted from an album folder, and at what moment: when
 * a FolderGallery is made, when it saves, and on a direct call with a given clock. Each test
 * plants a file through Leftover, with its write time moved into the past. The gallery tests then
 * await WhenIdle before they look at the disk, because the cleanup runs in the background.
 */
using Microsoft.Extensions.Time.Testing;
using Specchio.Desktop.Gallery;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Gallery;

public sealed class StaleTemporariesTests : IDisposable
{
    private const string Album = "GalleryTest";
    /// <summary>
    /// Repeating 'a' 32 times gives valid hex digits, so this name passes as a temporary where
    /// ".specchio-notahexid.tmp" does not.
    /// </summary>
    private static readonly string Ours = ".specchio-" + new string('a', 32) + ".tmp";
    private readonly TempFolder root = new();

    public void Dispose() => root.Dispose();

    public static TheoryData<string, int, bool, bool> Leftovers => new()
    {
        // name, age in seconds, held open by a writer, removed
        { Ours, 120, false, true },
        { Ours, 20, false, false },
        { Ours, 120, true, false },
        { ".specchio-notahexid.tmp", 120, false, false },
        { ".specchio-" + new string('b', 32) + ".png", 120, false, false },
        { "My img 1.png", 3600, false, false },
        { ".other-" + new string('c', 32) + ".tmp", 120, false, false },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public async Task OnlyThisAppsOldUnusedTemporariesGoAtStart(string name, int ageSeconds, bool held, bool removed)
    {
        var path = Leftover(name, ageSeconds);
        // Stays open to the end of the test, so the FileShare.None hold is still in force while
        // the gallery cleans up. When nothing holds the file this is null, which using accepts.
        using var writer = held ? new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null;

        var gallery = new FolderGallery(root.Path);
        await gallery.WhenIdle();

        Assert.Equal(removed, !File.Exists(path));
    }

    [Fact]
    public async Task ASaveFirstRemovesTheLeftoversOfItsAlbum()
    {
        var gallery = new FolderGallery(root.Path);
        // The cleanup at start must be over before the leftover is planted. Otherwise it could
        // take the file, and the test would say nothing about the save.
        await gallery.WhenIdle();
        var path = Leftover(Ours, 300);

        using var picture = new RgbImage(2, 2);
        gallery.SaveImage(picture, Album, "My img {0}.png");
        await gallery.WhenIdle();

        Assert.False(File.Exists(path));
        Assert.Equal(["My img 1.png"], Directory.GetFiles(root.Combine(Album)).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(90, 1)]
    public void AgeIsReadAgainstTheGivenClock(int secondsLater, int removed)
    {
        var path = Leftover(Ours, 0);
        // The clock is set from the file's own write time, so the age is 30 or 90 seconds whatever
        // the system time is. The first file is kept and the second is removed.
        var time = new FakeTimeProvider(File.GetLastWriteTimeUtc(path).AddSeconds(secondsLater));

        Assert.Equal(removed, StaleTemporaries.RemoveFrom(root.Combine(Album), time));
    }

    private string Leftover(string name, int ageSeconds)
    {
        Directory.CreateDirectory(root.Combine(Album));
        var path = root.Combine(Album, name);
        File.WriteAllBytes(path, new byte[4096]);
        // Has to follow the write, which sets the time to now.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(-ageSeconds));
        return path;
    }
}
