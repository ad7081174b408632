/*
 * Drives recordings through DesktopHost and checks the VideoOutcome handed to the recorder's
 * callback. Two tests make the recording fail, one through the encoder and one through the album's
 * path, and expect no file and a translated reason. The third changes the window's size midway and
 * looks at pixels of the finished video. Start brings a host as far as the mirror, and
 * StartAndStop makes a short recording and waits for its outcome.
 */
using Specchio.App;
using Specchio.Desktop.Recording;
using Specchio.Desktop.Tests.EndToEnd;
using Specchio.Desktop.Tests.Window;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Recording;

/// <summary>Recordings that cannot start, and a window resized while recording.</summary>
[Collection(WindowCollection.Name)]
public class RecordingProblemTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void AnEncoderThatStopsAtOnceIsAFailureWithItsReasonAndLeavesNoFile()
    {
        Skip.IfNot(File.Exists("/bin/false"), "No /bin/false here.");
        var folder = DesktopWindowFixture.TemporaryFolder();
        var host = Start(folder, "/bin/false");

        var outcome = StartAndStop(host, 1);

        Assert.Null(outcome.Path);
        Assert.Equal(Testi.Get("Video.EncoderFermato"), outcome.Problem);
        // GetFiles throws when the folder is missing, so this also needs the album to have been
        // made. Files with a leading dot are listed too, so a leftover temporary file fails it.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder, ControllerLivello.Album)));
    }

    [SkippableFact]
    public void AnAlbumThatCannotBeMadeIsAFailureNamingWhy()
    {
        Tools.RequireFfmpeg();
        var folder = DesktopWindowFixture.TemporaryFolder();
        File.WriteAllText(Path.Combine(folder, ControllerLivello.Album), "in the way");
        var host = Start(folder, RecordingWindowTests.Ffmpeg());

        var outcome = StartAndStop(host, 0.5);

        Assert.Null(outcome.Path);
        Assert.Equal(Testi.Get("Galleria.FileAlPosto"), outcome.Problem);
    }

    [SkippableFact]
    public void AWindowResizedWhileRecordingIsLetterboxedIntoTheVideosFirstSize()
    {
        Tools.RequireFfmpeg();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var host = Start(folder, RecordingWindowTests.Ffmpeg());
        var (width, height) = (host.Frame.Width & ~1, host.Frame.Height & ~1);
        VideoOutcome? outcome = null;
        Assert.True(host.Recorder.Start(ControllerLivello.Album, ControllerLivello.SchemaVideo, _ => { }, o => outcome = o));
        RecordingWindowTests.RunFor(host, 0.7);
        try
        {
            // A square window inside the wider first size leaves bars at the sides: at 1280x720
            // the picture is 720 wide, with 280 black pixels on each side.
            RaylibWindow.Resize(height, height);
            RecordingWindowTests.RunFor(host, 1);
        }
        finally
        {
            // The other tests of the collection use the same window, so its size is put back even
            // when this one fails.
            RaylibWindow.Resize(1280, 720);
        }

        host.Recorder.Stop();
        host.RunUntil(() => outcome is not null, 20);
        outcome!.FirstFrame?.Dispose();

        var video = Tools.Stream(Tools.Probe(outcome.Path!), "video");
        Assert.Equal((width, height), (video.GetProperty("width").GetInt32(), video.GetProperty("height").GetInt32()));
        // Frame 45 is 1.5 s in at 30 frames a second, well after the resize at about 0.7 s.
        var late = Tools.FrameAt(outcome.Path!, 45);
        PhotoScreen.Shot("letterboxed", late, width, height);
        // Index of the red byte of the pixel 20 from the left edge, halfway down, at three bytes a
        // pixel.
        var bar = ((height / 2 * width) + 20) * 3;
        Assert.True(late[bar] < 20 && late[bar + 1] < 20 && late[bar + 2] < 20, "The sides are black bars.");
        var middle = ((height / 2 * width) + (width / 2)) * 3;
        Assert.True(late[middle] + late[middle + 1] + late[middle + 2] > 60, "The picture is in the middle.");
    }

    private DesktopHost Start(string folder, string ffmpeg)
    {
        var host = window.StartHost(SceneSpecchio.Registra, folder, paced: true, keepFrames: false, recording: new RecordingSettings
        {
            AlbumParent = folder,
            Ffmpeg = ffmpeg,
            NoAudio = true,
        });
        host.RunToMirror();
        return host;
    }

    /// <summary>
    /// Start must return true even for a recording that will fail: the failure comes through the
    /// callback, possibly before Stop is called.
    /// </summary>
    private static VideoOutcome StartAndStop(DesktopHost host, double seconds)
    {
        VideoOutcome? outcome = null;
        Assert.True(host.Recorder.Start(ControllerLivello.Album, ControllerLivello.SchemaVideo, _ => { }, o => outcome = o));
        RecordingWindowTests.RunFor(host, seconds);
        host.Recorder.Stop();
        host.RunUntil(() => outcome is not null, 20);
        Assert.False(host.Recorder.IsRecording);
        return outcome!;
    }
}
