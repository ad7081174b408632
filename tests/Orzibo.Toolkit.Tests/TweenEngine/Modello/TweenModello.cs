/*
 * Models one tween as plain state that is advanced one call at a time, to be compared with the
 * engine step by step. The constructor adds the tween to the manager's lista, Aggiorna moves it
 * one step and Cancella takes it out. The first step that runs unpaused reads the start value
 * through LeggiInizio; later steps count the delay, then add to progresso and hand the eased value
 * to Scrivi. Reaching the end and leaving the list happen in two different steps.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine.Modello;

/// <summary>
/// The plain reference tween: every field on the object, the step read literally, no caching.
/// The engine must leave exactly the same trace as this model.
/// </summary>
internal sealed partial class TweenModello
{
    public int id;
    public TipoTween tipo;
    public SceneObject? oggetto;
    public Transform? transform;
    public float tempo;
    public Vec3 v3Inizio;
    public Vec3 v3Valore;
    public Vec3 v3Fine;
    public Vec2 v2Inizio;
    public Vec2 v2Valore;
    public Vec2 v2Fine;
    public float fInizio;
    public float fValore;
    public float fFine;
    public Quat qInizio;
    public Quat qValore;
    public Quat qFine;
    public Rgba cInizio;
    public Rgba cValore;
    public Rgba cFine;
    public CanvasGroup? canvasGroup;
    public Action? chiamata;
    public float delay;
    public Curve? curva;
    public bool unscaled;
    public Action? onComplete;
    public Action? onUpdate;
    public Action<float>? onFloat;
    public Action<Vec2>? onV2;
    public Action<Vec3>? onV3;
    public Action<Rgba>? onColore;
    public Action? onCancel;
    public bool fisso;
    public bool locale;
    public bool eulero;
    public float delayTrascorso;
    public float progresso;
    public float fixedDt;
    public float dt;
    public bool inizializzato;
    public bool inPausa;
    public bool completato;
    private readonly ManagerModello manager;

    public TweenModello(ManagerModello manager, SceneObject? oggetto, TipoTween tipo, float tempo)
    {
        this.manager = manager;
        this.oggetto = oggetto;
        this.tipo = tipo;
        this.tempo = tempo;
        manager.lista.Add(this);
        // The id is the place in the list at registration. It is not updated when earlier tweens
        // leave, so two tweens can hold the same id.
        id = manager.lista.Count - 1;
    }

    /// <summary>
    /// The order of the checks is part of the behaviour: a dead owner cancels even a paused tween,
    /// and a tween paused before its first step reads its start value only after it resumes.
    /// </summary>
    public void Aggiorna()
    {
        if (!oggetto.IsAlive())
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
            fixedDt = Host.Time.FixedDeltaTime;
            transform = oggetto.Transform;
            LeggiInizio(transform);
            inizializzato = true;
        }

        dt = unscaled ? manager.unscaledDeltaTime : manager.deltaTime;
        // The step that fills the delay still returns. With a delay of 0.25 and a dt of 0.25, the
        // first step only counts and the second is the first to advance.
        if (delayTrascorso < delay)
        {
            delayTrascorso += dt;
            return;
        }

        // The call repeats on each step until completato is set. With a tempo of 0 that is one
        // step, so it runs once.
        if (tipo == TipoTween.DelayedCall && !completato && chiamata is not null)
        {
            chiamata();
        }

        // A fixed-step tween advances by fixedDt, although its delay above was counted with dt.
        var passo = fisso ? fixedDt : dt;
        progresso += tempo > 0f ? passo / tempo : 1f;
        // Completion comes one step after the end is reached. With tempo and dt both 0.25, step
        // one writes the end value and sets completato; step two calls onComplete, leaves the
        // list, then writes the end value and calls onUpdate once more.
        if (completato)
        {
            onComplete?.Invoke();
            manager.lista.Remove(this);
        }

        if (progresso >= 1f)
        {
            progresso = 1f;
            completato = true;
        }

        var t = curva is null ? progresso : curva.Evaluate(progresso);
        Scrivi(transform!, t);
        onUpdate?.Invoke();
    }

    public void Cancella()
    {
        // The callback comes before the removal, so it still finds the tween in the list.
        onCancel?.Invoke();
        manager.lista.Remove(this);
    }

    private void LeggiInizio(Transform tr)
    {
        switch (tipo)
        {
            case TipoTween.Muovi:
                v3Inizio = tr.Position;
                break;
            case TipoTween.Scala or TipoTween.Punch:
                v3Inizio = tr.LocalScale;
                break;
            case TipoTween.Ruota:
                v3Inizio = tr.LocalEulerAngles;
                qInizio = tr.Rotation;
                break;
            case TipoTween.RuotaX or TipoTween.RuotaY or TipoTween.RuotaZ:
                // The subtraction gives 0, 1 or 2 for the axis, which holds only while the X, Y
                // and Z kinds stay consecutive and in that order in TipoTween.
                fInizio = Componente(tr.LocalEulerAngles, tipo - TipoTween.RuotaX);
                break;
            case TipoTween.MuoviX or TipoTween.MuoviY or TipoTween.MuoviZ:
                fInizio = Componente(locale ? tr.LocalPosition : tr.Position, tipo - TipoTween.MuoviX);
                break;
            case TipoTween.ScalaX or TipoTween.ScalaY or TipoTween.ScalaZ:
                fInizio = Componente(tr.LocalScale, tipo - TipoTween.ScalaX);
                break;
            case TipoTween.Alfa when canvasGroup is not null:
                fInizio = canvasGroup.Alpha;
                break;
            default:
                break;
        }
    }

    private static float Componente(Vec3 v, int asse) => asse == 0 ? v.X : asse == 1 ? v.Y : v.Z;
}
