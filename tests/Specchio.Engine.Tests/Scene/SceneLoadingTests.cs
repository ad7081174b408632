/*
 * Tests how scenes are loaded and unloaded through host.Scenes. The constructor registers two
 * scenes whose builders create one Recorder object each; LoadScene acts inside the call, while
 * async loads and unloads return an operation that moves on with host.Step. Progress climbs to
 * 0.9, and the rest waits for activation, which swaps the scenes. Further tests cover kept
 * objects, unknown names, and components that wake only after their builder has finished.
 */
namespace Specchio.Engine.Tests.Scene;

[Collection(JournalCollection.Name)]
public sealed class SceneLoadingTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public SceneLoadingTests()
    {
        Recorder.Journal.Clear();
        host.Scenes.Register("Prima", s => new SceneObject("prima").AddComponent<Recorder>());
        // With three frames each advance is worth 0.9 / 3 = 0.3, the step size that the progress
        // test expects.
        host.Scenes.Register("Prova", s => new SceneObject("prova").AddComponent<Recorder>(), asyncLoadFrames: 3);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASingleLoadReplacesTheScenesAtOnce()
    {
        host.LoadScene("Prima");
        var prima = SceneObject.Find("prima");
        Recorder.Journal.Clear();

        host.Scenes.LoadScene("Prova");

        // No Step has run: the old scene is torn down completely before the new one's objects
        // wake, all inside LoadScene.
        Assert.Equal(["prima:disable", "prima:destroy", "prova:wake", "prova:enable"], Recorder.Journal);
        Assert.False(prima.IsAlive());
        Assert.Equal(1, host.Scenes.SceneCount);
        Assert.Equal("Prova", host.Scenes.ActiveScene!.Name);
        Assert.Equal(["prova"], host.Scenes.GetSceneAt(0)!.RootObjects.Select(o => o.Name));

        host.Step(0.005f);
        // Skips the four entries already checked above; start and the frame hook wait for the
        // first step after the load.
        Assert.Equal(["prova:start", "prova:frame"], Recorder.Journal.Skip(4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABuilderSetsFieldsBeforeTheComponentWakes(bool togglesEnabled)
    {
        string? seenAtWake = null;
        host.Scenes.Register("Campi", s =>
        {
            var probe = new SceneObject("probe").AddComponent<WakeProbe>();
            if (togglesEnabled)
            {
                // Switching Enabled off and on inside a builder must not bring the wake forward.
                probe.Enabled = false;
                probe.Enabled = true;
            }

            probe.Setting = "from scene data";
            // Set last on purpose: had the component woken earlier, Woke would still have been
            // null and seenAtWake would stay null.
            probe.Woke = () => seenAtWake = probe.Setting;
        });

        host.LoadScene("Campi");

        Assert.Equal("from scene data", seenAtWake);
    }

    [Fact]
    public void KeptObjectsSurviveSingleLoadsOutsideEveryScene()
    {
        host.LoadScene("Prima");
        var kept = new SceneObject("kept");
        var child = new SceneObject("child");
        child.Transform.SetParent(kept.Transform);
        // Called on the child, yet the parent survives as well, so keeping an object keeps its
        // whole hierarchy.
        child.KeepAlive();

        host.LoadScene("Prova");

        Assert.True(kept.IsAlive());
        Assert.True(child.IsAlive());
        Assert.Same(kept, SceneObject.Find("kept"));
        Assert.Equal(1, host.Scenes.SceneCount);
        Assert.DoesNotContain(kept, host.Scenes.GetSceneAt(0)!.RootObjects);
    }

    [Fact]
    public void AnAdditiveLoadKeepsTheLoadedScenes()
    {
        host.LoadScene("Prima");

        host.Scenes.LoadScene("Prova", SceneLoadMode.Additive);

        Assert.Equal(["Prima", "Prova"], Enumerable.Range(0, host.Scenes.SceneCount).Select(i => host.Scenes.GetSceneAt(i)!.Name));
        Assert.Equal("Prima", host.Scenes.ActiveScene!.Name);
        // Objects created by code go into the active scene, which an additive load does not
        // change.
        Assert.Equal("Prima", new SceneObject("byCode").Scene.Name);
    }

    [Fact]
    public void UnloadTakesEffectInTheNextLoadPhase()
    {
        host.LoadScene("Prima");
        host.Scenes.LoadScene("Prova", SceneLoadMode.Additive);
        var prova = SceneObject.Find("prova");

        var unload = host.Scenes.UnloadSceneAsync("Prova");
        // The call only files the request; prova and its scene remain until the load phase of the
        // next step.
        Assert.False(unload.IsDone);
        host.Step(0.01f);

        Assert.True(unload.IsDone);
        Assert.False(prova.IsAlive());
        Assert.Null(host.Scenes.GetSceneByName("Prova"));
        Assert.True(host.Scenes.GetSceneByName("Prima")!.IsLoaded);
    }

    [Fact]
    public void UnknownNamesAreReportedAndChangeNothing()
    {
        host.LoadScene("Prima");
        using var log = Log.Capture();

        host.LoadScene("Nessuna");
        var load = host.Scenes.LoadSceneAsync("Nessuna");
        var unload = host.Scenes.UnloadSceneAsync("Nessuna");

        Assert.True(load.IsDone);
        // A failed load is done at once but with progress 0, so IsDone alone does not tell a
        // caller that the scene was loaded.
        Assert.Equal(0f, load.Progress);
        Assert.True(unload.IsDone);
        // Three bad async or direct requests make two errors and one warning in all, and Prima
        // stays active.
        Assert.Equal(2, log.Texts(LogLevel.Error).Count);
        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.Equal("Prima", host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void AnAsyncLoadReadsAFractionOfNinetyPercentPerAdvance()
    {
        host.LoadScene("Prima");

        var load = host.Scenes.LoadSceneAsync("Prova");
        load.AllowActivation = false;
        // The first reading is taken before any step and is already 0.3, so the request itself
        // makes the first advance.
        var readings = new List<float> { load.Progress };
        for (var i = 0; i < 4; i++)
        {
            host.Step(0.01f);
            readings.Add(load.Progress);
        }

        // Two steps bring 0.6 and 0.9; the last two readings stay at 0.9 because activation is not
        // allowed. The tolerance absorbs float rounding.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], readings, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.False(load.IsDone);
        Assert.NotNull(SceneObject.Find("prima"));
    }

    [Fact]
    public void AllowingActivationFinishesTheLoadInTheNextLoadPhase()
    {
        host.LoadScene("Prima");
        var load = host.Scenes.LoadSceneAsync("Prova");
        load.AllowActivation = false;
        // Two steps would reach 0.9; the third shows the load being held there.
        for (var i = 0; i < 3; i++)
        {
            host.Step(0.01f);
        }

        load.AllowActivation = true;
        // Setting the flag does not activate anything by itself; the swap happens in the step
        // below.
        Assert.False(load.IsDone);
        host.Step(0.01f);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Null(SceneObject.Find("prima"));
        Assert.NotNull(SceneObject.Find("prova"));
    }

    [Fact]
    public void AOneFrameLoadActivatesInTheRequestFramesLoadPhase()
    {
        host.LoadScene("Prova");

        var load = host.Scenes.LoadSceneAsync("Prima");
        // Even a one-frame load is not finished inside the request: the current scene stays until
        // the next step's load phase.
        Assert.False(load.IsDone);
        host.Step(0.01f);

        Assert.True(load.IsDone);
        Assert.NotNull(SceneObject.Find("prima"));
    }

    [Fact]
    public void ObjectsMadeWhileASceneGoesAwayGoWithIt()
    {
        host.Scenes.Register("Lascito", _ => new SceneObject("testatore").AddComponent<Bequeather>());
        host.LoadScene("Lascito");

        // Tearing down Lascito runs the hook that creates a new object, which must neither survive
        // nor slip into Prova's roots.
        host.LoadScene("Prova");

        Assert.Null(SceneObject.Find("lascito"));
        Assert.Equal(["prova"], host.Scenes.ActiveScene!.RootObjects.Select(o => o.Name));
    }

    private sealed class Bequeather : ScriptComponent
    {
        /// <summary>
        /// Runs while the scene is being torn down, so the new object appears after the destruction
        /// has begun.
        /// </summary>
        protected override void OnDestroying() => _ = new SceneObject("lascito");
    }

    private sealed class WakeProbe : ScriptComponent
    {
        public string Setting { get; set; } = "default";

        public Action? Woke { get; set; }

        /// <summary>
        /// Woke may still be null when the hook runs, in which case nothing is recorded.
        /// </summary>
        protected override void OnWake() => Woke?.Invoke();
    }
}
