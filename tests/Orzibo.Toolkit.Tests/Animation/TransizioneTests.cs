/*
 * Covers the life of a Transizione: what starts an entrance or exit, what interrupts one, and
 * which callbacks and object states follow. Crea builds the component, the two Scala helpers
 * switch on a scale animation, and the tests then call Appari or Scompari and step the bench. Crea
 * and the helpers are internal because TransizioneTempiTests builds its components through them
 * too. Assertions placed before the first Passi check what a call does at once, those after it
 * what the animation does over time.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class TransizioneTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    // Builds the component on an inactive object so that the settings are in place before it wakes.
    internal static Transizione Crea(Action<Transizione>? configura = null, bool attiva = true, string nome = "Pannello")
    {
        var oggetto = new SceneObject(nome);
        oggetto.SetActive(false);
        var transizione = oggetto.AddComponent<Transizione>();
        configura?.Invoke(transizione);
        // Leaving the object off gives a component that has never been active, so a test can watch
        // Appari do the activation itself.
        if (attiva)
        {
            oggetto.SetActive(true);
        }

        return transizione;
    }

    internal static void ScalaInEntrata(Transizione t)
    {
        t.scalaEntrata.attivo = true;
        // An entrance runs from this value to the rest scale, which is Vec3.One on these objects.
        t.scalaEntrata.scala = Vec3.Zero;
    }

    internal static void ScalaInUscita(Transizione t)
    {
        t.scalaUscita.attivo = true;
        // An exit runs the other way, from the rest scale down to this value.
        t.scalaUscita.scala = Vec3.Zero;
    }

    [Fact]
    public void OnEnableAndOnStartTogetherGiveOneEntrance()
    {
        var inizi = 0;
        var fini = 0;
        var t = Crea(
            c =>
            {
                ScalaInEntrata(c);
                c.onEnable = true;
                c.onStart = true;
                // eventoApparsa fires when an entrance begins and callbackApparsa when it ends, so
                // the two counters tell a doubled start from a doubled end.
                c.eventoApparsa!.AddRuntimeListener(() => inizi++);
                c.callbackApparsa.AddRuntimeListener(() => fini++);
            });

        banco.Passi(10);

        Assert.Equal(1, inizi);
        Assert.Equal(1, fini);
        Assert.False(t.isAppearing);
        Assert.Equal(Vec3.One, t.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void EachHookAloneGivesOneEntranceWhenTheObjectIsShown(bool onEnable, bool onStart, int attese)
    {
        var inizi = 0;
        Crea(
            c =>
            {
                c.onEnable = onEnable;
                c.onStart = onStart;
                c.eventoApparsa!.AddRuntimeListener(() => inizi++);
            });

        banco.Passi(3);

        Assert.Equal(attese, inizi);
    }

    [Fact]
    public void AppariOnANeverActiveObjectActivatesCapturesAndEnters()
    {
        var inizi = 0;
        var t = Crea(
            c =>
            {
                ScalaInEntrata(c);
                // With onEnable set, the activation made inside Appari could start an entrance of
                // its own; the count of 1 below shows that both triggers merge into one.
                c.onEnable = true;
                c.eventoApparsa!.AddRuntimeListener(() => inizi++);
            },
            attiva: false);

        t.Appari();

        Assert.True(t.SceneObject.ActiveSelf);
        Assert.True(t.isAppearing);
        // No step has run yet, so the start value is applied within the call and the object is not
        // shown at full size first.
        Assert.Equal(Vec3.Zero, t.Transform.LocalScale);
        banco.Passi(10);
        Assert.Equal(1, inizi);
        Assert.Equal(Vec3.One, t.Transform.LocalScale);
    }

    [Fact]
    public void AppariTwiceRunsOnlyTheFirstCallback()
    {
        var t = Crea(ScalaInEntrata);
        var primo = 0;
        var secondo = 0;

        t.Appari(() => primo++);
        t.Appari(() => secondo++);
        Assert.Equal(0, primo);
        banco.Passi(10);

        Assert.Equal(1, primo);
        // The second call comes while the first entrance runs and is dropped together with its
        // callback, not queued.
        Assert.Equal(0, secondo);
    }

    [Fact]
    public void AppariDuringAnExitDropsItsEndAndItsDeactivation()
    {
        var t = Crea(
            c =>
            {
                ScalaInEntrata(c);
                ScalaInUscita(c);
            });
        var fineUscita = 0;
        var richiamo = 0;
        t.callbackScomparsa.AddRuntimeListener(() => fineUscita++);

        t.Scompari(true, () => richiamo++);
        // One step puts the exit under way but not at its end, so the entrance below has something
        // to interrupt.
        banco.Passi(1);
        t.Appari();

        Assert.True(t.isAppearing);
        Assert.False(t.isDisappearing);
        // The entrance begins from its own start value, not from the partly shrunk scale the exit
        // had reached.
        Assert.Equal(Vec3.Zero, t.Transform.LocalScale);
        banco.Passi(10);
        Assert.Equal(0, fineUscita);
        Assert.Equal(0, richiamo);
        Assert.True(t.SceneObject.ActiveSelf);
        // Reaching One shows that the rest scale was not captured again from the half-finished
        // exit.
        Assert.Equal(Vec3.One, t.Transform.LocalScale);
    }

    [Fact]
    public void ScompariOnAnInactiveObjectDoesNothing()
    {
        var inizi = 0;
        var richiamo = 0;
        var t = Crea(c => c.eventoScomparsa!.AddRuntimeListener(() => inizi++));
        t.SceneObject.SetActive(false);

        t.Scompari(true, () => richiamo++);
        banco.Passi(5);

        Assert.False(t.isDisappearing);
        Assert.Equal(0, inizi);
        Assert.Equal(0, richiamo);
    }

    [Fact]
    public void ExitEndCallbackRunsBeforeTheDeactivationInTheSameStep()
    {
        var t = Crea(ScalaInUscita);
        var ordine = new List<string>();
        t.callbackScomparsa.AddRuntimeListener(() => ordine.Add("evento attivo=" + t.SceneObject.ActiveSelf));

        t.Scompari(() => ordine.Add("richiamo attivo=" + t.SceneObject.ActiveSelf));
        // Stops at the first step that records anything, so the assertions below see the state
        // left by that very step; the cap of 20 ends the loop if no callback comes.
        for (var i = 0; i < 20 && ordine.Count == 0; i++)
        {
            banco.Host.Step(0.1f);
        }

        // The event runs before the callback passed to Scompari, and both still see an active
        // object; it is switched off only afterwards.
        Assert.Equal(["evento attivo=True", "richiamo attivo=True"], ordine);
        Assert.False(t.SceneObject.ActiveSelf);
        Assert.False(t.isDisappearing);
    }

    [Fact]
    public void ExitWithoutDeactivationLeavesTheObjectAtItsEndValues()
    {
        var t = Crea(ScalaInUscita);

        t.Scompari(false);
        banco.Passi(10);

        Assert.True(t.SceneObject.ActiveSelf);
        Assert.Equal(Vec3.Zero, t.Transform.LocalScale);
        Assert.False(t.isDisappearing);

        // An entrance with only the exit's scale active restores the rest scale at once.
        t.Appari();
        Assert.Equal(Vec3.One, t.Transform.LocalScale);
    }

    [Fact]
    public void DeactivationMidEntranceClearsBothFlagsAndFiresNoEndEvent()
    {
        var fini = 0;
        var t = Crea(
            c =>
            {
                ScalaInEntrata(c);
                c.onEnable = true;
                c.callbackApparsa.AddRuntimeListener(() => fini++);
            });
        banco.Passi(1);
        Assert.True(t.isAppearing);

        // Deactivating from outside cancels the entrance: the flags clear, the tween goes, and the
        // end event stays silent even after ten more steps.
        t.SceneObject.SetActive(false);
        banco.Passi(10);

        Assert.False(t.isAppearing);
        Assert.False(t.isDisappearing);
        Assert.Equal(0, fini);
        Assert.False(OrziboTween.IsTweening(t.SceneObject));
    }

    [Fact]
    public void AnEntranceUndoesAnExitOnlyRotationAtOnce()
    {
        var t = Crea(
            c =>
            {
                // Set before the component wakes, so 30 degrees is the rest rotation that the
                // later entrance has to bring back.
                c.Transform.LocalEulerAngles = new Vec3(0f, 0f, 30f);
                c.rotazioneUscita.attivo = true;
                c.rotazioneUscita.rotazione = new Vec3(0f, 0f, 120f);
            });
        t.Scompari(false);
        banco.Passi(10);
        Assert.Equal(120f, t.Transform.LocalEulerAngles.Z, 3);

        t.Appari();

        // No step lies between Appari and this check, so a rotation that only the exit animates is
        // put back immediately, from 120 to 30.
        Assert.Equal(30f, t.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void AnExitCallbackThatStartsAnEntranceKeepsTheObjectShown()
    {
        var t = Crea(ScalaInUscita);
        var fini = 0;

        // The callback runs before the exit would deactivate the object, so an entrance started
        // there has to cancel that deactivation; otherwise the object would end up hidden.
        t.Scompari(() => t.Appari(() => fini++));
        banco.Passi(10);

        Assert.Equal(1, fini);
        Assert.True(t.SceneObject.ActiveSelf);
        Assert.Equal(Vec3.One, t.Transform.LocalScale);
    }
}
