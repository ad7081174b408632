/*
 * Plays a script of frames against a tween manager and returns a text trace that can be compared
 * line by line with another run. Esegui builds the host and the scene, then for each frame runs
 * the actions, steps the host and takes a snapshot. Subclasses supply the tween operations, while
 * this class keeps the scene, the numbering and the trace. Callbacks come back into the same
 * action switch, so actions also run in the middle of a step.
 */
using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine.Modello;

/// <summary>
/// Runs a script in a fresh host and records its full trace: every callback with its values and
/// its object's state, and after every frame the objects, the list and each tween's state.
/// </summary>
internal abstract class Esecuzione
{
    // Tweens built during a pass are stepped in it, so an update callback that builds a tween
    // whose update callback builds another would go on without end; past this many, a script
    // builds no more.
    private const int MassimoCreati = 500;

    /// <summary>
    /// Neither the trace nor the frame number is cleared, so an instance serves for one script.
    /// </summary>
    private readonly List<string> traccia = [];
    private int frame;

    protected SceneObject[] Oggetti { get; private set; } = [];

    protected CanvasGroup[] Gruppi { get; private set; } = [];

    /// <summary>
    /// Also the ordinal that the next tween will get.
    /// </summary>
    protected int Creati { get; set; }

    public List<string> Esegui(Fotogrammi copione)
    {
        using var host = HostRuntime.Create();
        using var log = Log.Capture();
        PreparaManager();
        Oggetti = Enumerable.Range(0, Copione.Oggetti).Select(i => new SceneObject("O" + i)).ToArray();
        Gruppi = Oggetti.Select(o => o.AddComponent<CanvasGroup>()).ToArray();
        // O0 gets an uneven start and becomes the parent of O3, so local and world values differ
        // for O3 and a mix-up of the two shows in the trace.
        Oggetti[0].Transform.LocalPosition = new Vec3(1f, 2f, 3f);
        Oggetti[0].Transform.LocalScale = new Vec3(2f, 2f, 2f);
        Oggetti[0].Transform.LocalEulerAngles = new Vec3(0f, 0f, 30f);
        Oggetti[3].Transform.SetParent(Oggetti[0].Transform);
        foreach (var fotogramma in copione.Lista)
        {
            // Raised before the actions, so what they log carries the number of the frame about to
            // be stepped.
            frame++;
            foreach (var azione in fotogramma.Azioni)
            {
                Esegui(azione);
            }

            host.Step(fotogramma.Dt);
            Istantanea();
        }

        return traccia;
    }

    protected abstract void PreparaManager();

    protected abstract void Crea(RicettaTween ricetta, int ordinale);

    protected abstract void CancellaOggetto(SceneObject oggetto, TipoTween? tipo);

    protected abstract void CancellaTween(int ordinale);

    protected abstract void CancellaTutti(TipoTween? tipo);

    protected abstract void Pausa(bool riprendi, SceneObject? oggetto, int ordinale);

    protected abstract void Scrivi(int ordinale, int campo, float valore);

    protected abstract IEnumerable<int> Lista();

    protected abstract string StatoTween(int ordinale);

    protected abstract bool IsTweening(SceneObject oggetto);

    /// <summary>
    /// The middle key rises to 1.3, past the target, which shows whether a kind clamps its
    /// progress.
    /// </summary>
    protected static Curve Curva() => new(new CurveKey(0f, 0f), new CurveKey(0.5f, 1.3f), new CurveKey(1f, 1f));

    /// <summary>
    /// Round-trip format and invariant culture: a difference in the last bit shows, and the
    /// machine's locale does not.
    /// </summary>
    protected static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    protected static string V(Vec3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";

    /// <summary>
    /// The object's state is read when the callback fires, and it is logged before the nested
    /// actions can change it.
    /// </summary>
    protected Action Callback(int ordinale, string nome, SceneObject? oggetto, Azione[] azioni) => () =>
    {
        Registra($"#{ordinale} {nome} {StatoOggetto(oggetto)}");
        foreach (var azione in azioni)
        {
            Esegui(azione);
        }
    };

    protected void Registra(string testo) => traccia.Add(frame + ": " + testo);

    /// <summary>
    /// A null owner and a destroyed one both read as gone.
    /// </summary>
    private static string StatoOggetto(SceneObject? o) => o.IsAlive()
        ? $"p{V(o.Transform.LocalPosition)} s{V(o.Transform.LocalScale)} e{V(o.Transform.LocalEulerAngles)} a{F(o.GetComponent<CanvasGroup>()!.Alpha)}"
        : "gone";

    private void Esegui(Azione azione)
    {
        switch (azione)
        {
            // The ordinal is taken and Creati raised before the body of Crea runs.
            case Crea crea when Creati < MassimoCreati:
                Crea(crea.Ricetta, Creati++);
                break;
            case Crea _:
                break;
            case CancellaOggetto c:
                CancellaOggetto(Oggetti[c.Oggetto], c.Tipo);
                break;
            case CancellaTween c:
                CancellaTween(c.Ordinale);
                break;
            case CancellaTutti c:
                CancellaTutti(c.Tipo);
                break;
            case Pausa p:
                // An object takes precedence; the ordinal counts only when the script names no
                // object.
                Pausa(p.Riprendi, p.Oggetto is { } o ? Oggetti[o] : null, p.Ordinale);
                break;
            case Distruggi d:
                HostObject.Destroy(Oggetti[d.Oggetto]);
                break;
            // Scrivi indexes its list directly, so an ordinal not built yet is dropped here.
            case Assegna s when s.Ordinale < Creati:
                Scrivi(s.Ordinale, s.Campo, s.Valore);
                break;
            case Assegna:
                break;
            case ScalaTempo s:
                Host.Time.TimeScale = s.Valore;
                break;
            default:
                throw new InvalidOperationException(azione.ToString());
        }
    }

    /// <summary>
    /// Covers every tween built so far, also those that have left the list, so a late change to a
    /// finished tween still shows.
    /// </summary>
    private void Istantanea()
    {
        foreach (var oggetto in Oggetti)
        {
            Registra($"{oggetto.Name} {StatoOggetto(oggetto)} tweening {IsTweening(oggetto)}");
        }

        Registra("list " + string.Join(",", Lista()));
        for (var i = 0; i < Creati; i++)
        {
            Registra(StatoTween(i));
        }
    }
}
