using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>How one tween advances, completes, pauses and is cancelled.</content>
public sealed partial class Tween
{
    /// <summary>
    /// One step: cancels the tween if its object is gone, then (unless paused) initialises it,
    /// counts its delay, advances its progress, completes it one step after progress reached 1,
    /// and writes the value for its kind.
    /// </summary>
    public void Aggiorna() => Aggiorna(vivoNoto: false);

    /// <summary>The step; the manager passes <paramref name="vivoNoto"/> when no object has been destroyed since it last found the owner alive.</summary>
    internal void Aggiorna(bool vivoNoto)
    {
        if (!vivoNoto && !oggetto.IsAlive())
        {
            Cancella();
            return;
        }

        if (inPausa)
        {
            return;
        }

        if (!inizializzato)
        {
            Inizializza();
        }

        deltaTime = GetDeltaTime();
        if (delayTrascorso < delay)
        {
            // Time counted past the delay is not carried into the progress.
            delayTrascorso += deltaTime;
            return;
        }

        if (tipoTween == TipoTween.DelayedCall && !completato && delayedCall is not null)
        {
            Richiama.Invoca(delayedCall);
        }

        percentualeProgresso += QuotaDelPasso();
        if (completato)
        {
            Completato();
        }

        if (percentualeProgresso >= 1f)
        {
            percentualeProgresso = 1f;
            completato = true;
        }

        var t = curvaAnimazione is null ? percentualeProgresso : curvaAnimazione.Evaluate(percentualeProgresso);
        ScriviValore(t);
        Richiama.Invoca(eventoOnUpdate);
    }

    /// <summary>Pauses the tween: its steps count nothing and write nothing.</summary>
    public void Pausa() => inPausa = true;

    /// <summary>Resumes the tween from where it was paused.</summary>
    public void Riprendi() => inPausa = false;

    /// <summary>
    /// Invokes the cancel callback, then leaves the manager's list. The animated value stays where
    /// the last step put it; cancelling again invokes the callback again.
    /// </summary>
    public void Cancella()
    {
        Richiama.Invoca(eventoOnCancel);
        orziboTween.RimuoviTween(this);
    }

    private void Inizializza()
    {
        fixedDeltaTime = Host.Time.FixedDeltaTime;
        transform = sceneObject!.Transform;
        if (!hasSetFrom)
        {
            LeggiValoreIniziale(transform);
        }

        inizializzato = true;
    }

    private float GetDeltaTime() => usaUnscaledTimeScale ? orziboTween.unscaledDeltaTime : orziboTween.deltaTime;

    private void Completato()
    {
        Richiama.Invoca(eventoOnComplete);
        orziboTween.RimuoviTween(this);
    }

    // A duration of zero (or less) takes a whole span in any step, even one of no time: dividing
    // would give no number when the step's time is zero too, and the tween would never end.
    private float QuotaDelPasso()
    {
        var passo = runOnFixedStep ? fixedDeltaTime : deltaTime;
        return tempo > 0f ? passo / tempo : 1f;
    }

    private void LeggiValoreIniziale(Transform inizio)
    {
        switch (tipoTween)
        {
            case TipoTween.Muovi:
                valoreVector3Iniziale = inizio.Position;
                break;
            case TipoTween.Scala:
            case TipoTween.Punch:
                valoreVector3Iniziale = inizio.LocalScale;
                break;
            case TipoTween.Ruota:
                valoreVector3Iniziale = inizio.LocalEulerAngles;
                valoreQuaternioneIniziale = inizio.Rotation;
                break;
            case TipoTween.RuotaX or TipoTween.RuotaY or TipoTween.RuotaZ:
                valoreFloatIniziale = inizio.LocalEulerAngles[Asse(TipoTween.RuotaX)];
                break;
            case TipoTween.MuoviX or TipoTween.MuoviY or TipoTween.MuoviZ:
                valoreFloatIniziale = (localCoordinate ? inizio.LocalPosition : inizio.Position)[Asse(TipoTween.MuoviX)];
                break;
            case TipoTween.ScalaX or TipoTween.ScalaY or TipoTween.ScalaZ:
                valoreFloatIniziale = inizio.LocalScale[Asse(TipoTween.ScalaX)];
                break;
            case TipoTween.Alfa:
                LeggiAlfaIniziale();
                break;
            default:
                break;
        }
    }

    // A later visual overrides an earlier one.
    private void LeggiAlfaIniziale()
    {
        if (imageUI is not null)
        {
            valoreFloatIniziale = imageUI.Color.A;
        }

        if (spriteRenderer is not null)
        {
            valoreFloatIniziale = spriteRenderer.Color.A;
        }

        if (canvasGroup is not null)
        {
            valoreFloatIniziale = canvasGroup.Alpha;
        }
    }

    // The axis index of a single-axis kind, counted from the X member of its family.
    private int Asse(TipoTween primoDellaFamiglia) => tipoTween - primoDellaFamiglia;
}
