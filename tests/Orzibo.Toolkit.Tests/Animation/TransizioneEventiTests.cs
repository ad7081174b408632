/*
 * Checks which of a transition's events fire, depending on the listeners they hold and on whether
 * the event exists at all. Each test creates a Transizione with no active animation, so entrance
 * and exit have no length and a few frames from the shared bench carry them to their end.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class TransizioneEventiTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    private static Transizione Crea(Action<Transizione>? configura = null) => TransizioneTests.Crea(configura);

    [Fact]
    public void EndEventIsFiredOnlyWithListenersButTheBeginEventAlways()
    {
        var t = Crea();
        var persistenti = 0;
        var bersaglio = new SceneObject("Ascoltatore");
        t.eventoApparsa!.evento.AddPersistentListener(bersaglio, "Conta", () => persistenti++);

        t.Appari();
        banco.Passi(2);

        Assert.Equal(1, persistenti);
        // The persistent listener sits on the begin event only, so the end event's own count stays
        // at zero.
        Assert.Equal(0, t.callbackApparsa.GetEventCount());
    }

    // Listeners put on the events directly are not counted: the begin event fires anyway, the end
    // event is skipped.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheEndEventLooksAtTheListenerCount(bool uscita)
    {
        // One counter follows the begin event and the other the end event of the chosen direction;
        // expecting 1 and 0 tells the two rules apart.
        var t = Crea();
        var inizi = 0;
        var fini = 0;
        (uscita ? t.eventoScomparsa! : t.eventoApparsa!).evento.AddListener(() => inizi++);
        (uscita ? t.callbackScomparsa : t.callbackApparsa).evento.AddListener(() => fini++);

        if (uscita)
        {
            t.Scompari(false);
        }
        else
        {
            t.Appari();
        }

        banco.Passi(2);

        Assert.Equal(1, inizi);
        Assert.Equal(0, fini);
        Assert.False(t.isAppearing || t.isDisappearing);
    }

    [Fact]
    public void AbsentBeginEventsAreSkipped()
    {
        var t = Crea(
            c =>
            {
                c.eventoApparsa = null;
                c.eventoScomparsa = null;
            });
        var fini = 0;

        // The exit starts from the entrance's callback, so a single final count proves that both
        // directions got through without their begin events.
        t.Appari(() => t.Scompari(() => fini++));
        banco.Passi(5);

        Assert.Equal(1, fini);
        Assert.False(t.SceneObject.ActiveSelf);
    }
}
