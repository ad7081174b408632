/*
 * Checks that PointerTracker turns a button state sampled once a frame into presses and releases
 * in the engine's input. Each frame samples first and then steps the runtime, which makes the
 * change visible. The first test reads the input flags directly, while the others count clicks on
 * a button that fills the screen, with and without releases reported by the window system.
 */
using Specchio.Desktop.Input;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Input;

public class PointerTrackerTests
{
    [Fact]
    public void TheSampledButtonStateBecomesOnePressAndOneRelease()
    {
        using var runtime = HostRuntime.Create();
        var tracker = new PointerTracker();
        var p = new Vec2(10, 20);
        var seen = new List<string>();
        void Frame(bool down, Vec2 at)
        {
            tracker.Sample(runtime.Input, down, at);
            runtime.Step(0.02f);
            var input = runtime.Input;
            // P is pressed, R is released, and d or u is the state, followed by the pointer's X.
            // "Pd@10" is therefore the frame in which the button went down at X 10.
            seen.Add($"{(input.WasPointerPressed ? "P" : "")}{(input.WasPointerReleased ? "R" : "")}{(input.IsPointerDown ? "d" : "u")}@{input.PointerPosition.X}");
        }

        Frame(false, p);
        Frame(true, p);
        Frame(true, p);
        Frame(true, new Vec2(30, 20));
        Frame(false, new Vec2(30, 20));
        Frame(false, new Vec2(30, 20));

        Assert.Equal(["u@10", "Pd@10", "d@10", "d@30", "Ru@30", "u@30"], seen);
    }

    [Fact]
    public void APressAndReleaseOverAButtonClicksItThroughTheEngine()
    {
        var clicks = 0;
        using var runtime = ButtonRuntime(() => clicks++);
        var tracker = new PointerTracker();

        // The button is held for two samples and up for two, yet only one click may come of it.
        foreach (var down in new[] { false, true, true, false, false })
        {
            tracker.Sample(runtime.Input, down, new Vec2(100, 50));
            runtime.Step(0.02f);
        }

        Assert.Equal(1, clicks);
    }

    // Each sample: the button's state ("d" down, "u" up) and the releases the window system reported then.
    [Theory]
    [InlineData("u0 u1 u0 u0", 1)]
    [InlineData("u0 u2 u0 u0", 2)]
    [InlineData("u0 d0 u1 u0 u0", 1)]
    [InlineData("u0 d0 u0 u1 u0", 1)]
    [InlineData("u0 d1 u0 u0 u0", 1)]
    [InlineData("u0 d0 u0 u0 u0 u1 u0 u0", 2)]
    [InlineData("u0 u1 d0 u0 u0", 2)]
    public void ClicksTheStateMissedAreRecoveredFromTheReportedReleasesOnce(string samples, int clicks)
    {
        var fed = 0;
        using var runtime = ButtonRuntime(() => fed++);
        var tracker = new PointerTracker();
        foreach (var sample in samples.Split(' '))
        {
            // The digit after the letter is the number of reported releases. In "u0 u2 u0 u0" the
            // state never shows a press, so both clicks come from the reports. In "u0 d0 u0 u1 u0"
            // the report comes one sample after the state showed the release and must not count
            // again. In "u0 d0 u0 u0 u0 u1 u0 u0" it comes too late to belong to the first click,
            // so it is a second one.
            tracker.Sample(runtime.Input, sample[0] == 'd', new Vec2(100, 50), sample[1] - '0');
            runtime.Step(0.02f);
        }

        Assert.Equal(clicks, fed);
    }

    // A runtime whose whole 200 × 100 screen is one button.
    private static HostRuntime ButtonRuntime(Action onClick)
    {
        var runtime = HostRuntime.Create(new HostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        runtime.Scenes.Register("Button", _ =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<UiCanvas>().ReferenceHeight = 100;
            var button = new SceneObject("Button");
            button.Transform.SetParent(canvas.Transform);
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>().onClick.AddListener(onClick);
        });
        // The scene is loaded by the name it was registered under, so Register has to come first.
        runtime.LoadScene("Button");
        return runtime;
    }
}
