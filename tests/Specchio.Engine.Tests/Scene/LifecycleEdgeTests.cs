/*
 * Tests state changes at the edges of a lifetime: repeated Enabled assignments, disposal of a
 * runtime with a running task and a loaded scene, and which scene is active after a load or
 * unload. The constructor registers scenes A and B, whose builders each make one Recorder object
 * when the scene is loaded. Unloading is only requested by the call and takes effect in the next
 * host.Step.
 */
using System.Collections;

namespace Specchio.Engine.Tests.Scene;

[Collection(JournalCollection.Name)]
public sealed class LifecycleEdgeTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public LifecycleEdgeTests()
    {
        Recorder.Journal.Clear();
        host.Scenes.Register("A", s => new SceneObject("a").AddComponent<Recorder>());
        host.Scenes.Register("B", s => new SceneObject("b").AddComponent<Recorder>());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TogglingEnabledFiresEachHookOnceAndRepeatsChangeNothing()
    {
        var probe = new SceneObject("p").AddComponent<Recorder>();
        // Gets start and the first frame hook out of the way, so that only the toggles write to
        // the cleared journal.
        host.Step(0.01f);
        Recorder.Journal.Clear();

        probe.Enabled = false;
        // Assigning the value it already has must not fire the hook again: four assignments give
        // two entries.
        probe.Enabled = false;
        probe.Enabled = true;
        probe.Enabled = true;

        Assert.Equal(["p:disable", "p:enable"], Recorder.Journal);
    }

    [Fact]
    public void DisposingTheRuntimeStopsItsTasksAndUnloadsItsScenes()
    {
        host.LoadScene("A");
        // The reference is taken before the dispose, because ActiveScene is null afterwards and
        // the scene could not be asked for its state.
        var scene = host.Scenes.ActiveScene!;
        var owner = new SceneObject("owner").AddComponent<Recorder>();
        var task = owner.StartTask(Forever());
        Assert.True(task.IsRunning);

        host.Dispose();

        Assert.False(task.IsRunning);
        Assert.False(scene.IsLoaded);
        Assert.Equal(0, host.Scenes.SceneCount);
        Assert.Null(host.Scenes.ActiveScene);
    }

    [Fact]
    public void AnUnloadedSceneNoLongerReportsItselfLoadedAndTheNextOneBecomesActive()
    {
        host.LoadScene("A");
        host.Scenes.LoadScene("B", SceneLoadMode.Additive);
        var a = host.Scenes.GetSceneByName("A")!;
        // The additive load leaves A active, so the unload below removes the active scene and B
        // has to take its place.
        Assert.Same(a, host.Scenes.ActiveScene);

        host.Scenes.UnloadSceneAsync("A");
        host.Step(0.01f);

        Assert.False(a.IsLoaded);
        Assert.Null(host.Scenes.GetSceneByName("A"));
        Assert.Equal("B", host.Scenes.ActiveScene!.Name);
        Assert.Equal(1, host.Scenes.SceneCount);
    }

    [Fact]
    public void AFirstAdditiveLoadBecomesTheActiveScene()
    {
        Assert.Null(host.Scenes.ActiveScene);

        host.Scenes.LoadScene("B", SceneLoadMode.Additive);

        Assert.Equal("B", host.Scenes.ActiveScene!.Name);
    }

    private static IEnumerator Forever()
    {
        // Endless on purpose: the task can only stop because the runtime stops it.
        while (true)
        {
            yield return null;
        }
    }
}
