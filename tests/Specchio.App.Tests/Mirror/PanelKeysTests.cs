/*
 * Drives the exit menu and the tutorial by keyboard: which keys they answer, and that the other
 * shortcuts do nothing while one of them is open. Each test presses keys through MirrorApp.Press,
 * which runs a frame per key, then reads the panels, the gallery, the camera and the quit request.
 * Open shows a panel through the controller's methods, while the exit menu tests open theirs with
 * Escape.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class PanelKeysTests
{
    /// <summary>
    /// Public because the public test methods take it as a parameter.
    /// </summary>
    public enum Panel
    {
        ExitMenu,
        Tutorial,
    }

    public static TheoryData<Panel, Key> KeysBehindPanels()
    {
        var data = new TheoryData<Panel, Key>();
        foreach (var key in new[] { Key.H, Key.V, Key.Space, Key.Tab, Key.O, Key.C, Key.F1 })
        {
            data.Add(Panel.ExitMenu, key);
            // F1 closes the tutorial, as a test below checks, so it is no dead key there.
            if (key != Key.F1)
            {
                data.Add(Panel.Tutorial, key);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KeysBehindPanels))]
    public void NoShortcutActsBehindAnOpenPanel(Panel panel, Key key)
    {
        using var app = new MirrorApp();
        var c = app.Controller;
        app.Runtime.CameraLayer.RaiseCameraStarted();
        app.Run(0.1f);
        // A photo is taken and answered first, so that O would have something to open; without it
        // the empty Shown list would prove nothing.
        app.Shoot();
        app.Gallery.Answer(true, "/p/GalleryTest/My img 1.png");
        app.Run(1f);
        Open(c, panel);
        app.Run(0.1f);
        // Read once the panel is open, so that only the key under test can change them.
        var (scale, saves) = (c.piano!.LocalScale, app.Gallery.Saves);

        app.Press(key);
        app.Run(0.1f);

        Assert.Equal(scale, c.piano.LocalScale);
        Assert.Equal(saves, app.Gallery.Saves);
        Assert.Equal(0, app.Camera.Switches);
        Assert.All(c.icone, icon => Assert.True(icon!.ActiveSelf));
        Assert.Empty(app.Gallery.Shown);
        Assert.Equal(panel == Panel.Tutorial, c.tutorialContainer!.ActiveSelf);
        Assert.Equal(panel == Panel.ExitMenu, c.esciMenu!.ActiveSelf);
        Assert.False(app.Runtime.Application.QuitRequested);
    }

    [Theory]
    [InlineData(Panel.Tutorial, Key.F1)]
    [InlineData(Panel.Tutorial, Key.Escape)]
    public void TheTutorialAnswersItsOwnKeys(Panel panel, Key key)
    {
        using var app = new MirrorApp();
        Open(app.Controller, panel);
        app.Run(0.1f);

        app.Press(key);

        Assert.False(app.Controller.tutorialContainer!.ActiveSelf);
        Assert.False(app.Controller.esciMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData(Lingua.Italiano, "S", true)]
    [InlineData(Lingua.Italiano, "Y", true)]
    [InlineData(Lingua.Inglese, "Y", true)]
    [InlineData(Lingua.Inglese, "S", false)]
    public void YesInTheLanguageShownConfirmsTheExitMenu(Lingua lingua, string key, bool quits)
    {
        // The language is static state shared with other tests. It is put back in the finally
        // block even if the app fails to start, and before any key is pressed, so the menu has to
        // go by the language in force when it was built.
        var before = Testi.Lingua;
        Testi.Lingua = lingua;
        MirrorApp app;
        try
        {
            app = new MirrorApp();
        }
        finally
        {
            Testi.Lingua = before;
        }

        using (app)
        {
            app.Press(Key.Escape);
            app.Press(Enum.Parse<Key>(key));

            Assert.Equal(quits, app.Runtime.Application.QuitRequested);
        }
    }

    /// <summary>
    /// The focus starts on staying, so Enter alone closes the menu, and "Tab Tab Enter" goes to
    /// leaving and back, then closes it too. In "Escape Escape" the first closes the menu that the
    /// test opened and the second opens it again, so it ends up neither quit nor closed.
    /// </summary>
    [Theory]
    [InlineData("Enter", false, true)]
    [InlineData("N", false, true)]
    [InlineData("Y", true, false)]
    [InlineData("Right Enter", true, false)]
    [InlineData("Tab Enter", true, false)]
    [InlineData("Tab Tab Enter", false, true)]
    [InlineData("Right Left Enter", false, true)]
    [InlineData("Escape Escape", false, false)]
    public void TheExitMenuIsDrivenByItsKeys(string keys, bool quits, bool closes)
    {
        using var app = new MirrorApp();
        var c = app.Controller;
        app.Press(Key.Escape);
        Assert.True(c.esciMenu!.ActiveSelf);

        foreach (var key in keys.Split(' '))
        {
            // Only the arrows are written differently from their Key names; the rest are parsed as
            // they stand.
            app.Press(key switch
            {
                "Right" => Key.RightArrow,
                "Left" => Key.LeftArrow,
                _ => Enum.Parse<Key>(key),
            });
        }

        Assert.Equal(quits, app.Runtime.Application.QuitRequested);
        Assert.Equal(!closes, c.esciMenu.ActiveSelf);
    }

    [Fact]
    public void TheFocusRingSitsOnTheFocusedChoiceAndStartsOnStay()
    {
        using var app = new MirrorApp();
        var menu = app.Controller.esciMenu!.GetComponent<MenuUscita>()!;
        app.Press(Key.Escape);
        Assert.Equal(menu.resta!.Transform.LocalPosition, menu.anello!.Transform.LocalPosition);

        app.Press(Key.RightArrow);
        Assert.Equal(menu.esci!.Transform.LocalPosition, menu.anello.Transform.LocalPosition);

        // N closes the menu while the focus is on leaving, so opening it again shows whether the
        // focus was reset.
        app.Press(Key.N);
        app.Press(Key.Escape);
        Assert.False(menu.IsEsciFocalizzato);
        Assert.Equal(menu.resta.Transform.LocalPosition, menu.anello.Transform.LocalPosition);
    }

    private static void Open(ControllerLivello c, Panel panel)
    {
        if (panel == Panel.ExitMenu)
        {
            c.MostraVuoiUscire();
        }
        else
        {
            c.MostraTutorial();
        }
    }
}
