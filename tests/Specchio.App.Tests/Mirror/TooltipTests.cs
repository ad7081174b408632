using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class TooltipTests
{
    [Theory]
    [InlineData(Lingua.Italiano, 0, "Specchia a sinistra e destra (H)")]
    [InlineData(Lingua.Inglese, 0, "Mirror left and right (H)")]
    [InlineData(Lingua.Italiano, 2, "Scatta una foto (Spazio)")]
    [InlineData(Lingua.Inglese, 5, "Quit (Esc)")]
    public void RestingOnAnIconForMoreThanAMomentShowsItsNameAndKey(Lingua lingua, int icon, string expected)
    {
        using var app = InLanguage(lingua);
        var tooltip = app.Runtime.FindFirstActive<Suggerimento>()!;
        app.Runtime.Input.PointerMove(CentreOf(app.Controller.icone[icon]!));

        app.Run(0.5f);
        Assert.Null(tooltip.Mostrato);

        app.Run(0.2f);
        Assert.Equal(expected, tooltip.Mostrato);

        // Off the icon it goes at once, and the wait starts again on the next one.
        app.Runtime.Input.PointerMove(new Vec2(640, 360));
        app.Runtime.Step(0.02f);
        Assert.Null(tooltip.Mostrato);
    }

    [Fact]
    public void APressPutsTheTooltipAwayUntilThePointerLeavesTheIcon()
    {
        using var app = new MirrorApp();
        var tooltip = app.Runtime.FindFirstActive<Suggerimento>()!;
        var guide = CentreOf(app.Controller.icone[4]!);
        app.Runtime.Input.PointerMove(guide);
        app.Run(0.7f);
        Assert.NotNull(tooltip.Mostrato);

        app.Runtime.Input.PointerPress(guide);
        app.Runtime.Step(0.02f);
        Assert.Null(tooltip.Mostrato);

        // The guide opened over the icons: its veil hides them from the pointer.
        app.Runtime.Input.PointerRelease(guide);
        app.Run(1f);
        Assert.Null(tooltip.Mostrato);
    }

    [Fact]
    public void TheCardStaysOnScreenBesideTheIconsInTheCorners()
    {
        using var app = new MirrorApp();
        var tooltip = app.Runtime.FindFirstActive<Suggerimento>()!;
        foreach (var icon in new[] { 3, 4, 5 })
        {
            app.Runtime.Input.PointerMove(CentreOf(app.Controller.icone[icon]!));
            app.Run(0.7f);

            var card = UiLayout.ComputeScreenRect(tooltip.scheda!.GetComponent<UiRect>()!)!.Value;
            Assert.InRange(card.TopLeft.X, 0, 1280);
            Assert.InRange(card.BottomRight.X, 0, 1280);
            Assert.InRange(card.TopLeft.Y, 0, 720);
            Assert.InRange(card.BottomRight.Y, 0, 720);
            Assert.False(card.Contains(CentreOf(app.Controller.icone[icon]!)), "the card covers its icon");
        }
    }

    private static MirrorApp InLanguage(Lingua lingua)
    {
        var before = Testi.Lingua;
        Testi.Lingua = lingua;
        try
        {
            return new MirrorApp();
        }
        finally
        {
            Testi.Lingua = before;
        }
    }

    private static Vec2 CentreOf(SceneObject element) =>
        UiLayout.ComputeScreenRect(element.GetComponent<UiRect>()!)!.Value.Center;
}
