/*
 * Carries out the script's actions through the public calls of OrziboTween and the fields of
 * Tween, writing the trace in the same format as EsecuzioneModello. Crea picks a factory by kind,
 * records the tween under its ordinal, then chains the options and callbacks. Cancels and pauses
 * go through the static calls, while Scrivi assigns fields directly. Ordinals are shared with the
 * base class and are the only names the trace uses for tweens.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine.Modello;

/// <summary>The script run on the real manager and factories.</summary>
internal sealed class EsecuzioneMotore : Esecuzione
{
    private readonly List<Tween> tweens = [];
    /// <summary>
    /// Compared by identity, as in the model's run, so writes to a tween's fields leave its entry
    /// reachable.
    /// </summary>
    private readonly Dictionary<Tween, int> ordinali = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Reading Instance puts the manager in place before the script's objects are built. The value
    /// is dropped because later calls reach it through OrziboTween.
    /// </summary>
    protected override void PreparaManager() => _ = OrziboTween.Instance;

    protected override void Crea(RicettaTween s, int ordinale)
    {
        var o = s.Oggetto < 0 ? null : Oggetti[s.Oggetto];
        // Start and target values must equal those in the model's switch. The lambdas name their
        // parameter type because SetOnUpdate has several overloads and the type picks one. The
        // last arm takes ValoreVector2, the one kind not named above it.
        var t = s.Tipo switch
        {
            TipoTween.Default => new Tween(OrziboTween.Instance, o, TipoTween.Default, s.Tempo),
            TipoTween.Muovi => OrziboTween.Muovi(o, new Vec3(s.A, s.B, s.A), s.Tempo),
            TipoTween.MuoviX => OrziboTween.MuoviX(o, s.A, s.Tempo),
            TipoTween.MuoviY => OrziboTween.MuoviY(o, s.A, s.Tempo),
            TipoTween.MuoviZ => OrziboTween.MuoviZ(o, s.A, s.Tempo),
            TipoTween.Scala => OrziboTween.Scala(o, new Vec3(s.A, s.B, 1f), s.Tempo),
            TipoTween.ScalaX => OrziboTween.ScalaX(o, s.A, s.Tempo),
            TipoTween.ScalaY => OrziboTween.ScalaY(o, s.A, s.Tempo),
            TipoTween.ScalaZ => OrziboTween.ScalaZ(o, s.A, s.Tempo),
            TipoTween.Ruota when s.Eulero => OrziboTween.Ruota(o, new Vec3(s.A, s.B, s.A), s.Tempo),
            TipoTween.Ruota => OrziboTween.Ruota(o, Quat.FromEuler(new Vec3(s.A, s.B, 0f)), s.Tempo),
            TipoTween.RuotaX => OrziboTween.RuotaX(o, s.A, s.Tempo),
            TipoTween.RuotaY => OrziboTween.RuotaY(o, s.A, s.Tempo),
            TipoTween.RuotaZ => OrziboTween.RuotaZ(o, s.A, s.Tempo),
            TipoTween.ValoreFloat => OrziboTween.Valore(o, s.A, s.B, s.Tempo).SetOnUpdate((float v) => Registra($"#{ordinale} f {F(v)}")),
            TipoTween.Alfa => OrziboTween.Alpha(s.Oggetto < 0 ? null : Gruppi[s.Oggetto], s.A, s.Tempo),
            TipoTween.DelayedCall => OrziboTween.DelayedCall(o, () => Registra($"#{ordinale} call"), s.Tempo),
            TipoTween.Punch => OrziboTween.Punch(o, s.A, s.Tempo),
            TipoTween.Colore => OrziboTween.Colore(o, new Rgba(0f, 0.5f, 1f, 1f), new Rgba(s.A, s.B, 0f, 0.5f), s.Tempo)
                .SetOnUpdate((Rgba c) => Registra($"#{ordinale} c {F(c.R)} {F(c.G)} {F(c.B)} {F(c.A)}")),
            TipoTween.ValoreVector3 => OrziboTween.Valore(o, Vec3.One, new Vec3(s.A, s.B, 0f), s.Tempo).SetOnUpdate((Vec3 v) => Registra($"#{ordinale} v3 {V(v)}")),
            _ => OrziboTween.Valore(o, Vec2.One, new Vec2(s.A, s.B), s.Tempo).SetOnUpdate((Vec2 v) => Registra($"#{ordinale} v2 {F(v.X)} {F(v.Y)}")),
        };
        // Recorded before the options and callbacks are set, so a callback that fires later finds
        // the ordinal already known.
        tweens.Add(t);
        ordinali[t] = ordinale;
        // A delayed call keeps the wait its factory gave it; the model leaves it out in the same
        // way.
        if (s.Tipo != TipoTween.DelayedCall)
        {
            t.SetDelay(s.Delay);
        }

        t.SetIgnoreTimeScale(s.Unscaled).SetRunOnFixedStep(s.Fisso).SetLocalCoordinate(s.Locale)
            .SetOnComplete(Callback(ordinale, "complete", o, s.AlCompletamento))
            .SetOnCancel(Callback(ordinale, "cancel", o, s.AlAnnullamento));
        // Set after the factory has run, so for a punch it replaces the curve, in the same order
        // as the model.
        if (s.Curva)
        {
            t.SetCurvaAnimazione(Curva());
        }

        if (s.ConUpdate || s.AllUpdate.Length > 0)
        {
            // This callback takes no value and logs the object's state. Kinds that produce a value
            // also log it through the typed callback set above, so one step can leave two lines.
            t.SetOnUpdate(Callback(ordinale, "update", o, s.AllUpdate));
        }
    }

    /// <summary>
    /// With and without a kind are separate overloads, so the nullable kind is unpacked to choose
    /// between them.
    /// </summary>
    protected override void CancellaOggetto(SceneObject oggetto, TipoTween? tipo)
    {
        if (tipo is { } k)
        {
            OrziboTween.Cancella(oggetto, k);
        }
        else
        {
            OrziboTween.Cancella(oggetto);
        }
    }

    /// <summary>
    /// An ordinal not built yet passes null. The model does nothing in that case, so this call must
    /// leave no mark on the trace either.
    /// </summary>
    protected override void CancellaTween(int ordinale) => OrziboTween.Cancella(ordinale < tweens.Count ? tweens[ordinale] : null);

    protected override void CancellaTutti(TipoTween? tipo)
    {
        if (tipo is { } k)
        {
            OrziboTween.CancellaTutti(k);
        }
        else
        {
            OrziboTween.CancellaTutti();
        }
    }

    protected override void Pausa(bool riprendi, SceneObject? oggetto, int ordinale)
    {
        // The casts give the conditional a delegate type and select the overload, for an object
        // here and for a single tween below.
        if (oggetto is not null)
        {
            (riprendi ? (Action<SceneObject>)OrziboTween.Riprendi : OrziboTween.Pausa)(oggetto);
        }
        else if (ordinale < tweens.Count)
        {
            (riprendi ? (Action<Tween>)OrziboTween.Riprendi : OrziboTween.Pausa)(tweens[ordinale]);
        }
    }

    /// <summary>
    /// Assigns fields in whatever state the tween is, including finished or no longer listed. The
    /// script's values also reach outside the usual ranges: for field 0, a value of 3 gives a
    /// progress of 0.75, 270 gives 67.5 and -2 gives -0.5.
    /// </summary>
    protected override void Scrivi(int ordinale, int campo, float v)
    {
        var t = tweens[ordinale];
        switch (campo)
        {
            case 0: t.percentualeProgresso = v / 4f; break;
            case 1: t.valoreVector3DaRaggiungere = new Vec3(v, 1f, v); break;
            case 2: t.valoreVector3Iniziale = new Vec3(1f, v, 0f); break;
            case 3: t.tempo = v / 3f; break;
            case 4: t.inPausa = v > 0.5f; break;
            case 5: t.sceneObject = Oggetti[(int)Math.Abs(v) % Copione.Oggetti]; break;
            case 6: t.runOnFixedStep = v > 1f; break;
            case 7: t.curvaAnimazione = v > 1f ? Curva() : null; break;
            case 8: t.delay = v / 10f; break;
            // Changes the kind of a tween already built, so values set up for one kind are then
            // read by another. Values of 3, 90 and 270 give Muovi, the smaller ones Scala.
            case 9: t.tipoTween = v > 1f ? TipoTween.Muovi : TipoTween.Scala; break;
            case 10: t.completato = v > 0.5f; break;
            case 11: t.usaUnscaledTimeScale = v > 0.5f; break;
            case 12: t.transform = Oggetti[(int)Math.Abs(v) % Copione.Oggetti].Transform; break;
            // The callback reports the object the tween holds at the moment of this write, not a
            // later one.
            default: t.eventoOnUpdate = v > 1f ? Callback(ordinale, "late update", t.sceneObject, []) : null; break;
        }
    }

    /// <summary>
    /// Kept in list order, so the trace also compares the order in which the managers hold their
    /// tweens.
    /// </summary>
    protected override IEnumerable<int> Lista() => OrziboTween.Instance.listaTween.Select(t => ordinali[t]);

    /// <summary>
    /// Here live comes from IsTweening, in the model from a search of its list, so equal traces
    /// mean that the two agree.
    /// </summary>
    protected override string StatoTween(int i)
    {
        var t = tweens[i];
        return $"#{i} id{t.id} p{F(t.percentualeProgresso)} c{t.completato} i{t.inizializzato} z{t.inPausa} live{OrziboTween.IsTweening(t)}";
    }

    protected override bool IsTweening(SceneObject oggetto) => OrziboTween.IsTweening(oggetto);
}
