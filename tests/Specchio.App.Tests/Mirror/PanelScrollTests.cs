/*
 * Opens the settings and adjust panels in a 480 × 320 window, walks the focus through them with
 * the arrows and measures where things land on screen, then checks that the default window leaves
 * both panels unscaled and unmoved. Open hides the difference between the two panels: it returns
 * the card, a function for the mark of the focused entry, and the number of entries. Frames run
 * after opening and after each arrow, because positions are read from the laid-out scene.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

/// <summary>The settings and adjust panels on the smallest window: readable text, and the focused row always on screen.</summary>
public sealed class PanelScrollTests
{
    public static TheoryData<bool, ControllerLivello.Orientamento> Panels => new()
    {
        { true, ControllerLivello.Orientamento.LandscapeLeft },
        { true, ControllerLivello.Orientamento.Portrait },
        { false, ControllerLivello.Orientamento.LandscapeLeft },
        { false, ControllerLivello.Orientamento.Portrait },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void OnTheSmallestWindowThePanelReadsAndKeepsTheFocusedRowInViewDownAndBackUp(
        bool settings, ControllerLivello.Orientamento turn)
    {
        const int width = 480, height = 320;
        using var app = new MirrorApp(width, height);
        var (card, focused, entries) = Open(app, settings, turn);
        app.Run(0.1f);
        // The card must have reached its turn before anything is measured.
        Assert.Equal(ControllerLivello.Angolo(turn), card.Transform.LocalEulerAngles.Z, 0.01f);

        foreach (var text in card.GetComponentsInChildren<UiText>())
        {
            var quad = UiLayout.ComputeScreenRect(text.Rect)!.Value;
            // The quad's height over the rect's own height gives screen pixels per unit, which
            // scales the font size: a 40-unit rect drawn 20 pixels tall makes a 24-unit font 12
            // pixels. Taking the side's length keeps this right for a turned card.
            var pixels = (quad.BottomLeft - quad.TopLeft).Length / text.Rect.Size.Y * text.FontSize;
            Assert.True(pixels >= 10.99f, $"\"{text.Text}\" is {pixels:0.0} px tall");
        }

        // The card overflows the window, so a focus kept in view means the card really moved.
        var whole = ScreenBox.Of(card);
        Assert.True(whole.Height > height || whole.Width > width, $"the card {whole} fits, nothing to scroll");

        var title = card.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "Titolo");
        AssertLineInView(title, width, height, "on opening");
        var seen = new List<int>();
        // Down is pressed once per entry, one more than it takes to reach the last, and the checks
        // below expect the focus to have stopped there.
        for (var step = 0; step < entries; step++)
        {
            AssertInView(focused(), width, height, $"with entry {seen.Count} focused going down");
            seen.Add(step);
            app.Press(Key.DownArrow);
            app.Run(0.04f);
        }

        AssertInView(focused(), width, height, "with the last entry focused");
        // The help line is no entry and never gets the focus, so scrolling to the last entry has
        // to bring it into view as well.
        var help = card.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "Aiuto");
        AssertLineInView(help, width, height, "with the last entry focused");
        for (var step = 0; step < entries; step++)
        {
            app.Press(Key.UpArrow);
            app.Run(0.04f);
            AssertInView(focused(), width, height, $"going back up, {step + 1} up");
        }

        AssertLineInView(title, width, height, "back at the first entry");
    }

    [Fact]
    public void TheArrowsMoveTheFocusOneRowWithoutScrollingTheCardBesides()
    {
        using var app = new MirrorApp(480, 320);
        var (card, focused, _) = Open(app, true, ControllerLivello.Orientamento.LandscapeLeft);
        app.Run(0.1f);
        var top = ScreenBox.Of(card).Top;

        // The second row is already on screen: the card stays where it opened.
        app.Press(Key.DownArrow);
        app.Run(0.04f);
        Assert.Equal(top, ScreenBox.Of(card).Top, 0.5f);
        // Proves that the arrow did act; otherwise a card that stayed still would mean nothing.
        Assert.Equal(VoceImpostazioni.Modo, app.Controller.impostazioniPannello!.Fuoco);
        AssertInView(focused(), 480, 320, "after one step");
    }

    [Fact]
    public void OnTheUsualWindowThePanelsKeepTheirSizeAndPlace()
    {
        using var app = new MirrorApp();
        var (settings, _, _) = Open(app, true, ControllerLivello.Orientamento.LandscapeLeft);
        app.Run(0.1f);
        // Fitting and scrolling work on the card's parent, so an untouched scale and position
        // there mean the panel was left alone.
        Assert.Equal(Vec3.One, settings.Transform.Parent!.LocalScale);
        Assert.Equal(Vec3.Zero, settings.Transform.Parent!.LocalPosition);
        // The settings panel is closed first, so that the adjust panel opens on its own.
        app.Controller.impostazioniPannello!.Chiudi();

        var (adjust, _, _) = Open(app, false, ControllerLivello.Orientamento.LandscapeLeft);
        app.Run(0.1f);
        Assert.Equal(Vec3.One, adjust.Transform.Parent!.LocalScale);
        Assert.Equal(Vec3.Zero, adjust.Transform.Parent!.LocalPosition);
    }

    // The panel's card, its focused entry's mark, and how many entries the arrows pass through.
    private static (SceneObject Card, Func<SceneObject> Focused, int Entries) Open(
        MirrorApp app, bool settings, ControllerLivello.Orientamento turn)
    {
        // The orientation is set on the controller and on the accelerometer alike; otherwise the
        // controller's next look at the device would turn the panel back.
        app.Controller.orientamento = turn;
        app.Accelerometer.Value = turn == ControllerLivello.Orientamento.Portrait ? new Vec3(1f, 0f, 0f) : new Vec3(0f, -1f, 0f);
        if (settings)
        {
            var panel = app.Controller.impostazioniPannello!;
            panel.Apri();
            // A function rather than an object, because the mark changes with each arrow press.
            return (panel.adatta!.scheda!.SceneObject, () => panel.fuochi[(int)panel.Fuoco]!, panel.fuochi.Length);
        }

        var adjust = app.Controller.SceneObject.GetComponent<ScorciatoieImmagine>()!.pannello!;
        adjust.Apri();
        // Fuoco counts through the rows first; the index just past them is the aspect entry, and
        // anything beyond is the reset entry.
        SceneObject Mark() => adjust.Fuoco < adjust.righe.Length ? adjust.righe[adjust.Fuoco]!.fuoco!
            : adjust.Fuoco == adjust.righe.Length ? adjust.fuocoAspetto! : adjust.fuocoRipristina!;
        // The arrows pass only through rows that are shown and enabled, plus the aspect and reset
        // entries: five rows with one disabled give 4 + 2 = 6.
        var shown = adjust.righe.Count(r => r!.SceneObject.ActiveSelf && r.abilitata);
        return (adjust.adatta!.scheda!.SceneObject, Mark, shown + 2);
    }

    // Its whole depth across the line, and its middle: a turned line may be longer than the window is high.
    private static void AssertLineInView(SceneObject line, int width, int height, string when)
    {
        var box = ScreenBox.Of(line);
        // With the parent at 0 or 180 degrees the line runs across the screen and its depth is
        // vertical; at 90 or 270 the depth is horizontal. Half a pixel is allowed for rounding.
        var across = line.Transform.Parent!.LocalEulerAngles.Z % 180f == 0f
            ? box.Top >= -0.5f && box.Bottom <= height + 0.5f
            : box.Left >= -0.5f && box.Right <= width + 0.5f;
        var (x, y) = ((box.Left + box.Right) / 2f, (box.Top + box.Bottom) / 2f);
        Assert.True(across && x >= 0f && x <= width && y >= 0f && y <= height, $"\"{line.Name}\" is at {box} {when}");
    }

    // Wholly on screen; a turned settings row is longer than a 320-pixel window is high, and then its
    // whole depth and its middle third must show, which leaves its label and its value both in part in view.
    private static void AssertInView(SceneObject element, int width, int height, string when)
    {
        // A hidden mark still has a box, so its being shown is checked separately.
        Assert.True(element.ActiveInHierarchy, $"\"{element.Name}\" is not shown {when}");
        var box = ScreenBox.Of(element);
        // The longer side of the box tells which way the row runs, and so which window side limits
        // it.
        var (along, window) = box.Height > box.Width ? ((box.Top, box.Bottom), height) : ((box.Left, box.Right), width);
        var third = (along.Item2 - along.Item1) / 3f;
        // A 420-pixel row in a 320-pixel window has thirds of 140: from -60 to 360 its middle
        // third spans 80 to 220 and passes, while from -150 to 270 it starts at -10 and fails.
        var alongOk = along.Item2 - along.Item1 <= window
            ? along.Item1 >= -0.5f && along.Item2 <= window + 0.5f
            : along.Item1 + third >= 0f && along.Item2 - third <= window;
        var acrossOk = box.Height > box.Width
            ? box.Left >= -0.5f && box.Right <= width + 0.5f
            : box.Top >= -0.5f && box.Bottom <= height + 0.5f;
        // The message names the parent, since the element itself is only the focus mark.
        Assert.True(alongOk && acrossOk,
            $"\"{element.Transform.Parent!.SceneObject.Name}\" is at {box} {when} on a {width}×{height} window");
    }
}
