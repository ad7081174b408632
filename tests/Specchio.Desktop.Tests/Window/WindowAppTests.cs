/*
 * Checks the two sides of the boundary between the mirror app and the window that shows it. The
 * first test drives the real scene and reads its state back through SpecchioWindowApp; the second
 * feeds a fixed state from StubApp to MirrorViewChrome and checks the layout it makes of it.
 */
using Specchio.App;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

/// <summary>The window reads the app only through what the app hands it.</summary>
public sealed class WindowAppTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so no scene or state carries over
    /// from one to the next.
    /// </summary>
    private readonly HostRuntime host = HostRuntime.Create(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheMirrorAppTellsTheWindowWhatItsViewAndControllerShow()
    {
        var app = new SpecchioWindowApp();
        // No scene is loaded yet, so there is no view or controller to ask and the app must answer
        // with defaults.
        Assert.Equal(default, app.View(host));
        Assert.False(app.IconsHidden(host) || app.PanelOpen(host) || app.SavesUnmirrored(host));

        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        host.Step(0.02f);
        var view = host.FindFirstActive<VistaSpecchio>()!;
        view.CambiaLuce();
        view.Congela();
        host.FindFirstActive<ControllerLivello>()!.HideUI();

        // One CambiaLuce gives light 1 and Congela gives the frozen flag; the guide's state is
        // compared with whatever the view reports.
        Assert.Equal(new MirrorViewState(1, true, view.GuidaVisibile), app.View(host));
        Assert.True(app.IconsHidden(host));
        Assert.Equal((ControllerLivello.Album, ControllerLivello.SuonoScatto), (app.Album, app.ShutterSound));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void TheChromeLaysTheFrameInsideTheRingTheAppAsksFor(int light, bool frozen)
    {
        var chrome = new MirrorViewChrome(new StubApp(new MirrorViewState(light, frozen, false)));

        var inner = chrome.Layout(host, 1280, 720);

        // Frozen is read after Layout has run, which is when the chrome has asked the app for its
        // view.
        Assert.Equal((LightRing.Inner(light, 1280, 720), frozen), (inner, chrome.Frozen));
    }

    /// <summary>
    /// Gives the same view whatever the runtime, with neutral answers for the rest, so only the
    /// light and the frozen flag vary.
    /// </summary>
    private sealed class StubApp(MirrorViewState view) : IWindowApp
    {
        public void Begin(DesktopOptions command)
        {
        }

        public string SavingLine(bool video) => "saving";

        public string Album => "Album";

        public string ShutterSound => "click";

        public bool SplashShown(HostRuntime runtime) => false;

        public bool PanelOpen(HostRuntime runtime) => false;

        public bool IconsHidden(HostRuntime runtime) => false;

        public bool SavesUnmirrored(HostRuntime runtime) => false;

        public bool PhotosAtCameraSize(HostRuntime runtime) => false;

        public MirrorViewState View(HostRuntime runtime) => view;
    }
}
