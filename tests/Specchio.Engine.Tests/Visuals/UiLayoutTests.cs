/*
 * Checks screen rectangles, draw order, hit testing, group alpha and basic geometry of the UI. The
 * shared canvas has a reference height of 1080 on a 720 pixel screen, so 1.5 canvas units make one
 * pixel. Canvas positions run upwards while screen positions run downwards from the top left.
 * Element and Image build the sized objects that the tests then measure.
 */
namespace Specchio.Engine.Tests.Visuals;

public sealed class UiLayoutTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
    private readonly SceneObject canvas;

    public UiLayoutTests()
    {
        canvas = new SceneObject("canvas");
        canvas.AddComponent<UiCanvas>().ReferenceHeight = 1080f;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ACentredRectScalesWithTheScreenHeight()
    {
        var rect = Element(canvas, "e", new Vec2(300f, 150f));

        var quad = UiLayout.ComputeScreenRect(rect)!.Value;

        // 300 by 150 units become 200 by 100 pixels around the centre (640, 360), so the left edge
        // is at 540 and the top at 310.
        AssertNear(new Vec2(540f, 310f), quad.TopLeft);
        AssertNear(new Vec2(740f, 410f), quad.BottomRight);
    }

    [Fact]
    public void PositionIsMeasuredFromTheAnchorWithYUp()
    {
        var rect = Element(canvas, "e", new Vec2(100f, 100f));
        // Puts anchors and pivot in the bottom left corner. The position (30, 60) is then 20
        // pixels right and 40 up, which is y = 720 - 40 = 680 on the screen.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vec2.Zero;
        rect.Transform.LocalPosition = new Vec3(30f, 60f, 0f);

        var quad = UiLayout.ComputeScreenRect(rect)!.Value;

        AssertNear(new Vec2(20f, 680f), quad.BottomLeft);
        AssertNear(new Vec2(20f + (100f / 1.5f), 680f - (100f / 1.5f)), quad.TopRight);
    }

    [Fact]
    public void StretchedAnchorsFollowTheParent()
    {
        var rect = Element(canvas, "e", Vec2.Zero);
        rect.Fill();

        var quad = UiLayout.ComputeScreenRect(rect)!.Value;

        AssertNear(Vec2.Zero, quad.TopLeft);
        AssertNear(new Vec2(1280f, 720f), quad.BottomRight);
    }

    [Fact]
    public void RotationAndScaleAreInheritedDownTheHierarchy()
    {
        var parent = Element(canvas, "p", new Vec2(300f, 150f));
        parent.Transform.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        var child = Element(parent.SceneObject, "c", new Vec2(30f, 30f));
        child.Transform.LocalPosition = new Vec3(60f, 0f, 0f);
        parent.Transform.LocalScale = new Vec3(2f, 2f, 1f);

        var parentQuad = UiLayout.ComputeScreenRect(parent)!.Value;
        var childCentre = UiLayout.ComputeScreenRect(child)!.Value.Center;

        // The parent is 200 by 100 pixels, doubled to 400 by 200 and turned upright. It therefore
        // reaches 200 pixels up and down but only 100 sideways, so 190 below is inside and 110 to
        // the right is not.
        Assert.True(parentQuad.Contains(new Vec2(640f, 360f + 190f)));
        Assert.False(parentQuad.Contains(new Vec2(640f + 110f, 360f)));
        // The child's 60 units are 40 pixels, doubled to 80 by the parent's scale and turned from
        // right to up.
        AssertNear(new Vec2(640f, 360f - 80f), childCentre);
    }

    [Fact]
    public void ObjectsOutsideACanvasHaveNoScreenRect()
    {
        var loose = new SceneObject("loose").AddComponent<UiRect>();

        Assert.Null(UiLayout.ComputeScreenRect(loose));
    }

    [Fact]
    public void HitTestingPicksTheTopmostActivePointerTarget()
    {
        var below = Image(canvas, "below");
        var above = Image(canvas, "above");
        var inside = Image(above.SceneObject, "inside");
        var centre = new Vec2(640f, 360f);

        Assert.Same(inside, UiLayout.HitTest(host, centre));
        // Each change removes the current winner: first the child stops taking the pointer, then
        // hiding "above" takes the child away with it.
        inside.PointerTarget = false;
        Assert.Same(above, UiLayout.HitTest(host, centre));
        above.SceneObject.SetActive(false);
        Assert.Same(below, UiLayout.HitTest(host, centre));
        Assert.Null(UiLayout.HitTest(host, new Vec2(5f, 5f)));
        Assert.Equal([below], UiLayout.GraphicsInDrawOrder(host));
    }

    [Fact]
    public void CanvasSortOrderDrawsLaterCanvasesOnTop()
    {
        var first = Image(canvas, "first");
        var other = new SceneObject("other");
        // This canvas is created later but has the lower order, so its image is drawn first and
        // ends up underneath.
        other.AddComponent<UiCanvas>().SortOrder = -1;
        var second = Image(other, "second");

        Assert.Equal([second, first], UiLayout.GraphicsInDrawOrder(host));
    }

    [Fact]
    public void CanvasesSortStablyWithNestedAndKeptAliveCanvasesIntoACallersList()
    {
        var kept = new SceneObject("kept");
        kept.AddComponent<UiCanvas>();
        var k = Image(kept, "k");
        // Moves this canvas out of the ordinary scene. Among the canvases of order 0 it then comes
        // after "canvas" and "third", although it is older than "third".
        kept.KeepAlive();
        var a = Image(canvas, "a");
        var later = new SceneObject("later");
        later.AddComponent<UiCanvas>().SortOrder = 2;
        var b = Image(later, "b");
        var nested = Element(later, "nested", Vec2.Zero).SceneObject;
        // The nested canvas sorts by its own order, so c is drawn before everything else, although
        // it sits between b and b2 in the hierarchy.
        nested.AddComponent<UiCanvas>().SortOrder = -1;
        var c = Image(nested, "c");
        var b2 = Image(later, "b2");
        var third = new SceneObject("third");
        third.AddComponent<UiCanvas>();
        var d = Image(third, "d");
        // Filled beforehand to show that the call replaces the list's contents.
        var results = new List<UiGraphic> { b2, b2 };

        UiLayout.GraphicsInDrawOrder(host, results);

        UiGraphic[] expected = [c, a, d, k, b, b2];
        Assert.Equal(expected, results);
        Assert.Equal(expected, UiLayout.GraphicsInDrawOrder(host));
    }

    [Fact]
    public void CanvasGroupAlphasMultiplyDownTheHierarchy()
    {
        var outer = Image(canvas, "outer");
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Image(outer.SceneObject, "inner");
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.4f;

        // 0.5 × 0.4 = 0.2. The canvas has no group on it, so it counts as fully opaque.
        Assert.Equal(0.2f, UiLayout.EffectiveAlpha(inner.SceneObject), 5);
        Assert.Equal(1f, UiLayout.EffectiveAlpha(canvas));
    }

    [Fact]
    public void TheBaseGraphicFillsItsRectAndAnEmptyOneStillTakesHits()
    {
        var image = Image(canvas, "image");
        image.Color = new Rgba(1f, 0.5f, 0.25f, 1f);
        var vertices = new List<UiVertex>();
        image.BuildGeometry(vertices);

        Assert.Equal(4, vertices.Count);
        // Vertices are relative to the rect with y up, so a centred 100 by 100 image starts at its
        // top left corner, (-50, 50).
        Assert.Equal(new Vec2(-50f, 50f), vertices[0].Position);
        Assert.All(vertices, v => Assert.Equal(image.Color, v.Color));

        // Added to the image's own object, so two graphics share one rect, and the newer one is
        // expected to take the hit even though it draws nothing.
        var empty = canvas.Transform.Children[0].SceneObject.AddComponent<EmptyGraphic>();
        Assert.Same(empty, UiLayout.HitTest(host, new Vec2(640f, 360f)));
        // The list still holds the image's four vertices, so ending up empty shows that building
        // geometry replaces what was there.
        empty.BuildGeometry(vertices);
        Assert.Empty(vertices);
    }

    private static UiRect Element(SceneObject parent, string name, Vec2 size)
    {
        var element = new SceneObject(name);
        element.Transform.SetParent(parent.Transform);
        var rect = element.AddComponent<UiRect>();
        rect.Size = size;
        return rect;
    }

    /// <summary>
    /// The rect is sized before the image is added to the same object, so the image uses that rect
    /// and measures 100 by 100 units.
    /// </summary>
    private static UiImage Image(SceneObject parent, string name) =>
        Element(parent, name, new Vec2(100f, 100f)).SceneObject.AddComponent<UiImage>();

    private static void AssertNear(Vec2 expected, Vec2 actual) =>
        Assert.True(Vec2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private sealed class EmptyGraphic : UiGraphic
    {
        public override void BuildGeometry(List<UiVertex> vertices) => vertices.Clear();
    }
}
