using System.Collections;
using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>
    /// Runs <paramref name="funzione"/> once on the next frame, as a frame task of
    /// <paramref name="chiamante"/>; if the caller stops its tasks first, it never runs.
    /// </summary>
    /// <param name="chiamante">The script component that runs the frame task.</param>
    /// <param name="funzione">The callback.</param>
    public static void InvokeNextFrame(ScriptComponent chiamante, Action funzione)
    {
        if (!chiamante.IsAlive())
        {
            Log.Warning("InvokeNextFrame: nessun chiamante per la funzione!");
            return;
        }

        chiamante.StartTask(InvokeNextFrameTask(funzione));
    }

    /// <summary>The frame task of <see cref="InvokeNextFrame"/>, not yet started.</summary>
    /// <param name="funzione">The callback, run on the frame after the task starts.</param>
    /// <returns>The routine to start on a script component.</returns>
    public static IEnumerator InvokeNextFrameTask(Action funzione)
    {
        yield return null;
        funzione?.Invoke();
    }

    /// <summary>
    /// Sets the object's own active flag only when it differs from <paramref name="active"/>, so
    /// an object already in that state sees no activation or deactivation.
    /// </summary>
    /// <param name="oggettoScena">The scene object; a missing or destroyed object is left alone.</param>
    /// <param name="active">The wanted flag.</param>
    public static void SetActiveSeNecessario(SceneObject oggettoScena, bool active)
    {
        if (oggettoScena.IsAlive() && oggettoScena.ActiveSelf != active)
        {
            oggettoScena.SetActive(active);
        }
    }

    /// <summary>Switches every level of the log on or off.</summary>
    /// <param name="val">Whether the log writes.</param>
    public static void SetDebugAttivo(bool val)
    {
        Log.Enabled = val;
    }

    /// <summary>
    /// Every component of type <typeparamref name="T"/> in the loaded scenes, inactive objects
    /// included: scene by scene, root by root, each object before its descendants.
    /// </summary>
    /// <typeparam name="T">The component type.</typeparam>
    /// <returns>The components found; empty without a running host.</returns>
    public static List<T> FindObjectsOfTypeAll<T>()
        where T : Component
    {
        var trovati = new List<T>();
        var scene = HostRuntime.Current?.Scenes;
        if (scene is null)
        {
            return trovati;
        }

        for (var i = 0; i < scene.SceneCount; i++)
        {
            var scena = scene.GetSceneAt(i);
            if (scena is null || !scena.IsLoaded)
            {
                continue;
            }

            foreach (var radice in scena.RootObjects)
            {
                trovati.AddRange(radice.GetComponentsInChildren<T>(includeInactive: true));
            }
        }

        return trovati;
    }
}
