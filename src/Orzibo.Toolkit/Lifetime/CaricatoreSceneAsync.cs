using System.Collections;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// Loads a scene in the background: reports progress, tells when the scene is ready and lets
/// it activate on request. <see cref="OrziboFramework.CaricaScenaAsync"/> makes one and runs
/// its frame task.
/// </summary>
public class CaricatoreSceneAsync
{
    private SceneLoadOperation? operazioneAsincrona;

    /// <summary>The load's progress, as the frame task last read it; 0 until the first reading.</summary>
    public float progresso;

    private bool scenaCaricata;

    /// <summary>Whether the load has reached 0.9, so the scene is ready to activate.</summary>
    public bool ScenaCaricata => scenaCaricata;

    /// <summary>Lets a ready scene activate; before that, logs an info line and changes nothing.</summary>
    /// <param name="callbackSuccesso">Called after activation has been allowed.</param>
    /// <param name="callbackFallimento">Called when the scene is not ready yet.</param>
    public void AttivaScena(Action? callbackSuccesso = null, Action? callbackFallimento = null)
    {
        if (scenaCaricata && operazioneAsincrona is not null)
        {
            operazioneAsincrona.AllowActivation = true;
            callbackSuccesso?.Invoke();
            return;
        }

        Log.Info("Scene Loader: scena non ancora caricata!");
        callbackFallimento?.Invoke();
    }

    /// <summary>
    /// The frame task that drives the load: one frame after it starts it begins the load with
    /// activation forbidden, then once per frame reports the previous reading, reads the
    /// progress and, at 0.9, marks the scene ready. It ends the frame after that, or when the
    /// host finishes the load.
    /// </summary>
    /// <param name="nomeScena">The scene to load.</param>
    /// <param name="attivaScenaAlCompletamento">Whether the scene activates as soon as it is ready.</param>
    /// <param name="additiva">Whether the scene is added to the loaded ones instead of replacing them.</param>
    /// <param name="callbackOnCaricata">Called once, in the frame the scene becomes ready, before any activation.</param>
    /// <param name="callbackOnUpdate">Called each frame with the reading of the frame before (0 at first).</param>
    /// <returns>The routine to run as a frame task.</returns>
    public IEnumerator TaskCaricaScenaAsync(
        string nomeScena,
        bool attivaScenaAlCompletamento = false,
        bool additiva = false,
        Action? callbackOnCaricata = null,
        Action<float>? callbackOnUpdate = null)
    {
        yield return null;

        var operazione = Host.Scenes.LoadSceneAsync(nomeScena, additiva ? SceneLoadMode.Additive : SceneLoadMode.Single);
        operazioneAsincrona = operazione;
        operazione.AllowActivation = false;

        while (!operazione.IsDone && !scenaCaricata)
        {
            callbackOnUpdate?.Invoke(progresso);
            progresso = operazione.Progress;
            if (progresso >= 0.9f)
            {
                scenaCaricata = true;
                callbackOnCaricata?.Invoke();
                if (attivaScenaAlCompletamento)
                {
                    AttivaScena();
                }
            }

            yield return null;
        }
    }
}
