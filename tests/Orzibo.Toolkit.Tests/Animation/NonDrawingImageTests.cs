/*
 * Checks that NonDrawingImage takes part in hit testing while drawing nothing. Area builds the
 * smallest scene for it, a canvas with one child, and the tests then either ask for its geometry
 * or send pointer input through the host.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class NonDrawingImageTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    private static NonDrawingImage Area()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var area = new SceneObject("Area");
        area.Transform.SetParent(canvas.Transform);
        return area.AddComponent<NonDrawingImage>();
    }

    [Fact]
    public void BuildsNoVerticesAndIgnoresRebuildRequests()
    {
        var area = Area();
        // The list starts with four vertices so that an empty result proves BuildGeometry cleared
        // it, not merely that it added none.
        var vertici = new List<UiVertex> { default, default, default, default };

        area.BuildGeometry(vertici);
        area.RequestGeometryRebuild();
        area.RequestMaterialRebuild();

        Assert.Empty(vertici);
        Assert.Equal(0, area.GeometryVersion);
        Assert.Equal(0, area.MaterialVersion);
    }

    [Fact]
    public void PressesOnItsRectangleReachItsButton()
    {
        var area = Area();
        var clic = 0;
        area.SceneObject.AddComponent<UiButton>().onClick.AddListener(() => clic++);
        var centro = new Vec2(banco.Host.Screen.Width / 2f, banco.Host.Screen.Height / 2f);

        // Press and release get a frame each; the click counts only if both find the same button,
        // searched from the hit graphic's object upwards.
        banco.Host.Input.PointerPress(centro);
        banco.Host.Step(0.1f);
        banco.Host.Input.PointerRelease(centro);
        banco.Host.Step(0.1f);

        Assert.Equal(1, clic);
        Assert.Same(area, UiLayout.HitTest(banco.Host, centro));
    }
}
