/*
 * Records the running mirror and examines the resulting files with outside tools: streams, sizes,
 * length, loudness and single frames. StartRecordingHost sets up a host whose settings choose the
 * encoder, the sound and the stream the file is written through. A recording is then started
 * either on the recorder directly, often through Record, or with the R key as a user would. Frames
 * run on the test's thread through RunFor and RunUntil, and the outcome arrives in a callback, so
 * a test keeps running frames until it is set.
 */
using System.Diagnostics;
using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Recording;
using Specchio.Desktop.Tests.Camera;
using Specchio.Desktop.Tests.EndToEnd;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Recording;

/// <summary>Recordings of the real window, checked with ffprobe and ffmpeg.</summary>
[Collection(WindowCollection.Name)]
public class RecordingWindowTests(DesktopWindowFixture window)
{
    private const double Seconds = 3;

    [SkippableFact]
    public void AnMp4RecordingHasH264AtTheFrameSizeAacThatIsNotSilentAndLastsTheWallTime()
    {
        Tools.RequireFfmpeg();
        // Comes before the recording starts, because it sets PULSE_SERVER in this process and
        // ffmpeg inherits it.
        PrivatePulse.Require();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var host = StartRecordingHost(folder, Ffmpeg());
        var (width, height) = (host.Frame.Width, host.Frame.Height);

        var (outcome, wall) = Record(host, Seconds);

        var path = Assert.IsType<string>(outcome.Path);
        Assert.Null(outcome.Problem);
        Assert.Equal("My video 1.mp4", Path.GetFileName(path));
        var probe = Tools.Probe(path);
        var video = Tools.Stream(probe, "video");
        Assert.Equal("h264", video.GetProperty("codec_name").GetString());
        Assert.Equal("yuv420p", video.GetProperty("pix_fmt").GetString());
        // Clearing the lowest bit rounds an odd size down, 721 to 720: yuv420p halves the colour
        // planes both ways and H.264 needs even sides for it.
        Assert.Equal(width & ~1, video.GetProperty("width").GetInt32());
        Assert.Equal(height & ~1, video.GetProperty("height").GetInt32());
        Assert.Equal("30/1", video.GetProperty("r_frame_rate").GetString());
        var frames = int.Parse(video.GetProperty("nb_read_frames").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        // Two per cent and one frame of slack either way: for a wall time of 3 s, from 88 to 92
        // frames pass.
        Assert.InRange(frames / 30.0, wall * 0.98 - (1 / 30.0), wall * 1.02 + (1 / 30.0));
        Assert.Equal("aac", Tools.Stream(probe, "audio").GetProperty("codec_name").GetString());
        Assert.True(Tools.MeanVolume(path) > -40, "The tone should be heard.");
        Assert.True(Tools.Decode(path).Decodes);
        using var first = Assert.IsType<RgbImage>(outcome.FirstFrame);
        Assert.Equal((width & ~1, height & ~1), (first.Width, first.Height));
    }

    [SkippableFact]
    public void WithoutFfmpegTheRecordingIsAMotionJpegAviThatDecodesWithAFrameForEachSlot()
    {
        Tools.RequireFfmpeg();
        var folder = DesktopWindowFixture.TemporaryFolder();
        using var log = Log.Capture();
        // A null ffmpeg path selects the AVI writer, even on a machine where ffmpeg is installed;
        // the test itself still needs ffmpeg to check the file.
        var host = StartRecordingHost(folder, null);

        var (outcome, wall) = Record(host, 2);

        var path = Assert.IsType<string>(outcome.Path);
        Assert.Equal("My video 1.avi", Path.GetFileName(path));
        var video = Tools.Stream(Tools.Probe(path), "video");
        Assert.Equal("mjpeg", video.GetProperty("codec_name").GetString());
        var frames = int.Parse(video.GetProperty("nb_read_frames").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(frames / 30.0, wall * 0.98 - (1 / 30.0), wall * 1.02 + (1 / 30.0));
        Assert.True(Tools.Decode(path).Decodes, Tools.Decode(path).Errors);
    }

    [SkippableFact]
    public void AnEncoderKilledMidRecordingStopsItAsAFailureAndLeavesAFileThatPlays()
    {
        Tools.RequireFfmpeg();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var host = StartRecordingHost(folder, Ffmpeg(), noAudio: true);
        VideoOutcome? outcome = null;
        Assert.True(host.Recorder.Start(ControllerLivello.Album, ControllerLivello.SchemaVideo, _ => { }, o => outcome = o));
        RunFor(host, 2.5);

        // Kill gives the encoder no chance to close its file, so what plays afterwards rests on
        // what had been written by then.
        Process.GetProcessById(host.Recorder.Session!.EncoderProcessId!.Value).Kill();
        // Stop is not called: the recorder has to notice the dead encoder itself and report the
        // outcome.
        host.RunUntil(() => outcome is not null);

        Assert.False(host.Recorder.IsRecording);
        Assert.Equal(Testi.Get("Video.EncoderFermato"), outcome!.Problem);
        var path = Assert.IsType<string>(outcome.Path);
        var probe = Tools.Probe(path);
        // About 2.5 s were recorded. The lower bound allows for a tail lost with the encoder.
        Assert.InRange(Tools.Seconds(probe.GetProperty("format"), "duration"), 1, 3);
        Assert.True(Tools.Decode(path).Decodes);
        outcome.FirstFrame?.Dispose();
    }

    [SkippableFact]
    public void AFullDiskStopsTheRecordingAsAFailureAndWhatWasWrittenPlays()
    {
        Tools.RequireFfmpeg();
        var folder = DesktopWindowFixture.TemporaryFolder();
        // The limit applies to the file the recorder writes, through WrapFile, so the error
        // appears in its own writing and ffmpeg keeps running into it.
        var host = StartRecordingHost(folder, Ffmpeg(), noAudio: true, wrap: file => new FullDisk(file, 120_000));
        VideoOutcome? outcome = null;
        Assert.True(host.Recorder.Start(ControllerLivello.Album, ControllerLivello.SchemaVideo, _ => { }, o => outcome = o));
        host.RunUntil(() => outcome is not null, 20);

        Assert.Equal(Testi.Get("Galleria.DiscoPieno"), outcome!.Problem);
        var path = Assert.IsType<string>(outcome.Path);
        Assert.True(new FileInfo(path).Length <= 120_000);
        Assert.True(Tools.Probe(path).GetProperty("format").TryGetProperty("duration", out _));
        // A recording in progress has a name starting with .specchio-, so none may remain once the
        // video has its final name.
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(path)!, ".specchio-*"));
        outcome.FirstFrame?.Dispose();
    }

    [SkippableFact]
    public void AVideoFrameIsTheSnapshotOfTheSameImageWithoutTheInterface()
    {
        Tools.RequireFfmpeg();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var host = StartRecordingHost(folder, Ffmpeg(), noAudio: true);
        host.PressKey(Key.F);
        host.RunFrames(5);
        host.PressKey(Key.Space);
        var photo = Path.Combine(folder, ControllerLivello.Album, "My img 1.png");
        // The photo has to exist before the recording starts, as it is the reference for the
        // video's picture.
        host.RunUntil(() => File.Exists(photo));

        var (outcome, _) = Record(host, 1);

        var path = Assert.IsType<string>(outcome.Path);
        outcome.FirstFrame?.Dispose();
        using var snapshot = SKBitmap.Decode(photo);
        // The video drops the last column or row of an odd size, so the photo is cut to match
        // before the bytes are compared.
        var (width, height) = (snapshot.Width & ~1, snapshot.Height & ~1);
        var expected = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var colour = snapshot.GetPixel(x, y);
                (expected[((y * width) + x) * 3], expected[((y * width) + x) * 3 + 1], expected[((y * width) + x) * 3 + 2]) = (colour.Red, colour.Green, colour.Blue);
            }
        }

        var frame = Tools.FrameAt(path, 10);
        PhotoScreen.Shot("video-frame", frame, width, height);
        // H.264 is lossy, so the pixels are only close: 35 dB is a root mean square error of about
        // 4.5 levels out of 255.
        Assert.True(Tools.Psnr(expected, frame) >= 35, $"PSNR {Tools.Psnr(expected, frame):0.0} dB");
    }

    [SkippableFact]
    public void RRecordsWithTheRedBadgeOnScreenButNotInTheVideoAndTheThumbnailThenShowsIt()
    {
        Tools.RequireFfmpeg();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var host = StartRecordingHost(folder, Ffmpeg(), noAudio: true);
        host.KeepWindowShot = true;
        var (width, height) = (host.Frame.Width, host.Frame.Height);
        // In a 1280x720 frame this is (640, 640). The checks look 40 pixels to its right, at (680,
        // 640).
        var badge = (X: width / 2, Y: height - 80);

        host.PressKey(Key.R);
        RunFor(host, 1.5);

        Shots.Save(host.WindowShot, "recording");
        Assert.True(IsRed(host.WindowShot.Rgb, host.WindowShot.Width, badge.X + 40, badge.Y), "The badge shows while recording.");
        Assert.True(IsRed(host.WindowShot.Rgb, host.WindowShot.Width, width - 160, height / 2), "The icon shows the red stop square.");
        Assert.True(host.Recorder.IsRecording);

        host.PressKey(Key.R);
        var album = Path.Combine(folder, ControllerLivello.Album);
        var video = Path.Combine(album, "My video 1.mp4");
        // The file is tested first, so the thumbnail is looked at only once the video has its
        // final name. Both are needed, as the window shot below is taken with the thumbnail up.
        host.RunUntil(() => File.Exists(video) && host.Runtime.FindFirstActive<ControllerLivello>()!.anteprima!.Video, 20);
        host.RunFrames(20);

        Shots.Save(host.WindowShot, "recorded");
        var frame = Tools.FrameAt(video, 10);
        PhotoScreen.Shot("recorded-frame", frame, width & ~1, height & ~1);
        // Read with the video's even width, not the window's: a wrong row length would shift the
        // sampled pixel.
        Assert.False(IsRed(frame, width & ~1, badge.X + 40, badge.Y), "The badge is never in the video.");
        Assert.False(IsRed(host.WindowShot.Rgb, host.WindowShot.Width, badge.X + 40, badge.Y), "The badge goes with the recording.");
    }

    [SkippableFact]
    public void QuittingWhileRecordingFinishesTheVideoFirst()
    {
        Tools.RequireFfmpeg();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var host = StartRecordingHost(folder, Ffmpeg(), noAudio: true);
        host.PressKey(Key.R);
        RunFor(host, 1.5);

        // Disposing is the quit, with the recording still on. The file is examined right
        // afterwards, so Dispose may return only when the video is complete.
        host.Dispose();

        var video = Path.Combine(folder, ControllerLivello.Album, "My video 1.mp4");
        Assert.True(Tools.Decode(video).Decodes);
        Assert.InRange(Tools.Seconds(Tools.Probe(video).GetProperty("format"), "duration"), 1, 3);
    }

    /// <summary>
    /// Needs strong red with little green and blue, so white or bright skin does not count: (200,
    /// 40, 40) passes and (255, 255, 255) fails.
    /// </summary>
    private static bool IsRed(byte[] rgb, int width, int x, int y)
    {
        var i = ((y * width) + x) * 3;
        return rgb[i] > 170 && rgb[i + 1] < 70 && rgb[i + 2] < 70;
    }

    /// <summary>
    /// Null when ffmpeg is not on the PATH, which would turn the recording into an AVI. Tests
    /// therefore call Tools.RequireFfmpeg first.
    /// </summary>
    internal static string Ffmpeg() => FfmpegCommand.Locate(null, Environment.GetEnvironmentVariable("PATH"))!;

    private DesktopHost StartRecordingHost(string folder, string? ffmpeg, bool noAudio = false, Func<FileStream, Stream>? wrap = null)
    {
        var host = window.StartHost(SceneSpecchio.Registra, folder, paced: true, keepFrames: false, recording: new RecordingSettings
        {
            AlbumParent = folder,
            Ffmpeg = ffmpeg,
            NoAudio = noAudio,
            WrapFile = wrap ?? (static file => file),
        });
        host.RunToMirror();
        host.RunFrames(3);
        return host;
    }

    /// <summary>
    /// Returns the outcome with the wall time the video is expected to last. The callback must have
    /// come before this returns, so the file can be read at once.
    /// </summary>
    internal static (VideoOutcome Outcome, double Wall) Record(DesktopHost host, double seconds)
    {
        VideoOutcome? outcome = null;
        Assert.True(host.Recorder.Start(ControllerLivello.Album, ControllerLivello.SchemaVideo, _ => { }, o => outcome = o));
        // The time before the recorder's own clock starts is not part of the video and must not be
        // counted.
        host.RunUntil(() => host.Recorder.ElapsedSeconds > 0);
        var clock = Stopwatch.StartNew();
        var before = host.Recorder.ElapsedSeconds;
        RunFor(host, seconds);
        host.Recorder.Stop();
        // What the recorder had already counted plus the time since, read after Stop so that the
        // call's own duration is included. With 0.03 s before and 3.01 s since, wall is 3.04.
        var wall = before + clock.Elapsed.TotalSeconds;
        host.RunUntil(() => outcome is not null, 20);
        return (outcome!, wall);
    }

    /// <summary>
    /// The time is looked at between frames, so the last frame can run a little past the limit.
    /// </summary>
    internal static void RunFor(DesktopHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.RunFrame();
        }
    }
}
