/*
 * Runs a desktop host through its whole main loop and checks how the run ends: by elapsed time, by
 * a quit request, or with a screenshot that cannot be written. Each test starts a host on the
 * shared window fixture with a small scene, calls Run, which blocks until the run is over, then
 * compares the exit code, frame count and saved PNG with the host's last frame. Two small
 * components act from inside the loop, one moving the fake clock and one asking to quit.
 */
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class RunTests(DesktopWindowFixture window)
{
    // The run's time counts from within the start: time taken before the first frame is part of it.
    // The clock moves a tenth of a second a frame, so the run's end is known to the frame.
    [SkippableTheory]
    [InlineData(0.0, 5)]
    [InlineData(0.2, 3)]
    [InlineData(0.6, 1)]
    public void AScriptedRunStopsOnTimeAndSavesTheLastFrame(double beforeFirstFrame, int frames)
    {
        // Nothing here creates the "shots" folder, so the run has to make it before saving.
        var file = Path.Combine(DesktopWindowFixture.TemporaryFolder(), "shots", "last.png");
        var time = new FakeTimeProvider();
        var host = window.StartHost(
            TestScenes.Single(() =>
            {
                TestScenes.CameraAndPlane();
                new SceneObject("Orologio").AddComponent<ClockMover>().Time = time;
            }),
            command: c => c with { QuitAfterSeconds = 0.5f, ScreenshotPath = file },
            time: time);
        // This falls after the start and before the first frame. With 0.2 s gone, three frames of
        // 0.1 s reach the 0.5 s limit; with 0.6 s gone the limit is already past, yet one frame is
        // still drawn.
        time.Advance(TimeSpan.FromSeconds(beforeFirstFrame));

        var exitCode = host.Run();

        Assert.Equal(0, exitCode);
        Assert.Equal(frames, host.Runtime.Time.FrameCount);
        using var saved = SKBitmap.Decode(file);
        Assert.Equal((host.Frame.Width, host.Frame.Height), (saved.Width, saved.Height));
        var frame = host.Frame.ReadRgb();
        foreach (var (x, y) in new[] { (0, 0), (100, 100), (saved.Width - 1, saved.Height - 1) })
        {
            var pixel = saved.GetPixel(x, y);
            // ReadRgb gives three bytes a pixel, row by row from the top: in a frame 1280 wide,
            // (100, 100) starts at (100 * 1280 + 100) * 3 = 384300.
            var i = ((y * saved.Width) + x) * 3;
            Assert.Equal((frame[i], frame[i + 1], frame[i + 2]), (pixel.Red, pixel.Green, pixel.Blue));
        }
    }

    [SkippableFact]
    public void ARunWithNoTimeStillDrawsAFrameToSave()
    {
        var file = Path.Combine(DesktopWindowFixture.TemporaryFolder(), "zero.png");
        var host = window.StartHost(
            TestScenes.Single(() => TestScenes.CameraAndPlane()),
            command: c => c with { QuitAfterSeconds = 0, ScreenshotPath = file });

        Assert.Equal(0, host.Run());
        using var saved = SKBitmap.Decode(file);
        Assert.Equal((host.Frame.Width, host.Frame.Height), (saved.Width, saved.Height));
    }

    [SkippableFact]
    public void AScreenshotThatCannotBeWrittenIsAnErrorAndExitCode1()
    {
        // A plain file stands where the screenshot's folder should be, so the save fails whatever
        // rights the user running the tests has.
        var blocker = Path.Combine(DesktopWindowFixture.TemporaryFolder(), "a file");
        File.WriteAllText(blocker, "not a folder");
        var host = window.StartHost(
            TestScenes.Single(() => TestScenes.CameraAndPlane()),
            command: c => c with { QuitAfterSeconds = 0, ScreenshotPath = Path.Combine(blocker, "shot.png") });
        using var log = Log.Capture();

        Assert.Equal(1, host.Run());
        Assert.Single(log.Texts(LogLevel.Error));
        // The failure is logged as a message only, with no exception attached.
        Assert.All(log.Entries, e => Assert.Null(e.Exception));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [SkippableFact]
    public void AScreenshotNeverWritesThroughALinkPlantedBesideIt()
    {
        var folder = DesktopWindowFixture.TemporaryFolder();
        var (file, victim) = (Path.Combine(folder, "shot.png"), Path.Combine(folder, "victim"));
        File.WriteAllText(victim, "mine");
        // Opening this name for writing would follow the link and replace the victim's text, which
        // the "mine" check below would reveal.
        File.CreateSymbolicLink(file + ".part", victim);
        var host = window.StartHost(
            TestScenes.Single(() => TestScenes.CameraAndPlane()),
            command: c => c with { QuitAfterSeconds = 0, ScreenshotPath = file });

        Assert.Equal(0, host.Run());
        Assert.Equal("mine", File.ReadAllText(victim));
        using var saved = SKBitmap.Decode(file);
        Assert.Equal((host.Frame.Width, host.Frame.Height), (saved.Width, saved.Height));
    }

    [SkippableFact]
    public void TheRunEndsWhenTheAppQuits()
    {
        var host = window.StartHost(TestScenes.Single(() => new SceneObject("Quitter").AddComponent<Quitter>()));

        Assert.Equal(0, host.Run());
        Assert.True(host.Runtime.Application.QuitRequested);
        // The upper bound leaves room for a quit that takes effect a frame or two after the
        // request.
        Assert.InRange(host.Runtime.Time.FrameCount, 1, 3);
    }

    /// <summary>Moves the host's clock on by a tenth of a second in every frame.</summary>
    public sealed class ClockMover : ScriptComponent
    {
        /// <summary>
        /// Can only be set once AddComponent has returned the component; while it is null, a frame
        /// leaves the clock alone.
        /// </summary>
        public FakeTimeProvider? Time { get; set; }

        protected override void OnFrame() => Time?.Advance(TimeSpan.FromSeconds(0.1));
    }

    public sealed class Quitter : ScriptComponent
    {
        protected override void OnFrame() => Host.Application.Quit();
    }
}
