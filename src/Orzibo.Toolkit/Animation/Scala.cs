using System.Collections;
using Orzibo.Toolkit.Annotations;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// Makes its object pulse: each frame a progress value runs through a loop from 0 to 1, an easing
/// curve read at that progress sets the local scale between the start scale and a final scale, and
/// progress events fire as the loop passes their points. It can also play a single loop and stop.
/// </summary>
public class Scala : ScriptComponent
{
    /// <summary>The loop advances each frame; false holds it where it is.</summary>
    public bool isPlaying = true;

    /// <summary>The local scale reached where the curve's value is 1 (absolute).</summary>
    public Vec3 scalaFinale = new(1.1f, 1.1f, 1.1f);

    /// <summary>A stored setting; the final scale is always absolute.</summary>
    public bool scalaRelativa = true;

    /// <summary>
    /// Progress per second: one loop lasts 1 / velocita seconds, pauses not counted.
    /// </summary>
    public float velocita = 5f;

    /// <summary>Count time unscaled, ignoring the host's time scale.</summary>
    public bool timeIndipendent = true;

    /// <summary>
    /// Maps the loop's progress to the factor between the start and the final scale.
    /// </summary>
    public Curve curva = new(
        new CurveKey(0f, 0f, 0f, 0f, 0f, 0f, CurveWeightedMode.None),
        new CurveKey(0.5f, 1f, 0f, 0f, 0f, 0f, CurveWeightedMode.None),
        new CurveKey(1f, 0f, 0f, 0f, 0f, 0f, CurveWeightedMode.None));

    /// <summary>Seconds of pause before each loop, the first one included.</summary>
    [Minimo(0f)]
    public float pausaTraAnimazioni;

    /// <summary>Phase shift: the curve is read at progress minus this value.</summary>
    public float offsetAnimazione;

    /// <summary>Progress of the current loop, 0..1.</summary>
    [ReadOnly]
    [Button(nameof(BottonePlayOneShot), "Play")]
    public float percentualeProgresso;

    /// <summary>Progress events, tested in array order.</summary>
    [Button(nameof(AggiungiEvento), "Aggiungi evento")]
    public EventoAnimazione[] eventiAnimazione = [];

    private Transform? trans;
    private Vec3 scalaIniziale = Vec3.Zero;

    // Set at each wrap; the one-shot run waits for it.
    private bool animazioneOneShotConclusa;
    private float oldPercentualeProgresso = -1f;
    private float timerPausaTraAnimazioni;

    /// <summary>Plays a single loop from progress 0, then stops.</summary>
    public void PlayOneShot() => StartTask(PlayOneShotTask());

    /// <summary>Starts or holds the loop; progress and pause stay where they are.</summary>
    /// <param name="val">Whether the loop advances.</param>
    public void SetIsPlaying(bool val) => isPlaying = val;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        trans = Transform;
        scalaIniziale = trans.LocalScale;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!isPlaying)
        {
            return;
        }

        Host.Application.RequestNextFrame();
        var dt = timeIndipendent ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime;
        if (timerPausaTraAnimazioni < pausaTraAnimazioni)
        {
            timerPausaTraAnimazioni += dt;
            return;
        }

        percentualeProgresso += dt * velocita;
        for (var i = 0; i < eventiAnimazione.Length; i++)
        {
            var voce = eventiAnimazione[i];
            if (voce.percentualeProgresso < percentualeProgresso
                && voce.percentualeProgresso >= oldPercentualeProgresso
                && voce.evento.PersistentListenerCount > 0)
            {
                voce.evento.Invoke();
            }
        }

        if (percentualeProgresso > 1f)
        {
            animazioneOneShotConclusa = true;
            percentualeProgresso = 0f;
            timerPausaTraAnimazioni = 0f;
        }

        var v = curva.Evaluate(percentualeProgresso - offsetAnimazione);
        trans!.LocalScale = Vec3.Lerp(scalaIniziale, scalaFinale, v);
        oldPercentualeProgresso = percentualeProgresso;
    }

    /// <inheritdoc/>
    protected override void OnEditorReset() => CurvaInLoop();

    /// <inheritdoc/>
    protected override void OnEditorValueChanged() => CurvaInLoop();

    // Editor button "Play".
    internal void BottonePlayOneShot()
    {
        if (Host.Application.IsPlaying)
        {
            PlayOneShot();
        }
        else
        {
            Log.Warning("Scala: Vai in Play mode!");
        }
    }

    // Editor button: one more event entry, at point 0 and without listeners.
    internal void AggiungiEvento() =>
        OrziboFramework.AggiungiAllArray(ref eventiAnimazione, new EventoAnimazione());

    private IEnumerator PlayOneShotTask()
    {
        animazioneOneShotConclusa = false;
        isPlaying = true;
        percentualeProgresso = 0f;
        oldPercentualeProgresso = -1f;
        while (!animazioneOneShotConclusa)
        {
            yield return null;
        }

        percentualeProgresso = 0f;
        animazioneOneShotConclusa = true;
        trans!.LocalScale = Vec3.LerpUnclamped(scalaIniziale, scalaFinale, curva.Evaluate(0f));
        isPlaying = false;
    }

    // Reading the curve at progress minus the offset, outside 0..1, repeats it.
    private void CurvaInLoop()
    {
        curva.PreWrapMode = CurveWrapMode.Loop;
        curva.PostWrapMode = CurveWrapMode.Loop;
    }
}
