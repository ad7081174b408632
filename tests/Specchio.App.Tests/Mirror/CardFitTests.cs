/*
 * Checks how the tutorial card and the exit menu are scaled to the window, whichever way they are
 * turned. Both tests turn the card, show it, step once and read the scale from its parent, which
 * carries the fit while the card keeps its own size.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class CardFitTests
{
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1280, 720, 90f)]
    [InlineData(800, 900, 0f)]
    [InlineData(400, 900, 90f)]
    [InlineData(400, 900, 0f)]
    [InlineData(1920, 1080, 180f)]
    [InlineData(3000, 720, 90f)]
    public void TheTutorialCardShrinksOnlyWhenTheWindowCannotHoldItAsTurnedAndNeverBelowReadableKeys(int width, int height, float angle)
    {
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        var controller = host.FindFirstActive<ControllerLivello>()!;
        controller.tutorial!.Transform.LocalEulerAngles = new Vec3(0f, 0f, angle);
        controller.MostraTutorial();

        host.Step(0.02f);

        var holder = controller.tutorial.Transform.Parent!;
        var card = controller.tutorial.GetComponent<UiRect>()!.Size;
        // At a right angle the card's sides simply swap; the canvas is 720 units high with 16 kept free all round.
        var (across, up) = angle % 180f == 0f ? (card.X, card.Y) : (card.Y, card.X);
        // The canvas width in units follows the window's shape: 800×900 gives 800 / 1.25 = 640,
        // less 32 for the margins.
        var fits = Math.Min(((width / (height / 720f)) - 32f) / across, (720f - 32f) / up);

        // The key labels (17 units) stay at least 11 pixels tall; the guide scrolls when that does not fit.
        var readable = AdattaAlloSchermo.PixelTestoMinimi / (17f * (height / 720f));
        // The fit is held between the readable scale and 1, or the readable scale itself once that
        // exceeds 1. Readability comes last, so it wins over fitting.
        var expected = Math.Max(Math.Min(fits, Math.Max(1f, readable)), readable);
        Assert.Equal(expected, holder.LocalScale.X, 3);
        Assert.Equal(holder.LocalScale.X, holder.LocalScale.Y);
        Assert.Equal(Vec3.Zero, controller.tutorial.Transform.LocalScale - Vec3.One);
    }

    [Theory]
    [InlineData(480, 320, 0f)]
    [InlineData(480, 320, 90f)]
    [InlineData(320, 480, 90f)]
    [InlineData(640, 360, 0f)]
    [InlineData(1280, 720, 0f)]
    public void TheExitMenuGrowsOnASmallWindowUntilItsSubtitleReadsAndStaysWhole(int width, int height, float angle)
    {
        using var app = new MirrorApp(width, height);
        var controller = app.Controller;
        controller.esciMenuRotante!.Transform.LocalEulerAngles = new Vec3(0f, 0f, angle);
        controller.MostraVuoiUscire();

        app.Runtime.Step(0.02f);

        // Converts card units to window pixels: the holder's scale times the pixels in one canvas
        // unit.
        var scale = controller.esciMenuRotante.Transform.Parent!.LocalScale.X * (height / 720f);
        var card = controller.esciMenuRotante.GetComponent<UiRect>()!.Size * scale;
        var (across, up) = angle % 180f == 0f ? (card.X, card.Y) : (card.Y, card.X);
        // The subtitle is 19 units tall. In a 320 pixel high window that is about 8.4 pixels
        // unscaled, so the menu must grow by about 1.3 to reach 11.
        Assert.InRange(19f * scale, AdattaAlloSchermo.PixelTestoMinimi - 0.01f, float.MaxValue);
        Assert.InRange(across, 0f, width);
        Assert.InRange(up, 0f, height);
    }
}
