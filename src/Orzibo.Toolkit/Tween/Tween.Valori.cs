/*
 * Turns the progress of one step into the animated value for the tween's kind and writes it to the
 * transform, the visuals or a value callback. Aggiorna calls ScriviValore after Inizializza has
 * set the transform and, unless a start was already set, read the start value. Values are computed
 * from the stored start and target, not from the previous step, so rounding does not build up. A
 * curve may give a t outside 0..1, and the unclamped interpolations then carry the value past its
 * ends.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>The value each kind computes and writes at a step.</content>
public sealed partial class Tween
{
    private void ScriviValore(float t)
    {
        // Inizializza assigns the transform before the first write, hence the null-forgiving
        // operator.
        var bersaglio = transform!;
        switch (tipoTween)
        {
            case TipoTween.Muovi:
                ScriviMovimento(bersaglio, t);
                break;
            case TipoTween.MuoviX or TipoTween.MuoviY or TipoTween.MuoviZ:
                valoreFloatTweening = Interpola(t);
                if (localCoordinate)
                {
                    // The position is read back and one component replaced, so whatever else moves
                    // the other two axes keeps its effect.
                    bersaglio.LocalPosition = ConAsse(bersaglio.LocalPosition, Asse(TipoTween.MuoviX), valoreFloatTweening);
                }
                else
                {
                    bersaglio.Position = ConAsse(bersaglio.Position, Asse(TipoTween.MuoviX), valoreFloatTweening);
                }

                break;
            case TipoTween.Scala:
                valoreVector3Tweening = Vec3.LerpUnclamped(valoreVector3Iniziale, valoreVector3DaRaggiungere, t);
                bersaglio.LocalScale = valoreVector3Tweening;
                break;
            case TipoTween.ScalaX or TipoTween.ScalaY or TipoTween.ScalaZ:
                valoreFloatTweening = Interpola(t);
                bersaglio.LocalScale = ConAsse(bersaglio.LocalScale, Asse(TipoTween.ScalaX), valoreFloatTweening);
                break;
            case TipoTween.Ruota:
                ScriviRotazione(bersaglio, t);
                break;
            case TipoTween.RuotaX or TipoTween.RuotaY or TipoTween.RuotaZ:
                valoreFloatTweening = Interpola(t);
                // No shorter way is sought here, unlike ScartoAngolare: from 350 to 10, t = 0.5
                // gives 180, turning back through 340 degrees.
                bersaglio.LocalEulerAngles = ConAsse(bersaglio.LocalEulerAngles, Asse(TipoTween.RuotaX), valoreFloatTweening);
                break;
            case TipoTween.ValoreFloat:
                valoreFloatTweening = Interpola(t);
                Richiama.Invoca(eventoOnUpdateFloat, valoreFloatTweening);
                break;
            case TipoTween.ValoreVector3:
                valoreVector3Tweening = Vec3.LerpUnclamped(valoreVector3Iniziale, valoreVector3DaRaggiungere, t);
                Richiama.Invoca(eventoOnUpdateVector3, valoreVector3Tweening);
                break;
            case TipoTween.ValoreVector2:
                valoreVector2Tweening = Vec2.LerpUnclamped(valoreVector2Iniziale, valoreVector2DaRaggiungere, t);
                Richiama.Invoca(eventoOnUpdateVector2, valoreVector2Tweening);
                break;
            case TipoTween.Colore:
                valoreColoreTweening = Rgba.Lerp(valoreColoreIniziale, valoreColoreDaRaggiungere, t);
                Richiama.Invoca(eventoOnUpdateColor, valoreColoreTweening);
                break;
            case TipoTween.Alfa:
                // Clamped, unlike Interpola, so an overshooting curve cannot push the opacity past
                // its start or target.
                valoreFloatTweening = valoreFloatIniziale + ((valoreFloatDaRaggiungere - valoreFloatIniziale) * Math.Clamp(t, 0f, 1f));
                ScriviAlfa(valoreFloatTweening);
                break;
            case TipoTween.Punch:
                var s0 = valoreVector3Iniziale;
                // The increase comes from the Y scale alone and is added equally to the three
                // axes: from (2, 1, 1) with factor 1.5, t = 1 gives (2.5, 1.5, 1.5). The scale is
                // back at its start only when the curve returns to 0.
                var aumento = t * ((s0.Y * valoreFloatDaRaggiungere) - s0.Y);
                bersaglio.LocalScale = new Vec3(s0.X + aumento, s0.Y + aumento, s0.Z + aumento);
                break;
            // A delayed call has no value to write; Aggiorna has already invoked its action.
            default:
                break;
        }
    }

    private float Interpola(float t) => valoreFloatIniziale + ((valoreFloatDaRaggiungere - valoreFloatIniziale) * t);

    private void ScriviMovimento(Transform bersaglio, float t)
    {
        // The curve supplies the whole position, so the stored start and target are not used on
        // this path.
        if (curvaBezierMovimento is not null)
        {
            valoreVector3Tweening = curvaBezierMovimento.GetPosizione(t);
            if (localCoordinate)
            {
                bersaglio.LocalPosition = valoreVector3Tweening;
            }
            else
            {
                bersaglio.Position = valoreVector3Tweening;
            }

            return;
        }

        valoreVector3Tweening = Vec3.LerpUnclamped(valoreVector3Iniziale, valoreVector3DaRaggiungere, t);
        // World space whatever localCoordinate says, matching the world position
        // LeggiValoreIniziale reads as the start.
        bersaglio.Position = valoreVector3Tweening;
    }

    private void ScriviRotazione(Transform bersaglio, float t)
    {
        if (destinazioneRuota == DestinazioneRuota.AngoliEulero)
        {
            // Each local angle takes the shorter way round and ends exactly at its target.
            var resto = 1f - t;
            var arrivo = valoreVector3DaRaggiungere;
            // Counts the remaining turn back from the target: from 270 to 0 the difference is -90,
            // so t = 0.25 gives -67.5, the same angle as 292.5.
            valoreVector3Tweening = new Vec3(
                arrivo.X + (ScartoAngolare(valoreVector3Iniziale.X, arrivo.X) * resto),
                arrivo.Y + (ScartoAngolare(valoreVector3Iniziale.Y, arrivo.Y) * resto),
                arrivo.Z + (ScartoAngolare(valoreVector3Iniziale.Z, arrivo.Z) * resto));
            bersaglio.LocalEulerAngles = valoreVector3Tweening;
            return;
        }

        // This path works on world rotations, while the Euler path above works on local angles.
        valoreQuaternioneTweening = Quat.SlerpUnclamped(valoreQuaternioneIniziale, valoreQuaternioneDaRaggiungere, t);
        bersaglio.Rotation = valoreQuaternioneTweening;
    }

    // Start minus target, wrapped into [-180, 180]: read-back angles lie in [0, 360), so 270 to 0
    // would otherwise turn three quarters of the way round instead of a quarter.
    private static float ScartoAngolare(float inizio, float arrivo)
    {
        // The remainder keeps the dividend's sign and stays within 360 either way, so a single
        // correction is enough: 10 - 350 = -340 becomes 20.
        var scarto = (inizio - arrivo) % 360f;
        if (scarto > 180f)
        {
            return scarto - 360f;
        }

        return scarto < -180f ? scarto + 360f : scarto;
    }

    /// <summary>
    /// Every visual that is set receives the same opacity, although LeggiAlfaIniziale takes the
    /// start from just one of them.
    /// </summary>
    private void ScriviAlfa(float alfa)
    {
        if (imageUI is not null)
        {
            OrziboFramework.SetAlpha(imageUI, alfa);
        }

        if (spriteRenderer is not null)
        {
            OrziboFramework.SetAlpha(spriteRenderer, alfa);
        }

        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alfa;
        }
    }

    /// <summary>
    /// Takes the index from Asse; anything other than 0 or 1 means Z. The caller must assign the
    /// result back to the transform.
    /// </summary>
    private static Vec3 ConAsse(Vec3 vettore, int asse, float valore) => asse switch
    {
        0 => vettore.WithX(valore),
        1 => vettore.WithY(valore),
        _ => vettore.WithZ(valore),
    };
}
