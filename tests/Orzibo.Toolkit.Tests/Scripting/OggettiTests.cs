/*
 * Covers the object helpers of OrziboFramework: calls put off to the next frame, activation only
 * when the flag differs, the log switch, and the search for components across scenes. Each test
 * builds its objects in a fresh test scene and advances it with Frame, since the deferred calls
 * run only as frames pass. Contatore counts its activations and deactivations, which shows whether
 * a helper really touched an object or left it alone.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

[Collection(AloneCollection.Name)]
public sealed class OggettiTests : IDisposable
{
    private readonly ScenaDiProva scena = new();

    public void Dispose()
    {
        // The switch is static and outlives the scene, so it is put back here even when an
        // assertion fails while the log is off; otherwise later tests would capture nothing.
        Log.Enabled = true;
        scena.Dispose();
    }

    [Fact]
    public void InvokeNextFrameRunsEachCallbackOnceOnTheNextFrame()
    {
        var chiamante = scena.Aggiungi<Contatore>();
        var uno = 0;
        var due = 0;

        OrziboFramework.InvokeNextFrame(chiamante, () => uno++);
        OrziboFramework.InvokeNextFrame(chiamante, () => due++);
        Assert.Equal((0, 0), (uno, due));

        scena.Frame();
        Assert.Equal((1, 1), (uno, due));

        // Three more frames show that the callbacks are spent after one run and do not repeat.
        scena.Frame(3);
        Assert.Equal((1, 1), (uno, due));
    }

    [Fact]
    public void InvokeNextFrameAskedForDuringAFrameRunsOnTheNextOneNotAtTheEndOfThisOne()
    {
        var rimandatore = scena.Aggiungi<Rimandatore>();

        // The request is made inside this frame, so the count must still be 0 when it ends; the
        // call belongs to the second frame.
        scena.Frame();
        Assert.Equal(0, rimandatore.chiamate);

        scena.Frame();
        Assert.Equal(1, rimandatore.chiamate);
    }

    [Fact]
    public void InvokeNextFrameNeverRunsWhenTheCallerStopsFirst()
    {
        var chiamante = scena.Aggiungi<Contatore>();
        var chiamate = 0;

        OrziboFramework.InvokeNextFrame(chiamante, () => chiamate++);
        // The pending call lives in a task of the caller, so disabling the caller before the frame
        // takes the call away with it.
        chiamante.Enabled = false;
        scena.Frame(2);

        Assert.Equal(0, chiamate);
    }

    [Fact]
    public void InvokeNextFrameTaskIsNotStartedUntilAskedTo()
    {
        var chiamante = scena.Aggiungi<Contatore>();
        var chiamate = 0;

        var compito = OrziboFramework.InvokeNextFrameTask(() => chiamate++);
        // A frame passes with the task created but not started, to show that its wait begins at
        // StartTask and not at creation.
        scena.Frame();
        Assert.Equal(0, chiamate);

        chiamante.StartTask(compito);
        scena.Frame();
        Assert.Equal(1, chiamate);
    }

    [Fact]
    public void SetActiveSeNecessarioChangesOnlyADifferentOwnFlag()
    {
        var contatore = scena.Aggiungi<Contatore>();

        OrziboFramework.SetActiveSeNecessario(contatore.SceneObject, true);
        // The single activation comes from adding the component; asking for a state the object
        // already has adds none.
        Assert.Equal((1, 0), (contatore.attivazioni, contatore.disattivazioni));

        OrziboFramework.SetActiveSeNecessario(contatore.SceneObject, false);
        // The repeated request must not count: two calls with false give one deactivation.
        OrziboFramework.SetActiveSeNecessario(contatore.SceneObject, false);
        Assert.False(contatore.SceneObject.ActiveSelf);
        Assert.Equal((1, 1), (contatore.attivazioni, contatore.disattivazioni));
    }

    [Fact]
    public void SetActiveSeNecessarioUnderAnInactiveParentAskingForActiveChangesNothing()
    {
        var genitore = new SceneObject("Genitore");
        var figlio = scena.Aggiungi<Contatore>("Figlio");
        figlio.Transform.SetParent(genitore.Transform);
        genitore.SetActive(false);
        // Read after the parent is switched off, so that a deactivation caused by the parent is
        // not blamed on the helper.
        var disattivazioni = figlio.disattivazioni;

        // The helper compares the object's own flag, which is still true under the inactive
        // parent, so there is nothing to change.
        OrziboFramework.SetActiveSeNecessario(figlio.SceneObject, true);

        Assert.True(figlio.SceneObject.ActiveSelf);
        Assert.False(figlio.SceneObject.ActiveInHierarchy);
        Assert.Equal(disattivazioni, figlio.disattivazioni);
    }

    [Fact]
    public void SetDebugAttivoSilencesEveryLevelUntilSwitchedBackOn()
    {
        using var log = Log.Capture();

        OrziboFramework.SetDebugAttivo(false);
        OrziboFramework.ControllaCondizione("", null);
        OrziboFramework.SendMessage("mancante", new Soggetto());
        Log.Error("errore");
        Assert.Empty(log.Entries);

        OrziboFramework.SetDebugAttivo(true);
        // The same call that was silent above now logs one entry, which proves that the silence
        // came from the switch and not from the call.
        OrziboFramework.ControllaCondizione("", null);
        Assert.Single(log.Entries);
    }

    [Fact]
    public void FindObjectsOfTypeAllWalksScenesRootsAndDescendantsInactiveIncluded()
    {
        var primo = scena.Aggiungi<Contatore>("Primo");
        var figlio = scena.Aggiungi<Contatore>("Figlio");
        figlio.Transform.SetParent(primo.Transform);
        figlio.SceneObject.SetActive(false);
        var secondo = scena.Aggiungi<Contatore>("Secondo");
        secondo.Enabled = false;
        new SceneObject("Vuoto").AddComponent<Contatore>().SceneObject.SetActive(false);

        var trovati = OrziboFramework.FindObjectsOfTypeAll<Contatore>();

        // The order is depth first: a root, its descendants, then the next root. An inactive
        // object, a disabled component and an inactive root are all included.
        Assert.Equal(["Primo", "Figlio", "Secondo", "Vuoto"], trovati.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void FindObjectsOfTypeAllGoesSceneBySceneWithoutTheKeptAliveObjects()
    {
        scena.Aggiungi<Contatore>("Primo");
        // Keeping the object alive takes it out of its scene, so a walk over the scenes' roots
        // does not meet it.
        scena.Aggiungi<Contatore>("Tenuto").SceneObject.KeepAlive();
        scena.Runtime.Scenes.Register("Seconda", _ => new SceneObject("InSeconda").AddComponent<Contatore>());
        // Additive loading keeps the first scene open beside the second, so the results follow
        // scene order: "Primo", then "InSeconda".
        scena.Runtime.Scenes.LoadScene("Seconda", SceneLoadMode.Additive);

        var trovati = OrziboFramework.FindObjectsOfTypeAll<Contatore>();

        Assert.Equal(["Prova", "Seconda"], [scena.Runtime.Scenes.GetSceneAt(0)!.Name, scena.Runtime.Scenes.GetSceneAt(1)!.Name]);
        Assert.Equal(["Primo", "InSeconda"], trovati.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void FindObjectsOfTypeAllWithNothingToFindIsEmpty()
    {
        _ = new SceneObject("Solo");
        Assert.Empty(OrziboFramework.FindObjectsOfTypeAll<Contatore>());

        // The scene is disposed here and once more when the test ends, so its Dispose has to
        // tolerate a second call.
        scena.Dispose();
        using var senzaScene = HostRuntime.Create();
        Assert.Empty(OrziboFramework.FindObjectsOfTypeAll<Contatore>());
    }

    // Asks, from its first frame hook, for one call on the next frame.
    private sealed class Rimandatore : ScriptComponent
    {
        /// <summary>
        /// Counts the deferred calls; chiesto limits the request to the first frame, so the count
        /// can only go from 0 to 1.
        /// </summary>
        public int chiamate;
        private bool chiesto;

        protected override void OnFrame()
        {
            if (!chiesto)
            {
                chiesto = true;
                OrziboFramework.InvokeNextFrame(this, () => chiamate++);
            }
        }
    }
}
