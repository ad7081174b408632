/*
 * Checks zooming and panning of the mirror view by wheel, keys and drag, through the scene
 * camera's ViewZoom and ViewCentre. One step multiplies or divides the zoom by 1.25, within 1 to
 * 4. The centre is counted in half-views from the middle, with right and up positive, and may go
 * no further than 1 − 1/zoom on either axis. VistaBench steps enough frames after a key or a
 * scroll for the zoom to finish, so only the easing test feeds the input itself.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Vista;

public sealed class ZoomTests
{
    [Theory]
    // Pixel under the pointer, wheel notches, the zoom reached, the view centre that keeps the point still.
    [InlineData(960f, 180f, 1f, 1.25f, 0.1f, 0.1f)]
    [InlineData(320f, 540f, 1f, 1.25f, -0.1f, -0.1f)]
    [InlineData(640f, 360f, 2f, 1.5625f, 0f, 0f)]
    // At the very corner the centre lands exactly on its limit, 1 − 1/zoom.
    [InlineData(1280f, 0f, 2f, 1.5625f, 0.36f, 0.36f)]
    public void TheWheelZoomsAboutThePointer(float x, float y, float notches, float zoom, float cx, float cy)
    {
        using var bench = new VistaBench();

        // For the first case, (960, 180) lies 0.5 half-views right and 0.5 up; keeping that point
        // still at 1.25× needs a centre of 0.5 × (1 − 1/1.25) = 0.1 on both axes.
        bench.Scroll(notches, new Vec2(x, y));

        Assert.Equal(zoom, bench.Camera.ViewZoom, 4);
        Assert.Equal(cx, bench.Camera.ViewCentre.X, 4);
        Assert.Equal(cy, bench.Camera.ViewCentre.Y, 4);
    }

    [Fact]
    public void KeysStepWithinOneToFourAndZeroResets()
    {
        using var bench = new VistaBench();

        // Plus and Equals take turns, six presses each. Six steps alone reach only 1.25^6 ≈ 3.81,
        // so the limit of 4 is met only if both keys work.
        for (var i = 0; i < 12; i++)
        {
            bench.Press(i % 2 == 0 ? Key.Plus : Key.Equals);
        }

        Assert.Equal(4f, bench.Camera.ViewZoom);
        Assert.Equal(Vec2.Zero, bench.Camera.ViewCentre);
        bench.Press(Key.Minus);
        // One step down divides by the same factor: 4 / 1.25 = 3.2.
        Assert.Equal(3.2f, bench.Camera.ViewZoom, 4);

        bench.Press(Key.Digit0);
        Assert.Equal(1f, bench.Camera.ViewZoom);
        // At zoom 1 another step out must change nothing.
        bench.Press(Key.Minus);
        Assert.Equal(1f, bench.Camera.ViewZoom);
    }

    [Fact]
    public void TheZoomEasesOverSeveralFramesAndTheBadgeShowsIt()
    {
        using var bench = new VistaBench();
        var badge = bench.Vista.etichettaZoom!;
        Assert.False(badge.SceneObject.ActiveInHierarchy);

        // Two short steps in place of bench.Press catch the zoom on its way, after 0.1 s.
        bench.Host.Input.PressKey(Key.Plus);
        bench.Host.Step(0.05f);
        bench.Host.Step(0.05f);
        var midway = bench.Camera.ViewZoom;
        bench.Frames(5);

        Assert.InRange(midway, 1.001f, 1.249f);
        // Compared without tolerance: the easing has to end exactly on its target.
        Assert.Equal(1.25f, bench.Camera.ViewZoom);
        Assert.True(badge.SceneObject.ActiveInHierarchy);
        Assert.Equal(App.Testi.Format("Vista.Zoom", 1.25f), badge.Text);
        bench.Press(Key.Digit0);
        Assert.False(badge.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void DraggingTheImagePansWithinItsEdges()
    {
        using var bench = new VistaBench();
        bench.Press(Key.Plus);
        bench.Press(Key.Plus);

        // 128 px right is 0.2 half-views; at 1.5625× the view moves back by 0.128.
        bench.Drag(new Vec2(640f, 400f), new Vec2(768f, 400f));
        Assert.Equal(-0.128f, bench.Camera.ViewCentre.X, 4);

        // 630 px right and 390 px up would move the centre by about 0.63 and 0.69, so both axes
        // stop at the limit, 1 − 1/1.5625 = 0.36.
        bench.Drag(new Vec2(640f, 400f), new Vec2(1270f, 10f));
        Assert.Equal(-0.36f, bench.Camera.ViewCentre.X, 4);
        Assert.Equal(-0.36f, bench.Camera.ViewCentre.Y, 4);
    }

    [Fact]
    public void ADragThatStartsOnAControlDoesNotPan()
    {
        using var bench = new VistaBench();
        // Without a zoom the centre could not leave zero anyway; at 1.25× it has 0.2 to move, so
        // the test can tell a pan from none.
        bench.Press(Key.Plus);
        var icon = UiLayout.ComputeScreenRect(bench.Controller.icone[4]!.GetComponent<UiRect>()!)!.Value.Center;

        bench.Drag(icon, icon + new Vec2(300f, -200f));

        Assert.Equal(Vec2.Zero, bench.Camera.ViewCentre);
    }

    [Fact]
    public void KeysAndWheelWaitWhileAPanelIsOpen()
    {
        using var bench = new VistaBench();
        bench.Controller.MostraTutorial();

        // Each of these inputs changes the view when no panel is open, so the starting values at
        // the end show that all four were ignored.
        bench.Press(Key.Plus);
        bench.Scroll(2f, new Vec2(100f, 100f));
        bench.Press(Key.F);
        bench.Press(Key.L);

        Assert.Equal(1f, bench.Camera.ViewZoom);
        Assert.False(bench.Vista.Congelato);
        Assert.Equal(0, bench.Vista.Luce);
    }
}
