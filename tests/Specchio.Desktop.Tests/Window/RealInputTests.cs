/*
 * Sends mouse and key events from an xdotool process while this thread runs the host's frames, so
 * input arrives at moments the frames do not control. Tests count clicks, key presses or device
 * turns and expect each to register exactly once, even when press and release fall within one
 * frame. Paced hosts run at 24 frames per second, about 42 ms each, which makes such short presses
 * likely. The last test instead compares the frame times with a stopwatch.
 */
using System.Diagnostics;
using Specchio.Desktop.Sensors;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// Input through the real window system: xdotool presses and releases like a user, while the host
/// runs frames.
/// </summary>
[Collection(WindowCollection.Name)]
public class RealInputTests(DesktopWindowFixture window)
{
    /// <summary>
    /// Window pixels of the button that ButtonScene builds: 640 + 100 across and 360 - 50 down,
    /// since its canvas offset of 50 points upward.
    /// </summary>
    private const string ButtonCentre = "740 310";

    [SkippableFact]
    public void ClicksReachTheButtonAndEscapeReachesTheSceneWithoutClosingTheWindow()
    {
        var clicks = 0;
        var keys = new List<Key>();
        var host = window.StartHost(ButtonScene(() => clicks++));
        host.RunFrames(3);

        using var user = StartXdotool(
            "mousedown 1 sleep 0.2 mouseup 1 sleep 0.2 mousedown 1 sleep 0.2 mouseup 1 sleep 0.1 "
            + "keydown Escape sleep 0.2 keyup Escape sleep 0.1 keydown h sleep 0.2 keyup h");
        // The keys are polled after each frame. Both are held for 0.2 s, over several frames, so
        // the exact list below also shows that a held key counts as pressed in a single frame.
        RunWhileBusy(host, user, () => keys.AddRange(new[] { Key.Escape, Key.H }.Where(host.Runtime.Input.WasKeyPressed)));

        Assert.Equal(2, clicks);
        Assert.Equal([Key.Escape, Key.H], keys);
        Assert.False(host.ShouldStop);
    }

    [SkippableFact]
    public void ClicksQuickerThanAFrameAt24FpsFireTheButtonOnceEach()
    {
        var clicks = 0;
        var host = StartPacedAt24(ButtonScene(() => clicks++));

        // Held 20 ms of a 42 ms frame: a look at the button once a frame misses about half of them.
        using var user = StartXdotool(string.Concat(Enumerable.Repeat("sleep 0.1 mousedown 1 sleep 0.02 mouseup 1 ", 5)) + "sleep 0.3");
        RunWhileBusy(host, user, () => { }, paced: true);

        // Confirms that the pacing was in force; at a faster rate the short presses would prove
        // little.
        Assert.Equal(24, host.AppliedFrameRate);
        Assert.Equal(5, clicks);
    }

    [SkippableTheory]
    [InlineData("click 1", false)]
    [InlineData("mousedown 1 mouseup 1", false)]
    [InlineData("click 1", true)]
    [InlineData("mousedown 1 mouseup 1", true)]
    public void AClickWhosePressAndReleaseArriveTogetherStillClicksOnce(string click, bool paced)
    {
        var clicks = 0;
        var host = paced ? StartPacedAt24(ButtonScene(() => clicks++)) : window.StartHost(ButtonScene(() => clicks++));
        host.RunFrames(3);

        // The closing sleep keeps xdotool alive, and so the frames running, until the last release
        // has been handled.
        using var user = StartXdotool($"sleep 0.2 {click} sleep 0.3 {click} sleep 0.3");
        RunWhileBusy(host, user, () => { }, paced);

        Assert.Equal(2, clicks);
    }

    [SkippableFact]
    public void AKeyTapQuickerThanAFrameAt24FpsIsSeenOnce()
    {
        var taps = 0;
        var host = StartPacedAt24(ButtonScene(() => { }));

        using var user = StartXdotool("sleep 0.2 key h sleep 0.3");
        RunWhileBusy(host, user, () => taps += host.Runtime.Input.WasKeyPressed(Key.H) ? 1 : 0, paced: true);

        Assert.Equal(1, taps);
    }

    [SkippableFact]
    public void EachBracketTurnsTheSimulatedDeviceOnceThoughItIsBothKeyAndCharacter()
    {
        var device = new SimulatedAccelerometer();
        var host = window.StartHost(ButtonScene(() => { }), accelerometer: device);
        host.RunFrames(3);

        // One turn left and two right leave a net of 1. Were each press counted both as key and as
        // character, the net would be 2.
        using var user = StartXdotool("key bracketleft sleep 0.1 key bracketright sleep 0.1 key bracketright");
        RunWhileBusy(host, user, () => { });

        Assert.Equal(1, device.QuarterTurns);
    }

    [SkippableFact]
    public void PacedFramesGetTheTimeThatPassedAndNeverComeFasterThanAsked()
    {
        var host = StartPacedAt24(ButtonScene(() => { }));
        const int Frames = 24;
        var beforeFirst = Stopwatch.GetTimestamp();
        host.RunFrame();
        var afterFirst = Stopwatch.GetTimestamp();
        // Holds the clock reading taken just before the latest frame, and the sum of the frame
        // times; the loop updates both.
        var (beforeLast, total) = (0L, 0.0);

        for (var i = 0; i < Frames; i++)
        {
            // A stall between two frames, which a frame time of one period would not account for.
            if (i == Frames / 2)
            {
                Thread.Sleep(200);
            }

            beforeLast = Stopwatch.GetTimestamp();
            host.RunFrame();
            total += host.Runtime.Time.UnscaledDeltaTime;
        }

        var afterLast = Stopwatch.GetTimestamp();

        // The frames' times add up to the span between the first frame's start and the last one's,
        // which lie between the clock readings around each of the two calls.
        const double Rounding = 1e-4;
        // The first frame's own time is not in the sum, which starts with the frame after it. The
        // shortest possible span runs from the first call's end to the last call's start, the
        // longest from the first call's start to the last call's end.
        Assert.InRange(
            total,
            Stopwatch.GetElapsedTime(afterFirst, beforeLast).TotalSeconds - Rounding,
            Stopwatch.GetElapsedTime(beforeFirst, afterLast).TotalSeconds + Rounding);
        // 24 frames at 24 fps should take a second; 5% of slack puts the limit at 0.95 s.
        Assert.True(total >= Frames / 24.0 * 0.95, $"{Frames} frames at 24 fps took {total:0.000} s");
    }

    private DesktopHost StartPacedAt24(Action<HostScenes> scenes)
    {
        var host = window.StartHost(scenes, paced: true);
        // The rate is set on the running host, and the three frames let it take effect before a
        // test starts its input or its clock.
        host.Runtime.Application.TargetFrameRate = 24;
        host.RunFrames(3);
        return host;
    }

    private static Action<HostScenes> ButtonScene(Action onClick) => TestScenes.Single(() =>
    {
        TestScenes.Camera();
        var button = TestScenes.Image(TestScenes.Canvas(), "Button", new Vec2(200, 100), Rgba.White, new Vec2(0.5f, 0.5f), new Vec2(100, 50));
        button.SceneObject.AddComponent<UiButton>().onClick.AddListener(onClick);
    });

    /// <summary>
    /// The pointer is moved onto the button first, so the commands that follow need no position of
    /// their own.
    /// </summary>
    private static Process StartXdotool(string commands) => Xdotool.Start($"mousemove --window %1 {ButtonCentre} {commands}");

    private static void RunWhileBusy(DesktopHost host, Process user, Action afterFrame, bool paced = false) =>
        Xdotool.RunWhileBusy(host, user, afterFrame, paced);
}
