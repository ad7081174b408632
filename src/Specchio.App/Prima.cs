using System.Collections;
using Specchio.Engine;

namespace Specchio.App;

/// <summary>The first scene's loader: after a second it loads the mirror scene "Prova" in the background.</summary>
public class Prima : ScriptComponent
{
    /// <summary>The scene that holds the mirror screen.</summary>
    public const string ScenaSpecchio = "Prova";

    /// <inheritdoc/>
    protected override void OnStart() => StartTask(LoadYourAsyncScene());

    private static IEnumerator LoadYourAsyncScene()
    {
        yield return new WaitSeconds(1f);
        var caricamento = Host.Scenes.LoadSceneAsync(ScenaSpecchio, SceneLoadMode.Single);
        while (!caricamento.IsDone)
        {
            yield return null;
        }

        Log.Info("Caricando");
    }
}
