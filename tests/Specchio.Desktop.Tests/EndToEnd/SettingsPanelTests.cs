using Raylib_cs;
using Specchio.App;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>The settings panel through the real window system: xdotool types and clicks as a user does.</summary>
[Collection(WindowCollection.Name)]
public class SettingsPanelTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void TheKeyboardAloneOpensThePanelChangesChoicesAndClosesItWithoutTheExitMenu()
    {
        var impostazioni = new Impostazioni();
        var host = window.StartHost(scenes => SceneSpecchio.Registra(scenes, impostazioni), impostazioni: impostazioni);
        var controller = host.RunToMirror();
        var pannello = controller.impostazioniPannello!;
        var opened = false;

        // Down to the format (JPEG), the saved photo (as the camera sees), the photo size (the camera's),
        // then to "always on top" and Enter. One key at a time: two presses of a key within one frame would count once.
        var keys = new[] { "s", "Down", "Down", "Right", "Down", "Right", "Down", "Right", "Down", "Down", "Down", "Down", "Return" };
        using var user = Xdotool.Start("sleep 0.2 " + string.Join(' ', keys.Select(k => $"key {k} sleep 0.15")) + " sleep 0.2");
        Xdotool.RunWhileBusy(host, user, () => opened |= pannello.SceneObject.ActiveSelf);

        Assert.True(opened);
        Assert.True(pannello.SceneObject.ActiveSelf);
        Assert.Equal(VoceImpostazioni.PrimoPiano, pannello.Fuoco);
        Assert.Equal((FormatoFoto.Jpeg, FotoSalvata.ComeFotocamera, DimensioneFoto.Fotocamera, true),
            (impostazioni.Formato, impostazioni.Salvata, impostazioni.Dimensione, impostazioni.SempreInPrimoPiano));
        Assert.True(Raylib.IsWindowState(ConfigFlags.TopmostWindow));
        Assert.Equal("JPEG", pannello.valori[(int)VoceImpostazioni.Formato]!.Text);
        Assert.Equal(Testi.Get("Impostazioni.DellaFotocamera"), pannello.valori[(int)VoceImpostazioni.Dimensione]!.Text);
        host.Shot("settings-panel");

        // The panel owns the keys: H flips nothing, Esc closes it and opens no exit menu.
        var scale = controller.piano!.LocalScale;
        using var closing = Xdotool.Start("sleep 0.1 key h sleep 0.2 key Escape sleep 0.3");
        Xdotool.RunWhileBusy(host, closing, () => { });

        Assert.False(pannello.SceneObject.ActiveSelf);
        Assert.False(controller.esciMenu!.ActiveSelf);
        Assert.Equal(scale, controller.piano.LocalScale);

        // Back to the window's usual manner, for the tests that follow.
        impostazioni.SempreInPrimoPiano = false;
        host.RunFrame();
        Assert.False(Raylib.IsWindowState(ConfigFlags.TopmostWindow));
    }

    [SkippableFact]
    public void TheGearBesideTheGuideOpensThePanelAndARowClickChangesIt()
    {
        var impostazioni = new Impostazioni();
        var host = window.StartHost(scenes => SceneSpecchio.Registra(scenes, impostazioni), impostazioni: impostazioni);
        var controller = host.RunToMirror();
        var gear = controller.pulsanti!.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "Impostazioni");
        var guide = controller.pulsanti.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "Guida");
        var (gearAt, guideAt) = (MirrorScreen.CentreOf(gear), MirrorScreen.CentreOf(guide));
        Assert.Equal(guideAt.Y, gearAt.Y, 1f);
        Assert.InRange(gearAt.X - guideAt.X, 60f, 140f);

        using var user = Xdotool.Start($"mousemove --window %1 {(int)gearAt.X} {(int)gearAt.Y} sleep 0.2 click 1 sleep 0.4");
        Xdotool.RunWhileBusy(host, user, () => { });
        var pannello = controller.impostazioniPannello!;
        Assert.True(pannello.SceneObject.ActiveSelf);

        var row = pannello.valori[(int)VoceImpostazioni.Formato]!.SceneObject;
        var rowAt = MirrorScreen.CentreOf(row);
        using var clicking = Xdotool.Start($"mousemove --window %1 {(int)rowAt.X} {(int)rowAt.Y} sleep 0.2 click 1 sleep 0.4");
        Xdotool.RunWhileBusy(host, clicking, () => { });

        Assert.Equal(FormatoFoto.Jpeg, impostazioni.Formato);
        Assert.Equal(VoceImpostazioni.Formato, pannello.Fuoco);
        Assert.Equal("JPEG", pannello.valori[(int)VoceImpostazioni.Formato]!.Text);
    }
}
