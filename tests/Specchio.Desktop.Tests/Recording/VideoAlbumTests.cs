/*
 * Covers where recordings are stored, at what rate they are made and how a finished or abandoned
 * one gets its name. A recording is first written to a temporary file in the album, then `Publish`
 * gives it a numbered name. `RecoverLeftovers` does the same at a later start for temporaries that
 * a killed run left. The folder and rate tests pass the environment in as a function, so the
 * machine's own variables play no part.
 */
using Microsoft.Extensions.Time.Testing;
using Specchio.App;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Recording;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.Recording;

public class VideoAlbumTests
{
    /// <summary>
    /// A relative value such as "films" is not taken as it stands; the result must be some other
    /// folder.
    /// </summary>
    [Fact]
    public void TheVideosFolderIsXdgVideosDirWhenSetAndAbsolute()
    {
        Assert.Equal("/srv/films", VideoAlbum.DefaultVideosFolder(name => name == "XDG_VIDEOS_DIR" ? "/srv/films" : null));
        Assert.NotEqual("films", VideoAlbum.DefaultVideosFolder(name => name == "XDG_VIDEOS_DIR" ? "films" : null));
    }

    /// <summary>
    /// "pictures" is a marker replaced in the body by the default pictures folder, which depends on
    /// the machine. Naming that folder counts as choosing none, so the videos go to /home/u/Films,
    /// whereas /srv/shared is kept.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/u/Films")]
    [InlineData("/srv/shared", "/srv/shared")]
    [InlineData("pictures", "/home/u/Films")]
    public void VideosGoWithAChosenGalleryFolderElseToTheVideosFolder(string? gallery, string expected)
    {
        var pictures = FolderGallery.DefaultPicturesFolder();
        var command = new DesktopOptions { GalleryFolder = gallery == "pictures" ? pictures : gallery };

        var settings = DesktopHost.RecordingFor(command, name => name == "XDG_VIDEOS_DIR" ? "/home/u/Films" : null);

        Assert.Equal(expected, settings.AlbumParent);
    }

    /// <summary>
    /// The rate is made whole and held between 30 and 60: 59.94 gives 60, 15 rises to 30 and 120
    /// drops to 60. An unknown rate gives 30.
    /// </summary>
    [Theory]
    [InlineData(null, 30)]
    [InlineData(15.0, 30)]
    [InlineData(59.94, 60)]
    [InlineData(120.0, 60)]
    public void VideosFollowTheCamerasRateNeverUnder30NorOver60(double? camera, int expected) =>
        Assert.Equal(expected, DesktopHost.RecordingFor(new DesktopOptions { FrameRate = camera }, _ => null).FrameRate);

    [Fact]
    public void AFinishedRecordingTakesTheFirstFreeNumberAndLeavesNoTemporary()
    {
        var album = Path.Combine(DesktopWindowFixture.TemporaryFolder(), ControllerLivello.Album);
        Directory.CreateDirectory(album);
        File.WriteAllText(Path.Combine(album, "My video 1.mp4"), "older");
        string temporary;
        // The block closes the temporary before `Publish` is called on it.
        using (var file = VideoAlbum.CreateTemporary(album, ".mp4", out temporary))
        {
            file.WriteByte(1);
        }

        var saved = VideoAlbum.Publish(temporary, album, ControllerLivello.SchemaVideo);

        // Number 1 is taken by the older file, which must keep its contents, so the new one gets
        // 2.
        Assert.Equal("My video 2.mp4", Path.GetFileName(saved));
        Assert.Equal("older", File.ReadAllText(Path.Combine(album, "My video 1.mp4")));
        Assert.False(File.Exists(temporary));
    }

    [Fact]
    public void ARecordingLeftByAKilledRunIsNamedAtTheNextStartUnlessItIsEmptyOrStillHeld()
    {
        var album = Path.Combine(DesktopWindowFixture.TemporaryFolder(), ControllerLivello.Album);
        var time = new FakeTimeProvider();
        // Ages are measured against the fake clock, so the files' times are set from it and not
        // from the real one.
        var old = time.GetUtcNow().UtcDateTime - TimeSpan.FromMinutes(5);
        string left, empty, held;
        using (var file = VideoAlbum.CreateTemporary(album, ".avi", out left))
        {
            file.WriteByte(1);
        }

        VideoAlbum.CreateTemporary(album, ".mp4", out empty).Dispose();
        // Stays open until the method ends, which is what marks this recording as still being
        // made.
        using var holding = VideoAlbum.CreateTemporary(album, ".mp4", out held);
        holding.WriteByte(1);
        // The byte has to reach the file; otherwise this one would look empty and the test would
        // not show that being held is what spares it.
        holding.Flush();
        // Done after the writes, which would set the times anew. With all three equally old, only
        // their content and the open handle tell them apart.
        foreach (var path in new[] { left, empty, held })
        {
            File.SetLastWriteTimeUtc(path, old);
        }

        // Counts the one recording that was named, not the empty one deleted. Its name keeps the
        // temporary's .avi extension.
        Assert.Equal(1, VideoAlbum.RecoverLeftovers(album, ControllerLivello.SchemaVideo, time));

        Assert.True(File.Exists(Path.Combine(album, "My video 1.avi")));
        Assert.False(File.Exists(empty));
        Assert.True(File.Exists(held));
    }
}
