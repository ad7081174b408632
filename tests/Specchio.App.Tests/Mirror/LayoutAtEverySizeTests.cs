/*
 * Loads the mirror scene at several window sizes and measures the icons' screen quads, to prove
 * that they stay inside the window at each turn and do not sit on one another. Both tests step one
 * frame before measuring and use Shows to drop icons that have nothing to draw.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public sealed class LayoutAtEverySizeTests
{
    public static TheoryData<int, int, float> Screens => new()
    {
        { 640, 480, 0f }, { 1280, 720, 0f }, { 1920, 1080, 0f }, { 720, 1280, 0f },
        { 640, 480, 90f }, { 720, 1280, 90f }, { 1920, 1080, 270f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryIconLiesWhollyOnScreen(int width, int height, float turn)
    {
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        var controller = host.FindFirstActive<ControllerLivello>()!;
        host.Step(0.02f);

        Assert.NotEmpty(controller.icone);
        foreach (var icona in controller.icone.Where(Shows))
        {
            // The angle is set after the only step, so the controller gets no frame in which to
            // put back its own.
            icona!.Transform.LocalEulerAngles = new Vec3(0f, 0f, turn);
            var quad = UiLayout.ComputeScreenRect(icona.GetComponent<UiRect>()!)!.Value;
            // Each corner is tested against all four edges, because after a 90 degree turn TopLeft
            // is no longer the corner nearest the screen's origin.
            foreach (var corner in new[] { quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft })
            {
                Assert.True(
                    corner.X >= 0f && corner.Y >= 0f && corner.X <= width && corner.Y <= height,
                    $"\"{icona.Name}\" reaches {corner} on a {width}×{height} screen");
            }
        }
    }

    [Fact]
    public void NoTwoIconsOverlapOnTheSmallestScreen()
    {
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = 640, ScreenHeight = 480 });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        host.Step(0.02f);
        var quads = host.FindFirstActive<ControllerLivello>()!.icone.Where(Shows)
            .Select(i => (i!.Name, Quad: UiLayout.ComputeScreenRect(i.GetComponent<UiRect>()!)!.Value)).ToList();

        foreach (var (name, quad) in quads)
        {
            foreach (var (other, otherQuad) in quads.Where(q => q.Name != name))
            {
                // Overlap means that one icon's centre lies inside another's quad. Each pair is
                // tried both ways round, so a small icon on a large one is caught even when the
                // large one's centre is free.
                Assert.False(otherQuad.Contains(quad.Center), $"\"{name}\" sits on \"{other}\"");
            }
        }
    }

    // A badge's holder shows nothing while its pill is hidden, and the badge row places only the ones shown.
    private static bool Shows(SceneObject? icona) => icona!.GetComponentsInChildren<UiGraphic>().Length > 0;
}
