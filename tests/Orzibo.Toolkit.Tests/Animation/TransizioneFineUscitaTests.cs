using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

// The end of an exit: its events come while the object is still shown, and the deactivation that
// follows holds only if nothing in those events took the object's tweens away.
public sealed class TransizioneFineUscitaTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    [Fact]
    public void NoticeThatLeavesWhenItHasEnteredCanBeShownAgain()
    {
        var inizi = 0;
        var usciteDaAttivo = new List<bool>();
        var t = TransizioneTests.Crea(
            c =>
            {
                c.onEnable = true;
                c.opacitaEntrata.attivo = true;
                c.opacitaUscita.attivo = true;
                c.eventoApparsa!.AddRuntimeListener(() => inizi++);
                c.callbackApparsa.AddRuntimeListener(() => c.Scompari());
                c.callbackScomparsa.AddRuntimeListener(() => usciteDaAttivo.Add(c.SceneObject.ActiveSelf));
                c.SceneObject.AddComponent<CanvasGroup>();
            },
            attiva: false);

        for (var giro = 1; giro <= 2; giro++)
        {
            t.SceneObject.SetActive(true);
            banco.Passi(15);

            Assert.Equal(giro, inizi);
            Assert.Equal(Enumerable.Repeat(true, giro), usciteDaAttivo);
            Assert.False(t.SceneObject.ActiveSelf);
            Assert.False(t.isAppearing || t.isDisappearing);
        }
    }

    // The flash and the "saved" notice of the mirror screen: shown by activation, they leave as
    // soon as their entrance is over, and must do so every time they are shown.
    [Theory]
    [InlineData("immagine", false)]
    [InlineData("immagine", true)]
    [InlineData("gruppo", false)]
    [InlineData("gruppo", true)]
    public void AnEntranceWhoseEndStartsItsOwnExitPlaysEveryTime(string visuale, bool entrataAnimata)
    {
        Func<Rgba>? colore = null;
        var inizi = 0;
        var fini = new List<(bool Attivo, float Alfa)>();
        var t = TransizioneTests.Crea(
            c =>
            {
                colore = TransizioneOpacitaTests.Visuale(c.SceneObject, visuale);
                c.onEnable = true;
                c.opacitaEntrata.attivo = entrataAnimata;
                c.opacitaUscita.attivo = true;
                c.eventoApparsa!.AddRuntimeListener(() => inizi++);
                c.callbackApparsa.evento.AddPersistentListener(c, nameof(Transizione.Scompari), () => c.Scompari(true));
                c.callbackScomparsa.AddRuntimeListener(() => fini.Add((c.SceneObject.ActiveSelf, colore!().A)));
            },
            attiva: false);

        for (var giro = 1; giro <= 2; giro++)
        {
            t.SceneObject.SetActive(true);
            Assert.Equal(giro, inizi);
            Assert.Equal(entrataAnimata ? 0f : 1f, colore!().A);
            banco.Passi(15);

            Assert.Equal(giro, fini.Count);
            Assert.True(fini[^1].Attivo);
            Assert.InRange(fini[^1].Alfa, 0f, 0.99f);
            Assert.False(t.SceneObject.ActiveSelf);
            Assert.False(t.isAppearing || t.isDisappearing);
        }
    }

    // Two calls of the same delay registered while the manager's walk shifts under them (here by
    // the completing tween leaving the list) fall due a frame apart: a separate deactivation would
    // come first and cancel the end.
    [Fact]
    public void AnExitStartedInAnotherTweensCompletionEndsBeforeItDeactivates()
    {
        var t = TransizioneTests.Crea(c => c.scalaUscita.attivo = true);
        var ordine = new List<string>();
        t.callbackScomparsa.AddRuntimeListener(() => ordine.Add("fine attivo=" + t.SceneObject.ActiveSelf));
        var altro = new SceneObject("Altro");

        OrziboTween.Scala(altro, new Vec3(2f, 2f, 2f), 0.1f)
            .SetOnComplete(() => t.Scompari(() => ordine.Add("richiamo attivo=" + t.SceneObject.ActiveSelf)));
        banco.Passi(15);

        Assert.Equal(["fine attivo=True", "richiamo attivo=True"], ordine);
        Assert.False(t.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("uscita")]
    [InlineData("cancella")]
    public void AnExitEndThatTakesTheObjectsTweensAwayKeepsItShown(string azione)
    {
        var t = TransizioneTests.Crea(c => c.scalaUscita.attivo = true);
        var fini = 0;
        t.callbackScomparsa.AddRuntimeListener(
            () =>
            {
                if (++fini > 1)
                {
                    return;
                }

                if (azione == "uscita")
                {
                    t.Scompari(false);
                }
                else
                {
                    OrziboTween.Cancella(t.SceneObject);
                }
            });

        t.Scompari(true);
        banco.Passi(10);

        Assert.True(t.SceneObject.ActiveSelf);
        Assert.False(t.isDisappearing);
    }
}
