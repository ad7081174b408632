using Specchio.Engine;

namespace Specchio.App.Tests.Vista;

public sealed class PanAndZoomAboutThePointerTests
{
    [Fact]
    public void DragsAwayFromTheCentrePanByThePointersMovementOnly()
    {
        using var bench = new VistaBench();
        bench.Press(Key.Plus);
        bench.Press(Key.Plus);

        // 128 px right and 72 px down is (0.2, −0.2) half-views; at 1.5625× the view moves back by 0.128 each way.
        bench.Drag(OnTheImage(bench, 200f, 300f), new Vec2(328f, 372f));
        Assert.Equal(-0.128f, bench.Camera.ViewCentre.X, 4);
        Assert.Equal(0.128f, bench.Camera.ViewCentre.Y, 4);

        // A second drag from elsewhere adds its own movement, (−0.1, −0.1), to where the first left the view.
        bench.Drag(OnTheImage(bench, 1000f, 500f), new Vec2(936f, 536f));
        Assert.Equal(-0.064f, bench.Camera.ViewCentre.X, 4);
        Assert.Equal(0.192f, bench.Camera.ViewCentre.Y, 4);
    }

    [Theory]
    // First zoom about one pixel, then a second about another: the wheel, or a key (about the middle).
    [InlineData(960f, 180f, 400f, 500f, 1.5625f)]
    [InlineData(300f, 600f, 1100f, 200f, 1.5625f)]
    [InlineData(960f, 180f, 640f, 360f, 1.5625f)]
    public void ASecondZoomKeepsThePointUnderThePointerStill(float x1, float y1, float x2, float y2, float zoom)
    {
        using var bench = new VistaBench();
        bench.Scroll(1f, new Vec2(x1, y1));
        Assert.Equal(1.25f, bench.Camera.ViewZoom, 4);
        var pointer = new Vec2(x2, y2);
        var before = ImagePointUnder(bench, pointer);

        bench.Scroll(1f, pointer);

        Assert.Equal(zoom, bench.Camera.ViewZoom, 4);
        var after = ImagePointUnder(bench, pointer);
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Y, after.Y, 4);
    }

    [Fact]
    public void AKeyZoomAfterAPanKeepsTheMiddleOfTheViewStill()
    {
        using var bench = new VistaBench();
        bench.Press(Key.Plus);
        bench.Drag(OnTheImage(bench, 300f, 400f), new Vec2(364f, 364f));
        var middle = new Vec2(640f, 360f);
        var before = ImagePointUnder(bench, middle);
        Assert.NotEqual(0f, before.X);

        bench.Press(Key.Plus);

        var after = ImagePointUnder(bench, middle);
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Y, after.Y, 4);
    }

    // The point of the unmagnified view (half-view units, y up) that a screen pixel shows now.
    private static Vec2 ImagePointUnder(VistaBench bench, Vec2 pixel)
    {
        var half = new Vec2((pixel.X / 640f) - 1f, 1f - (pixel.Y / 360f));
        return bench.Camera.ViewCentre + (half / bench.Camera.ViewZoom);
    }

    private static Vec2 OnTheImage(VistaBench bench, float x, float y)
    {
        var pixel = new Vec2(x, y);
        Assert.Null(UiLayout.HitTest(bench.Host, pixel));
        return pixel;
    }
}
