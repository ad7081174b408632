/*
 * Drives the self-timer, the shutter and the mute key through simulated input on a VistaBench, and
 * judges them by the saved photos, the played sounds and what is visible. Time moves only when the
 * host is stepped, 0.1 s a frame, so the frame counts below are exact durations. Pressing a key
 * through the bench also runs five frames, which counts towards a countdown.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Vista;

public sealed class SelfTimerTests
{
    [Fact]
    public void TheTimerKeyCyclesOffThreeTenAndTheIconSaysWhich()
    {
        using var bench = new VistaBench();
        var timer = bench.Host.FindFirstActive<Autoscatto>()!;
        var labels = new List<(int, string)>();

        for (var i = 0; i < 3; i++)
        {
            bench.Press(Key.T);
            labels.Add((timer.Secondi, timer.etichetta!.Text));
        }

        Assert.Equal([(3, App.Testi.Format("Autoscatto.Etichetta", 3)), (10, App.Testi.Format("Autoscatto.Etichetta", 10)), (0, "")], labels);
    }

    [Fact]
    public void WithThreeSecondsTheShutterCountsDownThenTakesTheSnapshot()
    {
        using var bench = new VistaBench();
        var timer = bench.Host.FindFirstActive<Autoscatto>()!;
        var gallery = bench.Gallery;
        bench.Press(Key.T);

        // Sent straight to the input: the bench's Press would run half a second of the countdown
        // before the loop could watch it.
        bench.Host.Input.PressKey(Key.Space);
        var shown = new List<string>();
        // 29 frames make 2.9 s, just short of the three seconds; the three frames after the loop
        // take it to 3.2 s.
        for (var i = 0; i < 29; i++)
        {
            bench.Host.Step(0.1f);
            // A figure is noted only when it differs from the last one, so 29 frames shrink to
            // three entries.
            if (timer.cifre!.SceneObject.ActiveInHierarchy && (shown.Count == 0 || shown[^1] != timer.cifre.Text))
            {
                shown.Add(timer.cifre.Text);
            }
        }

        Assert.Equal(["3", "2", "1"], shown);
        Assert.Empty(gallery.Saves);
        bench.Frames(3);
        Assert.Single(gallery.Saves);
        Assert.False(timer.cifre!.SceneObject.ActiveInHierarchy);
        Assert.False(timer.InCorso);
    }

    [Theory]
    [InlineData("space")]
    [InlineData("shutter icon")]
    [InlineData("tutorial")]
    [InlineData("exit menu")]
    public void TheShutterAgainOrAPanelCancelsTheCountdown(string how)
    {
        using var bench = new VistaBench();
        var timer = bench.Host.FindFirstActive<Autoscatto>()!;
        bench.Press(Key.T);
        bench.Press(Key.Space);
        Assert.True(timer.InCorso);

        switch (how)
        {
            case "space":
                bench.Press(Key.Space);
                break;
            case "shutter icon":
                // The click goes to the middle of the icon's rectangle on screen, so it takes the
                // pointer's route rather than the key's.
                var centre = UiLayout.ComputeScreenRect(bench.Controller.icone[2]!.GetComponent<UiRect>()!)!.Value.Center;
                bench.Host.Input.PointerPress(centre);
                bench.Host.Input.PointerRelease(centre);
                bench.Frames(1);
                break;
            case "tutorial":
                bench.Controller.MostraTutorial();
                break;
            default:
                bench.Press(Key.Escape);
                break;
        }

        // Four seconds outlast the three set, so a countdown that had survived would have saved a
        // photo by now.
        bench.Frames(40);
        Assert.False(timer.InCorso);
        Assert.Empty(bench.Gallery.Saves);
    }

    [Fact]
    public void EachSnapshotClicksOnceAndMuteSilencesItWithABadge()
    {
        using var bench = new VistaBench();
        var sounds = bench.Sounds;
        var badge = bench.Host.FindFirstActive<DistintivoMuto>()!.pillola!;
        Assert.False(badge.ActiveInHierarchy);

        bench.Press(Key.Space);
        bench.Frames(10);
        Assert.Equal([ControllerLivello.SuonoScatto], sounds.Played);

        bench.Press(Key.M);
        Assert.True(badge.ActiveInHierarchy);
        bench.Press(Key.Space);
        bench.Frames(10);
        // Played still holds the first click alone while the saves have reached two: muting drops
        // the sound and not the photo.
        Assert.Single(sounds.Played);
        Assert.Equal(2, bench.Gallery.Saves.Count);

        bench.Press(Key.M);
        Assert.False(badge.ActiveInHierarchy);
    }
}
