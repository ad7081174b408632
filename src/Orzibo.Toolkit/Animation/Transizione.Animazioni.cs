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
            Temporizza(OrziboTween.Scala(mySceneObject, scalaIniziale, scalaEntrata.parametri.durata), scalaEntrata.parametri);
        }
        else if (scalaUscita.attivo)
        {
            myTransform!.LocalScale = scalaIniziale;
        }
    }

    private void EntraRotazione()
    {
        if (rotazioneEntrata.attivo)
        {
            myTransform!.Rotation = Quat.FromEuler(rotazioneEntrata.rotazione);
            var tween = OrziboTween.Ruota(mySceneObject, rotazioneIniziale, rotazioneEntrata.parametri.durata);
            Temporizza(tween.SetLocalCoordinate(true), rotazioneEntrata.parametri);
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
            myTransform!.Position = posizioneIniziale;
        }

        myTransform!.Position = Destinazione(movimentoEntrata);
        Temporizza(OrziboTween.Muovi(mySceneObject, posizioneIniziale, movimentoEntrata.parametri.durata), movimentoEntrata.parametri);
    }

    private void EntraOpacita()
    {
        if (opacitaEntrata.attivo)
        {
            SetOpacity(opacitaEntrata.opacita, opacitaEntrata);
            var tween = OrziboTween.Valore(mySceneObject, opacitaEntrata.opacita, opacitaIniziale, opacitaEntrata.parametri.durata)
                .SetOnUpdate((float valore) => SetOpacity(valore, opacitaEntrata));
            Temporizza(tween, opacitaEntrata.parametri);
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
            Temporizza(OrziboTween.Scala(mySceneObject, scalaUscita.scala, scalaUscita.parametri.durata), scalaUscita.parametri);
        }
    }

    private void EsciRotazione()
    {
        if (rotazioneUscita.attivo)
        {
            var tween = OrziboTween.Ruota(mySceneObject, rotazioneUscita.rotazione, rotazioneUscita.parametri.durata);
            Temporizza(tween.SetLocalCoordinate(true), rotazioneUscita.parametri);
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
            myTransform!.Position = posizioneIniziale;
        }

        Temporizza(OrziboTween.Muovi(mySceneObject, Destinazione(movimentoUscita), movimentoUscita.parametri.durata), movimentoUscita.parametri);
    }

    private void EsciOpacita()
    {
        if (opacitaUscita.attivo)
        {
            var tween = OrziboTween.Valore(mySceneObject, GetOpacity(opacitaUscita), opacitaUscita.opacita, opacitaUscita.parametri.durata)
                .SetOnUpdate((float valore) => SetOpacity(valore, opacitaUscita));
            Temporizza(tween, opacitaUscita.parametri);
        }
    }

    // A movement towards a position needs its target; without one it is skipped and the rest runs.
    private static bool HaDestinazione(AnimazioneMovimento movimento)
    {
        if (movimento.tipoMovimento != AnimazioneMovimento.TipoMovimento.Posizione || movimento.posizioneMovimento.IsAlive())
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
