using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>The entrance and the exit, their end calls and the two editor buttons.</content>
public partial class Transizione
{
    /// <summary>Plays the entrance without a callback.</summary>
    public void Appari() => Appari(null);

    /// <summary>
    /// Shows the object (activating it when needed) and animates it from the entrance's start
    /// values to its rest state. Ignored while an entrance is under way; interrupts an exit.
    /// </summary>
    /// <param name="callbackAppariRuntime">
    /// Called once the entrance has ended, after <see cref="callbackApparsa"/>.
    /// </param>
    public void Appari(Action? callbackAppariRuntime = null)
    {
        CatturaSeServe();
        isDisappearing = false;
        if (isAppearing)
        {
            return;
        }

        isAppearing = true;
        if (!mySceneObject!.ActiveSelf)
        {
            // May wake and enable this component; an entrance asked for by the enable hook stops above.
            mySceneObject.SetActive(true);
        }

        var interrotta = CancellaAnimazione();
        if (!interrotta && !statico)
        {
            posizioneIniziale = myTransform!.Position;
        }

        eventoApparsa?.Invoke();
        var fine = () => CallbackApparsa(callbackAppariRuntime);
        OrziboTween.DelayedCall(mySceneObject, fine, TempoApparsa())
            .SetIgnoreTimeScale(timeIndipendent);

        EntraScala();
        EntraRotazione();
        EntraMovimento();
        EntraOpacita();
    }

    /// <summary>Plays the exit without a callback.</summary>
    /// <param name="disattiva">Deactivate the object at the end.</param>
    public void Scompari(bool disattiva) => Scompari(disattiva, null);

    /// <summary>Plays the exit and deactivates the object at its end.</summary>
    /// <param name="callbackScompariRuntime">
    /// Called once the exit has ended, before the deactivation.
    /// </param>
    public void Scompari(Action? callbackScompariRuntime) => Scompari(true, callbackScompariRuntime);

    /// <summary>
    /// Animates the object from where it is to the exit's end values. Ignored on an inactive
    /// object and while an exit is under way; interrupts an entrance.
    /// </summary>
    /// <param name="disattiva">Deactivate the object once the exit has ended.</param>
    /// <param name="callbackScompariRuntime">
    /// Called once the exit has ended, after <see cref="callbackScomparsa"/>.
    /// </param>
    public void Scompari(bool disattiva = true, Action? callbackScompariRuntime = null)
    {
        CatturaSeServe();
        if (!mySceneObject!.ActiveSelf)
        {
            return;
        }

        isAppearing = false;
        if (isDisappearing)
        {
            return;
        }

        isDisappearing = true;
        CancellaAnimazione();

        // One call ends the exit and then deactivates. Two separate calls could swap places when
        // the exit starts inside another tween's callback: the manager's list shifts under its
        // pass, the deactivation falls due a step early and the end would never be reported.
        Tween? fine = null;
        var richiamo = () => FineUscita(fine, disattiva, callbackScompariRuntime);
        fine = OrziboTween.DelayedCall(mySceneObject, richiamo, TempoScomparsa())
            .SetIgnoreTimeScale(timeIndipendent);

        eventoScomparsa?.Invoke();
        EsciScala();
        EsciRotazione();
        EsciMovimento();
        EsciOpacita();
    }

    /// <summary>
    /// Editor button "♦ Appari ♦": the entrance, only while the scene is playing.
    /// </summary>
    public void BottoneAppari()
    {
        if (InPlay())
        {
            Appari();
        }
    }

    /// <summary>Editor button "♦ Scompari ♦": the exit, only while the scene is playing.</summary>
    public void BottoneScompari()
    {
        if (InPlay())
        {
            Scompari(disattivaAllUscita);
        }
    }

    private static bool InPlay()
    {
        if (Host.Application.IsPlaying)
        {
            return true;
        }

        Log.Warning("♦ Transizione: Chiamami in PLAY MODE!");
        return false;
    }

    // A request can come before the component has woken, when its object was inactive from the start.
    private void CatturaSeServe()
    {
        if (!mySceneObject.IsAlive())
        {
            PrendiReference();
            PrendiValoriIniziali();
        }
    }

    private void CallbackApparsa(Action? callbackAppariRuntime)
    {
        isAppearing = false;
        if (callbackApparsa.GetEventCount() > 0)
        {
            callbackApparsa.Invoke();
        }

        callbackAppariRuntime?.Invoke();
    }

    private void CallbackScomparsa(Action? callbackScompariRuntime)
    {
        isDisappearing = false;
        if (callbackScomparsa.GetEventCount() > 0)
        {
            callbackScomparsa.Invoke();
        }

        callbackScompariRuntime?.Invoke();
    }

    private void FineUscita(Tween? fine, bool disattiva, Action? callbackScompariRuntime)
    {
        CallbackScomparsa(callbackScompariRuntime);

        // The deactivation is still pending only while this call is registered: whatever took the
        // object's tweens away meanwhile (another entrance or exit, a deactivation, a cancellation
        // by object) took the deactivation with them.
        if (disattiva && OrziboTween.IsTweening(fine))
        {
            Disattiva();
        }
    }

    // The disable hook then clears the flags and removes the object's remaining tweens.
    private void Disattiva() => mySceneObject?.SetActive(false);
}
