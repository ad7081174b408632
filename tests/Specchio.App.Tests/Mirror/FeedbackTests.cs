/*
 * Checks what the mirror scene puts on screen after an action: the notice, the sound badge, the
 * icon discs and the shutter's shake. All but the sound badge test drive a MirrorApp, whose
 * gallery holds each save until the test calls Answer; the badge test builds its own host because
 * MirrorApp takes no sounds. Frames have to run between an input and the check of its effect, so
 * each step of a test is followed by Run, Press or Step.
 */
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.App.Tests.Mirror;

/// <summary>What a user sees of the things that used to happen only in the log, or not at all.</summary>
public sealed class FeedbackTests
{
    [Fact]
    public void OpeningALastPhotoThatIsGoneSaysSoOnScreen()
    {
        using var app = new MirrorApp();
        app.Runtime.CameraLayer.RaiseCameraStarted();
        app.Run(0.1f);
        app.Shoot();
        app.Run(0.1f);
        app.Gallery.Answer(true, "/p/GalleryTest/My img 1.png");
        // Three seconds outlast the notice of the successful save, so the one seen later can only
        // come from the O key.
        app.Run(3f);
        Assert.False(app.Controller.salvatoObj!.ActiveSelf);
        app.Gallery.Opens = false;

        app.Press(Key.O);
        app.Run(0.3f);

        Assert.True(app.Controller.salvatoObj.ActiveSelf);
        Assert.True(app.Notice.IsFallito);
        // The notice names the file alone, although the gallery answered with its whole path.
        Assert.Equal(Testi.Format("Apri.Fallito", "My img 1.png"), app.Notice.titolo!.Text);
    }

    [Fact]
    public void OBeforeAnyPhotoShowsNothing()
    {
        using var app = new MirrorApp();
        app.Gallery.Opens = false;

        app.Press(Key.O);
        app.Run(0.3f);

        Assert.False(app.Controller.salvatoObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, false, "Audio.Muto")]
    [InlineData(true, true, true, "Audio.Muto")]
    [InlineData(false, false, false, "Audio.Assente")]
    [InlineData(false, true, true, "Audio.Assente")]
    public void TheSoundBadgeTellsMutedFromNoSoundDevice(bool device, bool muted, bool shown, string text)
    {
        var sounds = new FakeSounds { HasDevice = device, Muted = muted };
        using var host = HostRuntime.Create(new HostOptions { Sounds = sounds });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        host.Step(0.02f);
        host.Step(0.02f);
        var badge = host.FindFirstActive<DistintivoMuto>()!;

        // Whether the pill shows follows Muted alone; the device decides only the wording, which
        // is checked even while the pill is hidden.
        Assert.Equal(shown, badge.pillola!.ActiveSelf);
        Assert.Equal(Testi.Get(text), badge.testo!.Text);
    }

    [Fact]
    public void TheFreezeAndLightIconsAreLitWhileTheirStateIsOn()
    {
        using var app = new MirrorApp();
        var vista = app.Runtime.FindFirstActive<VistaSpecchio>()!;
        app.Run(0.1f);
        Assert.Equal((Interfaccia.FondoIcona, Interfaccia.FondoIcona), (vista.discoCongela!.Color, vista.discoLuce!.Color));

        app.Press(Key.F);
        app.Press(Key.L);
        app.Run(0.05f);
        Assert.Equal((Interfaccia.AccentoPieno, Interfaccia.AccentoPieno), (vista.discoCongela.Color, vista.discoLuce.Color));

        app.Press(Key.F);
        // With the press above, L is pressed LivelliLuce + 1 times: through each lit level and
        // back to off.
        for (var i = 0; i < VistaSpecchio.LivelliLuce; i++)
        {
            app.Press(Key.L);
        }

        app.Run(0.05f);
        Assert.Equal((Interfaccia.FondoIcona, Interfaccia.FondoIcona), (vista.discoCongela.Color, vista.discoLuce.Color));
    }

    [Fact]
    public void AShutterPressDuringTheLockShakesTheShutterAndTakesNoPhoto()
    {
        using var app = new MirrorApp();
        app.Runtime.CameraLayer.RaiseCameraStarted();
        app.Run(0.1f);
        var shutter = app.Controller.icone[2]!.Transform;
        var rest = shutter.LocalPosition;
        app.Shoot();
        app.Run(0.1f);

        // The first photo is 0.1 s old and still locks the shutter, so both calls are refused and
        // Saves stays at 1.
        app.Controller.Screenshot();
        app.Controller.Screenshot();
        var offsets = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            app.Run(0.02f);
            offsets.Add(shutter.LocalPosition.X - rest.X);
        }

        Assert.Equal(1, app.Gallery.Saves);
        // Passing 3 units on both sides of rest proves a swing, not a mere displacement.
        Assert.Contains(offsets, d => d > 3f);
        Assert.Contains(offsets, d => d < -3f);
        app.Run(0.5f);
        // Exact equality: an offset left over from either refused press would fail here.
        Assert.Equal(rest, shutter.LocalPosition);
        Assert.False(app.Controller.ScattoScosso);
    }
}
