/*
 * Builds the app's real scenes on a host runtime and checks their wiring and their answers to
 * clicks and keys. MirrorScene loads the mirror scene, steps one frame and hands out its
 * controller; Click and Step then drive the host by input and time. The tests rely on the order of
 * the controller's icon list, where index 2 is the shutter, 3 the hide toggle and 5 the exit. Each
 * test owns its host and disposes it.
 */
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.App.Tests.Mirror;

public class SceneTests
{
    [Fact]
    public void TheSplashHoldsTheLoaderAndTheAppsNameThenGivesWayToTheMirror()
    {
        using var host = HostRuntime.Create();
        SceneSpecchio.Registra(host.Scenes);
        Assert.Equal(SceneSpecchio.Avvio, host.Scenes.FirstScene);
        host.LoadScene(SceneSpecchio.Avvio);

        Assert.Single(host.FindAll<Prima>(includeInactive: true));
        Assert.Contains(host.FindAll<UiText>(includeInactive: true), t => t.Text == "Specchio");

        // A second and a half must be enough for the splash to finish: its scene can then no
        // longer be found by name, and the mirror's controller is active.
        Step(host, 1.5f);
        Assert.NotNull(host.Scenes.GetSceneByName("Prova"));
        Assert.Null(host.Scenes.GetSceneByName(SceneSpecchio.Avvio));
        Assert.NotNull(host.FindFirstActive<ControllerLivello>());
    }

    [Fact]
    public void EveryReferenceOfTheControllerIsSet()
    {
        using var host = MirrorScene(out var c);

        Assert.Equal(0.2f, c.frequenzaAccelerazione);
        Assert.All(new SceneObject?[] { c.pulsanti, c.tutorial, c.tutorialContainer, c.salvatoObj, c.esciMenu, c.esciMenuRotante },
            o => Assert.True(o.IsAlive()));
        Assert.True(c.scatto.IsAlive());
        // The first six keep their places: index 2 is punched, index 3 stays when the others hide.
        Assert.Equal(
            ["Ribalta orizzontale", "Ribalta verticale", "Scatta", "Nascondi interfaccia", "Guida", "Esci"],
            c.icone.Take(6).Select(o => o!.Name));
        Assert.Contains(c.anteprima!.SceneObject, c.icone);
        Assert.Contains(c.icone, o => o!.Name == "Fotocamera");
        Assert.All(c.icone, o => Assert.True(o.IsAlive()));
        Assert.All(c.icone, o => Assert.True(IsUnder(o!, c.pulsanti!)));
        Assert.True(IsUnder(c.tutorial!, c.tutorialContainer!));
        Assert.True(IsUnder(c.esciMenuRotante!, c.esciMenu!));
        // The panels, the notice and the flash are wired but start inactive, so nothing covers the
        // mirror before it is asked for.
        Assert.False(c.tutorialContainer!.ActiveSelf);
        Assert.False(c.esciMenu!.ActiveSelf);
        Assert.False(c.salvatoObj!.ActiveSelf);
        Assert.False(c.scatto.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheBackgroundPlaneSitsUnderTheArLayerAndNoScalerTouchesIt()
    {
        using var host = MirrorScene(out var c);
        var plane = SceneObject.Find("BackgroundPlane");

        Assert.NotNull(plane);
        Assert.Equal("AR Camera", plane.Transform.Parent?.SceneObject.Name);
        var scaler = Assert.Single(host.FindAll<Scaler>(includeInactive: true));
        // Both checks are needed: the scaler must neither act on the plane through its reference
        // nor sit on the plane itself.
        Assert.NotSame(plane.Transform, scaler.myTrans);
        Assert.NotSame(plane, scaler.SceneObject);
        Assert.True(scaler.telecamera.IsAlive());
        Assert.True(scaler.telecamera.Orthographic);
        // The controller holds no plane at this point; MirrorScene never raises the camera's
        // start.
        Assert.Null(c.piano);
    }

    [Theory]
    [InlineData(0, nameof(ControllerLivello.FlipHorizontally))]
    [InlineData(1, nameof(ControllerLivello.FlipVertically))]
    [InlineData(2, nameof(Autoscatto.Scatta))]
    [InlineData(3, nameof(ControllerLivello.HideUI))]
    [InlineData(4, nameof(ControllerLivello.MostraTutorial))]
    [InlineData(5, nameof(ControllerLivello.MostraVuoiUscire))]
    public void EachIconCallsItsOperation(int index, string operation)
    {
        using var host = MirrorScene(out var c);
        var button = c.icone[index]!.GetComponent<UiButton>();

        Assert.NotNull(button);
        // Exactly one listener: a second one would run two operations on one click, and the checks
        // below read only listener 0.
        Assert.Equal(1, button.onClick.PersistentListenerCount);
        // The shutter goes through the self-timer, which takes the snapshot at once while it is off.
        var target = button.onClick.GetPersistentTarget(0);
        // For index 2 the target is the timer, so the timer's own controller is compared; for the
        // other icons the target itself must be the controller.
        Assert.Same(c, target is Autoscatto timer ? timer.controller : target);
        Assert.Equal(operation, button.onClick.GetPersistentOperation(0));
    }

    [Theory]
    [InlineData("TutorialContainer", nameof(ControllerLivello.NascondiTutorial))]
    [InlineData("EsciMenu", nameof(ControllerLivello.Esci))]
    [InlineData("EsciMenu", nameof(ControllerLivello.NascondiVuoiUscire))]
    public void ThePanelsCarryTheirControls(string panel, string operation)
    {
        using var host = MirrorScene(out var c);
        var root = panel == "EsciMenu" ? c.esciMenu! : c.tutorialContainer!;

        // Inactive children are included because both panels are closed when the scene starts.
        var buttons = root.GetComponentsInChildren<UiButton>(includeInactive: true);

        Assert.Contains(buttons, b => b.onClick.PersistentListenerCount == 1 && b.onClick.GetPersistentOperation(0) == operation);
    }

    [Fact]
    public void AHostWithoutAGalleryShowsTheRefusalNotASave()
    {
        // This gallery replaces the default fake one, so the click on the shutter must end in a
        // failed notice that carries the gallery's own reason.
        using var host = MirrorScene(out var c, new HeadlessGallery());
        var notice = c.salvatoObj!.GetComponent<AvvisoSalvataggio>()!;

        Click(host, c.icone[2]!);
        Step(host, 0.4f);

        Assert.True(notice.IsFallito);
        Assert.Contains(HeadlessGallery.Reason, notice.titolo!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ClickingTheShutterSavesFlashesAndShowsTheNoticeWhichThenLeave()
    {
        using var host = MirrorScene(out var c);
        // The cast holds because MirrorScene was given no gallery and so made a FakeGallery.
        var gallery = (FakeGallery)host.Platform.Gallery;

        Click(host, c.icone[2]!);
        Assert.Single(gallery.Saves);
        Assert.True(c.scatto!.SceneObject.ActiveSelf);
        Assert.True(c.salvatoObj!.ActiveSelf);

        // The flash is shorter than the notice: after about 0.4 s only the notice is left, and
        // after about 2.4 s in all it has gone too.
        Step(host, 0.4f);
        Assert.False(c.scatto.SceneObject.ActiveSelf);
        Assert.True(c.salvatoObj.ActiveSelf);

        // The notice holds long enough to read the file's name, then leaves.
        Step(host, 2f);
        Assert.False(c.salvatoObj.ActiveSelf);

        Click(host, c.icone[2]!);
        Assert.Equal(2, gallery.Saves.Count);
        Assert.True(c.scatto.SceneObject.ActiveSelf);
        // A second shot starts the flash at full opacity again, not at the faded value where the
        // first one ended.
        Assert.Equal(1f, c.scatto.Color.A);
        Assert.True(c.salvatoObj.ActiveSelf);
    }

    [Fact]
    public void TheHideToggleStaysToBringTheIconsBackAndShowsWhatItWouldDo()
    {
        using var host = MirrorScene(out var c);
        Assert.Equal("hide-interface", ToggleGlyph(c).Icon);

        Click(host, c.icone[3]!);
        // The expected sequence is false for each index except 3, so the toggle alone stays
        // active: false, false, false, true, false and so on.
        Assert.Equal(c.icone.Select((_, i) => i == 3), c.icone.Select(o => o!.ActiveSelf));
        Assert.Equal("show-interface", ToggleGlyph(c).Icon);

        Click(host, c.icone[3]!);
        Assert.All(c.icone, o => Assert.True(o!.ActiveSelf));
        Assert.Equal("hide-interface", ToggleGlyph(c).Icon);
    }

    [Fact]
    public void TabSwapsTheToggleGlyphInTheFrameItHidesTheIcons()
    {
        using var host = MirrorScene(out var c);

        host.Input.PressKey(Key.Tab);
        host.Step(0.02f);
        Assert.False(c.icone[0]!.ActiveSelf);
        Assert.Equal("show-interface", ToggleGlyph(c).Icon);

        // Hiding the whole group (as for a snapshot) is not the toggle's doing: the glyph stays.
        host.Input.PressKey(Key.Tab);
        host.Step(0.02f);
        c.pulsanti!.SetActive(false);
        host.Step(0.02f);
        Assert.Equal("hide-interface", ToggleGlyph(c).Icon);
    }

    /// <summary>
    /// Images without an icon are passed over, and exactly one must be left; a second glyph on the
    /// toggle would fail here.
    /// </summary>
    private static UiImage ToggleGlyph(ControllerLivello c) =>
        Assert.Single(c.icone[3]!.GetComponentsInChildren<UiImage>(includeInactive: true), i => i.Icon is not null);

    [Fact]
    public void TheExitMenuAnswersItsControls()
    {
        using var host = MirrorScene(out var c);
        Click(host, c.icone[5]!);
        Assert.True(c.esciMenu!.ActiveSelf);

        // Collected while the menu is open, as this search does not ask for inactive objects. The
        // same buttons are used again after the menu has been closed and reopened.
        var buttons = c.esciMenu.GetComponentsInChildren<UiButton>();
        Click(host, buttons.First(b => b.onClick.GetPersistentOperation(0) == nameof(ControllerLivello.NascondiVuoiUscire)).SceneObject);
        Assert.False(c.esciMenu.ActiveSelf);
        Assert.False(host.Application.QuitRequested);

        // Escape reopens the menu that the refusal closed; the button that quits must be on screen
        // to be clicked.
        host.Input.PressKey(Key.Escape);
        host.Step(0.02f);
        Click(host, buttons.First(b => b.onClick.GetPersistentOperation(0) == nameof(ControllerLivello.Esci)).SceneObject);
        Assert.True(host.Application.QuitRequested);
    }

    /// <summary>
    /// Without a gallery argument the host gets a FakeGallery. The scenes must be registered before
    /// one is loaded, and one frame is stepped before the controller is looked up. The caller must
    /// dispose the host.
    /// </summary>
    private static HostRuntime MirrorScene(out ControllerLivello controller, IGalleryService? gallery = null)
    {
        var host = HostRuntime.Create(new HostOptions { Gallery = gallery ?? new FakeGallery() });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        host.Step(0.02f);
        controller = host.FindFirstActive<ControllerLivello>()!;
        return host;
    }

    /// <summary>
    /// The walk starts at the parent, so an object does not count as under itself; reaching the
    /// root without a match gives false.
    /// </summary>
    private static bool IsUnder(SceneObject child, SceneObject ancestor)
    {
        for (var t = child.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor.Transform)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Press and release fall in separate frames at the same point, so the host sees a whole click.
    /// The target needs a UiRect with a screen rectangle, or reading its value throws.
    /// </summary>
    private static void Click(HostRuntime host, SceneObject target)
    {
        var quad = UiLayout.ComputeScreenRect(target.GetComponent<UiRect>()!)!.Value;
        var centre = quad.Center;
        host.Input.PointerPress(centre);
        host.Step(0.02f);
        host.Input.PointerRelease(centre);
        host.Step(0.02f);
    }

    /// <summary>
    /// Advances in frames of 0.02 s, so 0.4 s is about 20 frames. The float sum can add one more,
    /// so waits should not sit on an exact limit.
    /// </summary>
    private static void Step(HostRuntime host, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            host.Step(0.02f);
        }
    }
}
