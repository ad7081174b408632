/*
 * Works the adjust panel as a user would: xdotool sends keys and mouse events to the window while
 * the host keeps running, and the tests then read the settings, the panel and the drawn picture.
 * Type and Mouse send the input, and both return once the commands are done. Ends, At and
 * MirrorScreen turn controls into window points. Settings and Panel find the two objects most
 * checks look at, the amounts and the panel that edits them.
 */
using Specchio.App;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>The adjust panel in the real window, worked by the keyboard and the mouse through the window system.</summary>
[Collection(WindowCollection.Name)]
public class AdjustPanelWindowTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void TheKeyboardChoosesRowsChangesAndResetsThemAndThePanelKeepsTheKeys()
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new ChartFeed());
        var controller = host.RunToMirror();
        // A copy of the neutral picture, compared pixel for pixel later on, so the feed must show
        // the same picture throughout.
        var neutral = host.Frame.ReadRgb().ToArray();
        var (settings, panel) = (Settings(host), Panel(host));

        // One press moves a slider by 0.05. Four to the right give brightness 0.2; the second row
        // goes two steps left and BackSpace resets it; two rows further down, three presses give
        // warmth 0.15. That leaves the focus on row 3, counted from 0.
        Type(host, "a", "Right", "Right", "Right", "Right", "Down", "Left", "Left", "BackSpace", "Down", "Down", "Right", "Right", "Right");
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(new Regolazioni { luminosita = 0.2f, calore = 0.15f }, Rounded(settings.Valori));
        Assert.Equal(3, panel.Fuoco);
        Assert.Equal([false, false, false, true, false, false, false], panel.righe.Select(r => r!.fuoco!.ActiveSelf));
        // The badge shows while some amount is off neutral, even with the panel closed, and goes
        // once all are reset.
        Assert.True(settings.distintivo!.ActiveInHierarchy);
        Assert.NotEqual(neutral, host.Frame.ReadRgb().ToArray());

        // 0 is all neutral here, not the zoom's reset; Escape closes the panel, not into the exit menu.
        Type(host, "0", "Escape");
        Assert.Equal(Regolazioni.Neutre, settings.Valori);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(controller.esciMenu!.ActiveSelf);
        Assert.False(settings.distintivo.ActiveInHierarchy);
        Assert.Equal(neutral, host.Frame.ReadRgb().ToArray());

        // The focus starts again at the top, so four Downs reach row 4, where Right chooses black
        // and white. Five Ups are one more than needed: the focus stops at row 0 and does not wrap
        // round.
        Type(host, "a", "Down", "Down", "Down", "Down", "Right", "Up", "Up", "Up", "Up", "Up");
        Assert.Equal(Aspetto.BiancoNero, settings.Valori.aspetto);
        Assert.Equal(0, panel.Fuoco);
        // Row 5 holds the reset of everything, which Return sets off; the same key that opened the
        // panel then closes it.
        Type(host, "Down", "Down", "Down", "Down", "Down", "Return", "a");
        Assert.Equal(Regolazioni.Neutre, settings.Valori);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [SkippableFact]
    public void TheMouseClicksDragsAndWheelsTheSlidersAndResetsAndClosesThePanel()
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new ChartFeed());
        var controller = host.RunToMirror();
        var (settings, panel) = (Settings(host), Panel(host));
        var icon = controller.icone.First(i => i!.Name == "Regola")!;

        Mouse(host, $"{At(MirrorScreen.CentreOf(icon))} click 1");
        Assert.True(panel.SceneObject.ActiveSelf);

        var (brightness, saturation, warmth) = (panel.righe[0]!, panel.righe[2]!, panel.righe[3]!);
        var (left, right) = Ends(brightness);
        // The track runs from -1 to 1, so three quarters of the way along is 0.5.
        Mouse(host, $"{At(left + ((right - left) * 0.75f))} click 1");
        (left, right) = Ends(saturation);
        // The drag starts in the middle of the track and ends 30 pixels beyond its left end, where
        // the value must stop at -1. The pauses let the host see the press, the moves and the
        // release in separate frames.
        Mouse(host, $"{At((left + right) / 2f)} mousedown 1 sleep 0.1 {At((left + right) / 2f - new Vec2(40f, 0f))} sleep 0.1 "
            + $"{At(left - new Vec2(30f, 0f))} sleep 0.1 mouseup 1");
        // Button 4 is the wheel turned up; three notches of 0.05 make 0.15 and also bring the
        // focus to this row.
        Mouse(host, $"{At(MirrorScreen.CentreOf(warmth.SceneObject))} click 4 sleep 0.1 click 4 sleep 0.1 click 4");
        Assert.Equal(new Regolazioni { luminosita = 0.5f, saturazione = -1f, calore = 0.15f }, Rounded(settings.Valori));
        Assert.Equal(3, panel.Fuoco);

        var reset = MirrorScreen.Control(panel.SceneObject, nameof(PannelloRegolazioni.RipristinaTutto));
        Mouse(host, $"{At(MirrorScreen.CentreOf(reset))} click 1");
        Assert.Equal(Regolazioni.Neutre, settings.Valori);

        // Beside the card: the panel closes, and the click reaches nothing under it.
        Mouse(host, "mousemove --window %1 900 600 click 1");
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(1f, host.Runtime.FindFirstActive<VistaSpecchio>()!.Zoom);
    }

    [SkippableFact]
    public void ThePanelTurnsWithTheDeviceAndNoPhotoIsTakenWhileItShows()
    {
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var device = new FakeAccelerometer();
        var host = window.StartHost(SceneSpecchio.Registra, gallery, accelerometer: device, cameraFeed: new ChartFeed());
        host.RunToMirror();
        var panel = Panel(host);
        host.PressKey(Key.A);
        var card = panel.SceneObject.GetComponentsInChildren<SegueOrientamento>()[0].SceneObject;

        device.Value = new Vec3(1f, 0f, 0f);
        // The card needs some frames to turn before its angle is read.
        host.RunFrames(45);
        Assert.Equal(90f, card.Transform.LocalEulerAngles.Z, 1);

        host.PressKey(Key.Space);
        host.RunFrames(20);
        Assert.True(panel.SceneObject.ActiveSelf);
        // Either a missing album folder or an empty one means that no photo was taken.
        Assert.False(Directory.Exists(Path.Combine(gallery, "GalleryTest")) && Directory.EnumerateFiles(Path.Combine(gallery, "GalleryTest")).Any());

        // Closed, it turns back with the device unseen, and shows upright when it opens again.
        host.PressKey(Key.Escape);
        device.Value = new Vec3(0f, -1f, 0f);
        host.RunFrames(45);
        host.PressKey(Key.A);
        Assert.Equal(0f, card.Transform.LocalEulerAngles.Z, 1);
    }

    private static RegolazioniImmagine Settings(DesktopHost host) => host.Runtime.FindFirstActive<RegolazioniImmagine>()!;

    /// <summary>
    /// The panel is inactive while closed, so the search has to include inactive objects; Single
    /// also fails if the scene ever holds two panels.
    /// </summary>
    private static PannelloRegolazioni Panel(DesktopHost host) =>
        host.Runtime.FindAll<PannelloRegolazioni>(includeInactive: true).Single();

    // The amounts on the panel's steps, so sums of steps compare exactly.
    private static Regolazioni Rounded(Regolazioni r) => r with
    {
        luminosita = MathF.Round(r.luminosita, 3),
        contrasto = MathF.Round(r.contrasto, 3),
        saturazione = MathF.Round(r.saturazione, 3),
        calore = MathF.Round(r.calore, 3),
    };

    // The middle of the slider's track at its two ends, on screen.
    private static (Vec2 Left, Vec2 Right) Ends(RigaCursore row)
    {
        // The middle of each short side is taken from the corners, which stays right even when the
        // card is turned.
        var quad = UiLayout.ComputeScreenRect(row.traccia!.Rect)!.Value;
        return ((quad.TopLeft + quad.BottomLeft) / 2f, (quad.TopRight + quad.BottomRight) / 2f);
    }

    /// <summary>
    /// Rounded to whole pixels, as xdotool expects; %1 is the first window it has found.
    /// </summary>
    private static string At(Vec2 point) => $"mousemove --window %1 {(int)MathF.Round(point.X)} {(int)MathF.Round(point.Y)}";

    internal static void Type(DesktopHost host, params string[] keys)
    {
        // The pause between keys keeps quick presses apart, so that the host does not take several
        // in one frame.
        using var user = Xdotool.Start(string.Join(" sleep 0.08 ", keys.Select(k => "key " + k)));
        Xdotool.RunWhileBusy(host, user, () => { });
    }

    private static void Mouse(DesktopHost host, string commands)
    {
        using var user = Xdotool.Start(commands);
        Xdotool.RunWhileBusy(host, user, () => { });
    }
}
