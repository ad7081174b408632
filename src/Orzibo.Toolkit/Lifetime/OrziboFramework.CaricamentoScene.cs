using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>Loads a scene at once.</summary>
    /// <param name="nomeScena">The scene to load.</param>
    /// <param name="additiva">Whether the scene is added to the loaded ones instead of replacing them.</param>
    public static void CaricaScena(string nomeScena, bool additiva = false) =>
        Host.Scenes.LoadScene(nomeScena, additiva ? SceneLoadMode.Additive : SceneLoadMode.Single);

    /// <summary>Starts unloading a loaded scene, without waiting for it; a scene that is not loaded gets a warning.</summary>
    /// <param name="nomeScena">The scene to unload.</param>
    public static void UnloadScena(string nomeScena)
    {
        if (Host.Scenes.GetSceneByName(nomeScena) is { IsLoaded: true })
        {
            Host.Scenes.UnloadSceneAsync(nomeScena);
            return;
        }

        Log.Warning("GestoreScene: non posso eliminare una scena non caricata!");
    }

    /// <summary>
    /// Loads a scene in the background under a frame task of <paramref name="chiamante"/>, and
    /// returns the loader at once; the load itself starts one frame later.
    /// </summary>
    /// <param name="nomeScena">The scene to load.</param>
    /// <param name="chiamante">The component that runs the frame task, active and enabled; the task stops with it.</param>
    /// <param name="attivaScenaAlCompletamento">Whether the scene activates as soon as it is ready.</param>
    /// <param name="additiva">Whether the scene is added to the loaded ones instead of replacing them.</param>
    /// <param name="callbackOnCaricata">Called once, in the frame the scene becomes ready, before any activation.</param>
    /// <param name="callbackOnUpdate">Called each frame with the progress read the frame before.</param>
    /// <returns>The loader, or none (after a warning) outside play mode or without a live, active and enabled caller.</returns>
    public static CaricatoreSceneAsync? CaricaScenaAsync(
        string nomeScena,
        ScriptComponent chiamante,
        bool attivaScenaAlCompletamento = false,
        bool additiva = false,
        Action? callbackOnCaricata = null,
        Action<float>? callbackOnUpdate = null)
    {
        if (!Host.Application.IsPlaying)
        {
            Log.Warning("Carica scena async: Vai in Play mode!");
            return null;
        }

        // A caller that cannot run frame tasks would hand back a loader that never loads.
        if (!chiamante.IsAlive() || !chiamante.IsActive)
        {
            Log.Warning("Carica scena async: chiamante non valido!");
            return null;
        }

        var caricatore = new CaricatoreSceneAsync();
        chiamante.StartTask(caricatore.TaskCaricaScenaAsync(nomeScena, attivaScenaAlCompletamento, additiva, callbackOnCaricata, callbackOnUpdate));
        return caricatore;
    }
}
