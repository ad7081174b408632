/*
 * Carries out the script's actions on TweenModello and ManagerModello, writing the trace in the
 * same format as EsecuzioneMotore. Crea fills a tween's fields by hand, where the other run calls
 * factories and setters. The tweens list maps an ordinal to its tween and ordinali maps back, so
 * the trace can name tweens by build order. A change to a label, a number or the order of steps
 * here needs the same change in EsecuzioneMotore, or the traces part.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine.Modello;

/// <summary>The same script run on the reference model.</summary>
internal sealed class EsecuzioneModello : Esecuzione
{
    private readonly List<TweenModello> tweens = [];
    /// <summary>
    /// Keyed by identity, so two tweens with equal fields stay apart and writing to a field does
    /// not upset the lookup.
    /// </summary>
    private readonly Dictionary<TweenModello, int> ordinali = new(ReferenceEqualityComparer.Instance);
    private ManagerModello manager = null!;

    protected override void PreparaManager()
    {
        var oggetto = new SceneObject("Modello");
        oggetto.KeepAlive();
        manager = oggetto.AddComponent<ManagerModello>();
    }

    protected override void Crea(RicettaTween s, int ordinale)
    {
        var o = s.Oggetto < 0 ? null : Oggetti[s.Oggetto];
        var t = new TweenModello(manager, s.Tipo == TipoTween.Alfa && s.Oggetto < 0 ? null : o, s.Tipo, s.Tempo);
        // Sets only what the kind needs: targets, start values where the recipe gives them, and
        // the callback that logs the value.
        switch (s.Tipo)
        {
            case TipoTween.Muovi:
                t.v3Fine = new Vec3(s.A, s.B, s.A);
                break;
            case TipoTween.Scala:
                t.v3Fine = new Vec3(s.A, s.B, 1f);
                break;
            case TipoTween.Ruota when s.Eulero:
                t.eulero = true;
                t.v3Fine = new Vec3(s.A, s.B, s.A);
                break;
            case TipoTween.Ruota:
                // The flag eulero stays false here, which sends Scrivi to the quaternion branch.
                t.qFine = Quat.FromEuler(new Vec3(s.A, s.B, 0f));
                break;
            case TipoTween.ValoreFloat:
                (t.fInizio, t.fFine) = (s.A, s.B);
                t.onFloat = v => Registra($"#{ordinale} f {F(v)}");
                break;
            case TipoTween.Alfa:
                t.fFine = s.A;
                t.canvasGroup = s.Oggetto < 0 ? null : Gruppi[s.Oggetto];
                break;
            case TipoTween.DelayedCall:
                t.chiamata = () => Registra($"#{ordinale} call");
                // The recipe's time becomes the delay and progress starts at 1: a time of 0.3
                // means a wait of 0.3 with nothing to interpolate.
                t.delay = s.Tempo;
                t.progresso = 1f;
                break;
            case TipoTween.Punch:
                t.fFine = s.A;
                // Both end keys have value 0, and a factor of 0 adds nothing to the starting
                // scale, so a punch ends at the scale it began with.
                t.curva = new Curve(
                    new CurveKey(0f, 0f, 0f, 4f, 0f, 0f, CurveWeightedMode.None),
                    new CurveKey(1f, 0f, -4f, 0f, 0f, 0f, CurveWeightedMode.None));
                break;
            case TipoTween.Colore:
                (t.cInizio, t.cFine) = (new Rgba(0f, 0.5f, 1f, 1f), new Rgba(s.A, s.B, 0f, 0.5f));
                t.onColore = c => Registra($"#{ordinale} c {F(c.R)} {F(c.G)} {F(c.B)} {F(c.A)}");
                break;
            case TipoTween.ValoreVector3:
                (t.v3Inizio, t.v3Fine) = (Vec3.One, new Vec3(s.A, s.B, 0f));
                t.onV3 = v => Registra($"#{ordinale} v3 {V(v)}");
                break;
            case TipoTween.ValoreVector2:
                (t.v2Inizio, t.v2Fine) = (Vec2.One, new Vec2(s.A, s.B));
                t.onV2 = v => Registra($"#{ordinale} v2 {F(v.X)} {F(v.Y)}");
                break;
            case TipoTween.Default:
                break;
            default:
                // The single-axis kinds come here and need just one number as their target.
                t.fFine = s.A;
                break;
        }

        tweens.Add(t);
        // Lista looks up every listed tween here, and one without an entry would throw.
        ordinali[t] = ordinale;
        // A delayed call already holds its time in delay, and writing s.Delay would lose it.
        if (s.Tipo != TipoTween.DelayedCall)
        {
            t.delay = s.Delay;
        }

        (t.unscaled, t.fisso, t.locale) = (s.Unscaled, s.Fisso, s.Locale);
        // The callbacks keep the recipe's object, even if a script later gives the tween another
        // one.
        t.onComplete = Callback(ordinale, "complete", o, s.AlCompletamento);
        t.onCancel = Callback(ordinale, "cancel", o, s.AlAnnullamento);
        // Comes after the switch, so it replaces the curve a punch was given there.
        if (s.Curva)
        {
            t.curva = Curva();
        }

        // With ConUpdate alone the callback only logs; actions in AllUpdate bring it in even
        // without that flag.
        if (s.ConUpdate || s.AllUpdate.Length > 0)
        {
            t.onUpdate = Callback(ordinale, "update", o, s.AllUpdate);
        }
    }

    protected override void CancellaOggetto(SceneObject oggetto, TipoTween? tipo) => manager.CancellaOggetto(oggetto, tipo);

    protected override void CancellaTween(int ordinale)
    {
        if (ordinale < tweens.Count)
        {
            tweens[ordinale].Cancella();
        }
    }

    protected override void CancellaTutti(TipoTween? tipo) => manager.CancellaTutti(tipo);

    protected override void Pausa(bool riprendi, SceneObject? oggetto, int ordinale)
    {
        // An object selects all its tweens, otherwise the ordinal selects one, or none if it is
        // not built yet.
        var quali = oggetto is not null ? manager.DellOggetto(oggetto) : ordinale < tweens.Count ? [tweens[ordinale]] : [];
        foreach (var t in quali)
        {
            t.inPausa = !riprendi;
        }
    }

    /// <summary>
    /// The field numbers run from 0 to Copione.Campi - 1, and the last one, 13, falls to the
    /// default case. Number, formula and threshold must match the same case in EsecuzioneMotore.
    /// </summary>
    protected override void Scrivi(int ordinale, int campo, float v)
    {
        var t = tweens[ordinale];
        switch (campo)
        {
            case 0: t.progresso = v / 4f; break;
            case 1: t.v3Fine = new Vec3(v, 1f, v); break;
            case 2: t.v3Inizio = new Vec3(1f, v, 0f); break;
            case 3: t.tempo = v / 3f; break;
            case 4: t.inPausa = v > 0.5f; break;
            // Drops the sign and the fraction, then wraps to the number of objects: -2, 90 and 270
            // give 2, and 0.5 gives 0.
            case 5: t.oggetto = Oggetti[(int)Math.Abs(v) % Copione.Oggetti]; break;
            case 6: t.fisso = v > 1f; break;
            case 7: t.curva = v > 1f ? Curva() : null; break;
            case 8: t.delay = v / 10f; break;
            case 9: t.tipo = v > 1f ? TipoTween.Muovi : TipoTween.Scala; break;
            case 10: t.completato = v > 0.5f; break;
            case 11: t.unscaled = v > 0.5f; break;
            case 12: t.transform = Oggetti[(int)Math.Abs(v) % Copione.Oggetti].Transform; break;
            default: t.onUpdate = v > 1f ? Callback(ordinale, "late update", t.oggetto, []) : null; break;
        }
    }

    protected override IEnumerable<int> Lista() => manager.lista.Select(t => ordinali[t]);

    /// <summary>
    /// The text must match the other run's character for character, since it goes straight into the
    /// trace.
    /// </summary>
    protected override string StatoTween(int i)
    {
        var t = tweens[i];
        return $"#{i} id{t.id} p{F(t.progresso)} c{t.completato} i{t.inizializzato} z{t.inPausa} live{manager.lista.Contains(t)}";
    }

    protected override bool IsTweening(SceneObject oggetto) => manager.DellOggetto(oggetto).Count > 0;
}
