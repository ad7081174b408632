/*
 * Measures how far apart sound and picture lie in a finished recording. The camera feed starts
 * black and the tone muted; midway the test turns on both, one right after the other.
 * FirstWhiteFrame and FirstLoudSample then find the two changes in the file, and both are put in
 * seconds on its timeline to be compared.
 */
using System.Diagnostics;
using Specchio.App;
using Specchio.Desktop.Recording;
using Specchio.Desktop.Tests.EndToEnd;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Recording;

/// <summary>Sound and picture of a recording, against an event heard and seen at one moment.</summary>
[Collection(WindowCollection.Name)]
public class SyncTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void AToneThatStartsAsThePictureTurnsWhiteIsHeardWithinThreeFramesOfWhenItIsSeen()
    {
        Tools.RequireFfmpeg();
        PrivatePulse.Require();
        var folder = DesktopWindowFixture.TemporaryFolder();
        var feed = new SwitchedFeed();
        var host = window.StartHost(SceneSpecchio.Registra, folder, cameraFeed: feed, paced: true, keepFrames: false,
            recording: new RecordingSettings { AlbumParent = folder, Ffmpeg = RecordingWindowTests.Ffmpeg() });
        host.RunToMirror();
        // Muted before the recording starts, since any earlier tone would be taken for the first
        // loud sample.
        PrivatePulse.Silence();
        VideoOutcome? outcome = null;
        Assert.True(host.Recorder.Start(ControllerLivello.Album, ControllerLivello.SchemaVideo, _ => { }, o => outcome = o));
        host.RunUntil(() => host.Recorder.ElapsedSeconds > 0);
        RecordingWindowTests.RunFor(host, 1.2);

        PrivatePulse.Sound();
        feed.SwitchToWhite();
        RecordingWindowTests.RunFor(host, 1.2);
        host.Recorder.Stop();
        host.RunUntil(() => outcome is not null, 20);
        outcome!.FirstFrame?.Dispose();

        // When a frame is shown: its place in the file, after where the picture starts on the timeline.
        var start = Tools.Seconds(Tools.Stream(Tools.Probe(outcome.Path!), "video"), "start_time");
        // Frame numbers count from the first picture, so the stream's start is added: a start of
        // 0.02 s and frame 36 give 1.22 s.
        var seen = start + (FirstWhiteFrame(outcome.Path!) / 30.0);
        var heard = FirstLoudSample(outcome.Path!);
        Assert.True(Math.Abs(seen - heard) <= 0.1, $"seen at {seen:0.000} s, heard at {heard:0.000} s");
    }

    private static int FirstWhiteFrame(string file)
    {
        for (var i = 0; i < 120; i++)
        {
            var frame = Tools.FrameAt(file, i);
            // Rounded down to a multiple of three to land on a red byte. The length test beside it
            // keeps an empty frame from being indexed.
            var middle = frame.Length / 2 / 3 * 3;
            if (frame.Length > 0 && frame[middle] > 128)
            {
                return i;
            }
        }

        throw new InvalidOperationException("The picture never turned white.");
    }

    // The sound as mono 16-bit samples at 48 kHz, from the start of the file's timeline.
    private static double FirstLoudSample(string file)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // With first_pts=0, a sound track that begins late is padded with silence, so a sample's
        // index gives its time.
        foreach (var argument in new[] { "-v", "error", "-i", file, "-map", "0:a", "-af", "aresample=48000:first_pts=0", "-ac", "1", "-f", "s16le", "-" })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Error output is drained alongside, or a full pipe could block ffmpeg while its sound is
        // being copied.
        _ = process.StandardError.ReadToEndAsync();
        using var memory = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(memory);
        process.WaitForExit();
        var samples = memory.ToArray();
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            if (Math.Abs(BitConverter.ToInt16(samples, i)) > 3000)
            {
                // Two bytes a sample: offset 115200 is sample 57600, which is 1.2 s.
                return i / 2 / 48000.0;
            }
        }

        throw new InvalidOperationException("The tone was never heard.");
    }
}
