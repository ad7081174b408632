/*
 * Builds the tweens between the object's rest state and the values in its animation records.
 * Appari runs the Entra methods and Scompari the Esci ones, in both cases after earlier tweens are
 * cancelled and the call that ends the transition is registered. The tweens are registered on
 * mySceneObject, which is how a later request finds and cancels them.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>
/// The four animations of each direction. An entrance puts the object at its start values at once
/// and tweens it back to rest; an exit tweens it from where it is to the end values.
/// </content>
public partial class Transizione
{
    private void EntraScala()
    {
        if (scalaEntrata.attivo)
        {
            myTransform!.LocalScale = scalaEntrata.scala;
            Temporizza(OrziboTween.Scala(mySceneObject, scalaIniziale, Durata(scalaEntrata)), scalaEntrata);
        }
        else if (scalaUscita.attivo)
        {
            // With no entrance scale to play, the rest scale is still written back, because an
            // earlier exit may have left the object at its end scale.
            myTransform!.LocalScale = scalaIniziale;
        }
    }

    private void EntraRotazione()
    {
        if (rotazioneEntrata.attivo)
        {
            myTransform!.Rotation = Quat.FromEuler(rotazioneEntrata.rotazione);
            var tween = OrziboTween.Ruota(mySceneObject, rotazioneIniziale, Durata(rotazioneEntrata));
            // The target was captured from LocalEulerAngles, so the tween has to run in local
            // coordinates.
            Temporizza(tween.SetLocalCoordinate(true), rotazioneEntrata);
        }
        else if (rotazioneUscita.attivo)
        {
            myTransform!.Rotation = Quat.FromEuler(rotazioneIniziale);
        }
    }

    private void EntraMovimento()
    {
        if (!movimentoEntrata.attivo || !HaDestinazione(movimentoEntrata))
        {
            return;
        }

        if (statico)
        {
            // The offset is added to the current position, so whatever an exit left must be undone
            // first. With rest x 0, offset 5 and the object stopped at x 2, the entrance starts
            // from 5; without this step, from 7.
            myTransform!.Position = posizioneIniziale;
        }

        myTransform!.Position = Destinazione(movimentoEntrata);
        var tween = OrziboTween.Muovi(mySceneObject, posizioneIniziale, Durata(movimentoEntrata));
        Temporizza(tween, movimentoEntrata);
    }

    private void EntraOpacita()
    {
        if (opacitaEntrata.attivo)
        {
            var da = opacitaEntrata.opacita;
            SetOpacity(da, opacitaEntrata);
            var tween = OrziboTween.Valore(mySceneObject, da, opacitaIniziale, Durata(opacitaEntrata));
            Temporizza(tween.SetOnUpdate((float valore) => SetOpacity(valore, opacitaEntrata)), opacitaEntrata);
        }
        else if (opacitaUscita.attivo)
        {
            SetOpacity(opacitaIniziale, opacitaUscita);
        }
    }

    private void EsciScala()
    {
        if (scalaUscita.attivo)
        {
            Temporizza(OrziboTween.Scala(mySceneObject, scalaUscita.scala, Durata(scalaUscita)), scalaUscita);
        }
    }

    private void EsciRotazione()
    {
        if (rotazioneUscita.attivo)
        {
            var tween = OrziboTween.Ruota(mySceneObject, rotazioneUscita.rotazione, Durata(rotazioneUscita));
            Temporizza(tween.SetLocalCoordinate(true), rotazioneUscita);
        }
    }

    private void EsciMovimento()
    {
        if (!movimentoUscita.attivo || !HaDestinazione(movimentoUscita))
        {
            return;
        }

        if (statico)
        {
            // Makes the exit leave from rest even when it interrupts an entrance; Destinazione
            // then measures its offset from there.
            myTransform!.Position = posizioneIniziale;
        }

        var tween = OrziboTween.Muovi(mySceneObject, Destinazione(movimentoUscita), Durata(movimentoUscita));
        Temporizza(tween, movimentoUscita);
    }

    private void EsciOpacita()
    {
        if (opacitaUscita.attivo)
        {
            // Valore takes both ends, so the current opacity is read here; an interrupted entrance
            // fades on from the value it had reached.
            var da = GetOpacity(opacitaUscita);
            var tween = OrziboTween.Valore(mySceneObject, da, opacitaUscita.opacita, Durata(opacitaUscita));
            Temporizza(tween.SetOnUpdate((float valore) => SetOpacity(valore, opacitaUscita)), opacitaUscita);
        }
    }

    /// <summary>
    /// Leaves out the delay, which Temporizza sets separately; the end call's time adds both, 0.2 +
    /// 0.01 = 0.21 seconds with the defaults.
    /// </summary>
    private static float Durata(Animazione animazione) => animazione.parametri.durata;

    // Every animation tween takes its record's curve and delay, and the component's choice of time.
    private void Temporizza(Tween tween, Animazione animazione) =>
        tween.SetCurvaAnimazione(animazione.parametri.curva)
            .SetDelay(animazione.parametri.delay)
            .SetIgnoreTimeScale(timeIndipendent);

    // A movement towards a position needs its target; without one it is skipped and the rest runs.
    private static bool HaDestinazione(AnimazioneMovimento movimento)
    {
        // Callers check this before touching the position, so a skipped movement leaves the object
        // in place. Its record still counts in the transition's total time, which checks attivo
        // but not the target.
        if (movimento.tipoMovimento != AnimazioneMovimento.TipoMovimento.Posizione
            || movimento.posizioneMovimento.IsAlive())
        {
            return true;
        }

        Log.Warning("♦ Transizione: Manca posizioneMovimento, salto il movimento");
        return false;
    }

    // The far end, worked out from where the object is now.
    private Vec3 Destinazione(AnimazioneMovimento movimento) =>
        movimento.tipoMovimento == AnimazioneMovimento.TipoMovimento.Posizione
            ? movimento.posizioneMovimento!.Position
            : myTransform!.Position + movimento.vettoreMovimento;
}
