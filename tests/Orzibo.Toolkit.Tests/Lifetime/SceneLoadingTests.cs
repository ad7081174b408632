/*
 * Checks the direct scene calls of OrziboFramework: CaricaScena, which replaces or adds,
 * UnloadScena, and the refusal of CaricaScenaAsync outside play mode. CreaRuntime registers three
 * scenes, each of which creates one named object, and opens "Prima". The tests therefore look for
 * "Uno", "Due" and "Tre" to tell which scenes are loaded.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Lifetime;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HostRuntime runtime;

    public SceneLoadingTests()
    {
        runtime = CreaRuntime(isPlaying: true);
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void CaricaScenaReplacesOrAddsScenes()
    {
        var tenuto = new SceneObject("Tenuto");
        // Exempts this object from the replacing load further down, which removes "Uno" and "Due".
        tenuto.KeepAlive();

        OrziboFramework.CaricaScena("Seconda", additiva: true);
        Assert.NotNull(SceneObject.Find("Uno"));
        Assert.NotNull(SceneObject.Find("Due"));

        OrziboFramework.CaricaScena("Terza");
        // The step gives the replaced scenes time to go before their objects are looked up.
        runtime.Step(0.016f);
        Assert.Null(SceneObject.Find("Uno"));
        Assert.Null(SceneObject.Find("Due"));
        Assert.NotNull(SceneObject.Find("Tre"));
        Assert.True(tenuto.IsAlive());
    }

    [Fact]
    public void UnloadScenaUnloadsOnlyALoadedScene()
    {
        OrziboFramework.CaricaScena("Seconda", additiva: true);
        using var log = Log.Capture();

        OrziboFramework.UnloadScena("Seconda");
        // "Terza" is registered but not loaded and "Inesistente" is not registered at all; both
        // end in the same warning, hence the two identical lines.
        OrziboFramework.UnloadScena("Terza");
        OrziboFramework.UnloadScena("Inesistente");
        for (var i = 0; i < 3; i++)
        {
            runtime.Step(0.016f);
        }

        Assert.False(runtime.Scenes.GetSceneByName("Seconda")?.IsLoaded ?? false);
        Assert.NotNull(SceneObject.Find("Uno"));
        Assert.Equal(
            ["GestoreScene: non posso eliminare una scena non caricata!", "GestoreScene: non posso eliminare una scena non caricata!"],
            log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void CaricaScenaAsyncOutsidePlayModeWarnsAndLoadsNothing()
    {
        // Ends the playing runtime from the constructor so that the stopped one takes its place;
        // Dispose runs on it once more after the test, so a second call must be harmless.
        runtime.Dispose();
        using var fermo = CreaRuntime(isPlaying: false);
        var chiamante = new SceneObject("Chiamante").AddComponent<Chiamante>();
        using var log = Log.Capture();

        Assert.Null(OrziboFramework.CaricaScenaAsync("Seconda", chiamante));
        fermo.Step(0.016f);
        fermo.Step(0.016f);

        Assert.Equal(["Carica scena async: Vai in Play mode!"], log.Texts(LogLevel.Warning));
        Assert.False(fermo.Scenes.GetSceneByName("Seconda")?.IsLoaded ?? false);
    }

    private static HostRuntime CreaRuntime(bool isPlaying)
    {
        var nuovo = HostRuntime.Create(new HostOptions { IsPlaying = isPlaying });
        nuovo.Scenes.Register("Prima", scena => _ = new SceneObject("Uno"));
        nuovo.Scenes.Register("Seconda", scena => _ = new SceneObject("Due"));
        nuovo.Scenes.Register("Terza", scena => _ = new SceneObject("Tre"));
        nuovo.LoadScene("Prima");
        return nuovo;
    }

    private sealed class Chiamante : ScriptComponent
    {
    }
}
