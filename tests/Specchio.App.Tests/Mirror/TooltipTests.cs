/*
 * Checks the tooltip shown beside an icon of the mirror screen: when it appears, when it goes,
 * what it says and how its card is placed. The tests build a MirrorApp, move the pointer through
 * the runtime's input and let simulated time pass with Run or Step, then read Mostrato, which is
 * null while nothing shows. CentreOf turns an icon into the pixel to point at, and IconOf finds
 * which tooltip entry covers a button. The language is static state, so InLanguage sets it only
 * while the app is being built.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class TooltipTests
{
    [Theory]
    [InlineData(Lingua.Italiano, 0, "Specchia a sinistra e destra (H)")]
    [InlineData(Lingua.Inglese, 0, "Mirror left and right (H)")]
    [InlineData(Lingua.Italiano, 2, "Scatta una foto (Spazio)")]
    [InlineData(Lingua.Inglese, 5, "Quit (Esc)")]
    [InlineData(Lingua.Italiano, 7, "Passa alla fotocamera successiva (C)")]
    public void RestingOnAnIconForMoreThanAMomentShowsItsNameAndKey(Lingua lingua, int icon, string expected)
    {
        using var app = InLanguage(lingua);
        var tooltip = app.Runtime.FindFirstActive<Suggerimento>()!;
        app.Runtime.Input.PointerMove(CentreOf(app.Controller.icone[icon]!));

        // The two runs bracket the delay: nothing may show after 0.5 s of rest, and the text must
        // be there after 0.7 s in total.
        app.Run(0.5f);
        Assert.Null(tooltip.Mostrato);

        app.Run(0.2f);
        Assert.Equal(expected, tooltip.Mostrato);

        // Off the icon it goes at once, and the wait starts again on the next one.
        app.Runtime.Input.PointerMove(new Vec2(640, 360));
        // A single 0.02 s step is far shorter than the delay, so this proves that hiding does not
        // wait.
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

        // The press comes while the tooltip shows, and one short step must be enough to remove it.
        app.Runtime.Input.PointerPress(guide);
        app.Runtime.Step(0.02f);
        Assert.Null(tooltip.Mostrato);

        // The guide opened over the icons: its veil hides them from the pointer.
        app.Runtime.Input.PointerRelease(guide);
        // The pointer still rests on the icon's centre, and one second is longer than the 0.7 s
        // that brought the tooltip up before.
        app.Run(1f);
        Assert.Null(tooltip.Mostrato);
    }

    [Fact]
    public void EveryButtonOfTheMirrorScreenHasATooltip()
    {
        using var app = new MirrorApp();
        var tooltip = app.Runtime.FindFirstActive<Suggerimento>()!;
        // Inactive buttons are included, so one that is hidden at start still needs its tooltip.
        var buttons = app.Controller.pulsanti!.GetComponentsInChildren<UiButton>(includeInactive: true);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var owner = IconOf(tooltip, button.SceneObject);
            Assert.True(owner >= 0, $"\"{button.SceneObject.Name}\" has no tooltip");
            // The text must end with its key in brackets and no blank inside them, as in "(H)" or
            // "(Esc)".
            Assert.Matches(@"\(\S+\)$", tooltip.testi[owner]);
        }
    }

    // Corner icons, where a card beside the pointer would leave the screen first, in each orientation.
    [Theory]
    [InlineData(ControllerLivello.Orientamento.LandscapeLeft, 0f)]
    [InlineData(ControllerLivello.Orientamento.Portrait, 90f)]
    [InlineData(ControllerLivello.Orientamento.LandscapeRight, 180f)]
    public void TheCardTurnsWithTheIconsAndStaysOnScreenBesideThem(ControllerLivello.Orientamento orientation, float angle)
    {
        using var app = new MirrorApp();
        app.Runtime.CameraLayer.RaiseCameraStarted();
        var tooltip = app.Runtime.FindFirstActive<Suggerimento>()!;
        foreach (var icon in new[] { 3, 4, 5, 7 })
        {
            var centre = CentreOf(app.Controller.icone[icon]!);
            app.Runtime.Input.PointerMove(centre);
            app.Run(0.7f);
            Assert.NotNull(tooltip.Mostrato);

            // Turned while it shows: it follows the icon's turn to the end.
            app.Accelerometer.Value = Reading(orientation);
            // The card is already up when the reading changes, and 0.6 s must be enough for both
            // the card and the icon to finish turning.
            app.Run(0.6f);
            Assert.Equal(angle, Normalised(tooltip.scheda!.Transform.LocalEulerAngles.Z), 0.5f);
            Assert.Equal(angle, Normalised(app.Controller.icone[icon]!.Transform.LocalEulerAngles.Z), 0.5f);

            var card = UiLayout.ComputeScreenRect(tooltip.scheda.GetComponent<UiRect>()!)!.Value;
            foreach (var corner in new[] { card.TopLeft, card.TopRight, card.BottomRight, card.BottomLeft })
            {
                // Half a pixel of slack on the 1280 × 720 screen absorbs rounding in the rotated
                // corners.
                Assert.InRange(corner.X, -0.5f, 1280.5f);
                Assert.InRange(corner.Y, -0.5f, 720.5f);
            }

            Assert.False(card.Contains(centre), $"the card covers icon {icon}");
            // Puts the device back to landscape and the pointer off the icons, so the next icon
            // starts unturned and with a fresh wait.
            app.Accelerometer.Value = Reading(ControllerLivello.Orientamento.LandscapeLeft);
            app.Runtime.Input.PointerMove(new Vec2(640, 360));
            app.Run(0.6f);
        }
    }

    /// <summary>
    /// The device's orientation is given by the axis that carries the 0.9 reading: +X for portrait,
    /// +Y for landscape right, and -Y for landscape left, which is also the fallback.
    /// </summary>
    private static Vec3 Reading(ControllerLivello.Orientamento orientation) => orientation switch
    {
        ControllerLivello.Orientamento.Portrait => new Vec3(0.9f, 0f, 0f),
        ControllerLivello.Orientamento.LandscapeRight => new Vec3(0f, 0.9f, 0f),
        _ => new Vec3(0f, -0.9f, 0f),
    };

    /// <summary>
    /// Brings an angle into 0 up to but not including 360, so equal turns compare equal: -90 gives
    /// -90 + 360 = 270, and 450 gives 90.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// Climbs from the element through its parents until one is listed in the tooltip's icone,
    /// since a button may sit below the icon object. The index also selects the entry in testi; -1
    /// means that no ancestor is listed.
    /// </summary>
    private static int IconOf(Suggerimento tooltip, SceneObject element)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            var i = Array.IndexOf(tooltip.icone, t.SceneObject);
            if (i >= 0)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The language is restored before the caller uses the app, even if building throws. The
    /// expected texts therefore depend on the tooltip having taken its language during
    /// construction.
    /// </summary>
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

    /// <summary>
    /// Fails with an exception, not a wrong point, when the element has no rectangle on screen.
    /// </summary>
    private static Vec2 CentreOf(SceneObject element) =>
        UiLayout.ComputeScreenRect(element.GetComponent<UiRect>()!)!.Value.Center;
}
