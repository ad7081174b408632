/*
 * Checks the two picture panels and the settings behind them: the keys they block, the keys that
 * close them, the badge, and the range of each amount. Open presses a panel's key and confirms
 * that it shows, and Shown finds the panel's object whether it is open or not. Panel picks between
 * the two, so the same test body serves both.
 */
using Specchio.App.Tests.Mirror;
using Specchio.Engine;

namespace Specchio.App.Tests.Picture;

public class PictureKeysTests
{
    public enum Panel
    {
        Adjust,
        Looks,
    }

    /// <summary>
    /// Pairs each of 12 shortcuts with both panels, which makes 24 cases. A new shortcut that must
    /// stay quiet behind a panel belongs in this list.
    /// </summary>
    public static TheoryData<Panel, Key> KeysBehindPanels()
    {
        var data = new TheoryData<Panel, Key>();
        foreach (var key in new[] { Key.H, Key.V, Key.Space, Key.Tab, Key.O, Key.F1, Key.Plus, Key.F, Key.L, Key.G, Key.T, Key.M })
        {
            data.Add(Panel.Adjust, key);
            data.Add(Panel.Looks, key);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KeysBehindPanels))]
    public void NoShortcutActsWhileAPicturePanelShows(Panel panel, Key key)
    {
        using var app = new MirrorApp();
        var c = app.Controller;
        app.Runtime.CameraLayer.RaiseCameraStarted();
        app.Run(0.1f);
        var vista = app.Runtime.FindFirstActive<VistaSpecchio>()!;
        Open(app, panel);
        // Taken after the panel has opened, so only changes made by the key under test can show up
        // in the comparison.
        var (scale, saves, muted) = (c.piano!.LocalScale, app.Gallery.Saves, app.Runtime.Platform.Sounds.Muted);

        app.Press(key);
        app.Run(0.5f);

        Assert.Equal(scale, c.piano.LocalScale);
        Assert.Equal(saves, app.Gallery.Saves);
        Assert.Equal(muted, app.Runtime.Platform.Sounds.Muted);
        // These are the view's resting values, so zoom, light, guide and freeze must all have
        // ignored the key.
        Assert.Equal((1f, 0, false, false), (vista.Zoom, vista.Luce, vista.Guida, vista.Congelato));
        Assert.False(c.IconeNascoste);
        Assert.False(c.tutorialContainer!.ActiveSelf);
        Assert.True(Shown(app, panel).ActiveSelf);
    }

    [Theory]
    [InlineData(Panel.Adjust, Key.Escape)]
    [InlineData(Panel.Adjust, Key.A)]
    [InlineData(Panel.Looks, Key.Escape)]
    [InlineData(Panel.Looks, Key.E)]
    public void ThePanelClosesOnItsKeysAndTheBackKeyOpensNothingElse(Panel panel, Key key)
    {
        using var app = new MirrorApp();
        Open(app, panel);

        app.Press(key);
        app.Run(0.1f);

        Assert.False(Shown(app, panel).ActiveSelf);
        Assert.False(app.Controller.esciMenu!.ActiveSelf);
        // The other panel must stay closed too: a closing key may not switch from one panel to the
        // other.
        Assert.False(Shown(app, panel == Panel.Adjust ? Panel.Looks : Panel.Adjust).ActiveSelf);
    }

    [Fact]
    public void ABadgeShowsWhileAnythingIsOffNeutral()
    {
        using var app = new MirrorApp();
        var settings = app.Runtime.FindFirstActive<RegolazioniImmagine>()!;
        app.Run(0.1f);
        Assert.False(settings.distintivo!.ActiveSelf);

        // One case changes a single amount slightly and the other only the look, so the badge must
        // react to either kind alone and clear when both are neutral.
        foreach (var changed in new[] { new Regolazioni { contrasto = -0.05f }, new Regolazioni { aspetto = Aspetto.Seppia } })
        {
            settings.Valori = changed;
            app.Run(0.05f);
            Assert.True(settings.distintivo.ActiveSelf, changed.ToString());
            settings.Valori = Regolazioni.Neutre;
            app.Run(0.05f);
            Assert.False(settings.distintivo.ActiveSelf);
        }
    }

    /// <summary>
    /// Finite amounts are clamped to −1..1, so 1.5 becomes 1 and −7 becomes −1. NaN and infinity
    /// fall back to 0, which means infinity does not end at the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void EveryAmountIsKeptInItsRange(float given, float kept)
    {
        using var app = new MirrorApp();
        var settings = app.Runtime.FindFirstActive<RegolazioniImmagine>()!;

        // The look 42 must not be kept: the expected value below sets no look, so the default has
        // to come back.
        settings.Valori = new Regolazioni { luminosita = given, contrasto = given, saturazione = given, calore = given, aspetto = (Aspetto)42 };

        Assert.Equal(new Regolazioni { luminosita = kept, contrasto = kept, saturazione = kept, calore = kept }, settings.Valori);
    }

    /// <summary>
    /// The final check keeps a test from passing merely because its panel never opened.
    /// </summary>
    private static void Open(MirrorApp app, Panel panel)
    {
        app.Press(panel == Panel.Adjust ? Key.A : Key.E);
        app.Run(0.1f);
        Assert.True(Shown(app, panel).ActiveSelf);
    }

    /// <summary>
    /// Inactive objects are included so that a closed panel can be found as well; Single fails if
    /// the scene holds none or two.
    /// </summary>
    private static SceneObject Shown(MirrorApp app, Panel panel) => panel == Panel.Adjust
        ? app.Runtime.FindAll<PannelloRegolazioni>(includeInactive: true).Single().SceneObject
        : app.Runtime.FindAll<GrigliaAspetti>(includeInactive: true).Single().SceneObject;
}
