/*
 * Pins down when and in what order the host calls component hooks: wake and enable inside the call
 * that adds or activates, start before the first frame hook, disable and destroy at the end of the
 * frame. Recorder components write "name:hook" lines to the static Recorder.Journal, and the tests
 * compare that list exactly. The constructor clears it, and many tests clear it again after setup
 * so that the expected list holds just the hooks under test.
 */
namespace Specchio.Engine.Tests.Scene;

[Collection(JournalCollection.Name)]
public sealed class HookOrderTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public HookOrderTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AddingToAnActiveObjectWakesAndEnablesInsideTheCall()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();

        // No Step has run, so both entries must come from AddComponent itself.
        Assert.Equal(["a:wake", "a:enable"], Recorder.Journal);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstFrameHook()
    {
        new SceneObject("a").AddComponent<Recorder>();
        Recorder.Journal.Clear();

        host.Step(0.005f);
        host.Step(0.005f);

        Assert.Equal(["a:start", "a:frame", "a:frame"], Recorder.Journal);
    }

    [Fact]
    public void HooksRunInCreationOrder()
    {
        new SceneObject("a").AddComponent<Recorder>();
        new SceneObject("b").AddComponent<Recorder>();
        Recorder.Journal.Clear();

        host.Step(0.005f);

        // The frame works in phases: both starts come before either frame hook, with creation
        // order kept inside each phase.
        Assert.Equal(["a:start", "b:start", "a:frame", "b:frame"], Recorder.Journal);
    }

    [Fact]
    public void AnInactiveObjectWakesOnlyWhenFirstActivated()
    {
        var obj = new SceneObject("a");
        // Deactivating before the component is added is what holds back its wake; on an active
        // object it would wake inside AddComponent.
        obj.SetActive(false);
        obj.AddComponent<Recorder>();
        host.Step(0.005f);
        Assert.Empty(Recorder.Journal);

        // On, off, on gives one wake but two enables, since waking happens once in a component's
        // life.
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal(["a:wake", "a:enable", "a:disable", "a:enable"], Recorder.Journal);
    }

    [Fact]
    public void DeactivatingAParentCascadesToActiveChildrenOnly()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        var hidden = new SceneObject("h");
        child.Transform.SetParent(parent.Transform);
        hidden.Transform.SetParent(parent.Transform);
        // The object is inactive by its own flag before its Recorder arrives, so that component
        // has not woken and stays silent through both switches of the parent.
        hidden.SetActive(false);
        child.AddComponent<Recorder>();
        hidden.AddComponent<Recorder>();
        Recorder.Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["c:disable"], Recorder.Journal);
        // ActiveInHierarchy takes the parent into account, while ActiveSelf keeps the child's own
        // flag; that flag is why the child comes back with its parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["c:disable", "c:enable"], Recorder.Journal);
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void AComponentAddedDuringTheFrameStartsInTheNextFrame()
    {
        var spawner = new SceneObject("a").AddComponent<Recorder>();
        spawner.OnFrameAction = () =>
        {
            // Clearing the action first limits it to one spawn; otherwise the second step would
            // create another "b" and add its wake and enable to the journal.
            spawner.OnFrameAction = null;
            new SceneObject("b").AddComponent<Recorder>();
        };
        host.Step(0.005f);
        Recorder.Journal.Clear();

        host.Step(0.005f);

        // b starts ahead of a's frame hook although a is older, because pending starts are run
        // before the frame hooks.
        Assert.Equal(["b:start", "a:frame", "b:frame"], Recorder.Journal);
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheFrameGoesOn()
    {
        var boom = new InvalidOperationException("boom");
        // The failing object is created first, so the good one's frame entry proves that the loop
        // went on after the exception.
        var bad = new SceneObject("bad").AddComponent<Recorder>();
        bad.OnFrameAction = () => throw boom;
        new SceneObject("good").AddComponent<Recorder>();
        using var log = Log.Capture();

        host.Step(0.005f);

        Assert.Contains("good:frame", Recorder.Journal);
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // The text is built from the component type, the hook, the object's name and the
        // exception's message.
        Assert.Equal("Recorder.OnFrame on \"bad\" failed: boom", error.Text);
        Assert.Same(boom, error.Exception);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var obj = new SceneObject("a");
        var recorder = obj.AddComponent<Recorder>();
        Recorder.Journal.Clear();

        obj.Destroy();
        Assert.True(obj.IsAlive());

        host.Step(0.005f);

        Assert.False(obj.IsAlive());
        Assert.False(recorder.IsAlive());
        // The object was still alive when the step began, so it gets its start and a full frame
        // before it is disabled and destroyed.
        Assert.Equal(["a:start", "a:frame", "a:disable", "a:destroy"], Recorder.Journal);
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void DisposingDestroysEveryObject()
    {
        var obj = new SceneObject("a");
        // A kept object lies outside the loaded scenes, so unloading those would not be enough to
        // destroy it.
        obj.KeepAlive();

        host.Dispose();

        Assert.False(obj.IsAlive());
        Assert.Null(HostRuntime.Current);
    }

    [Fact]
    public void EditorHooksRunOnRequestAndTheirErrorsAreLogged()
    {
        var probe = new SceneObject("a").AddComponent<EditorProbe>();
        using var log = Log.Capture();

        // The first call raises the counter; the second throws inside the hook, and the exception
        // must end up in the log instead of reaching this test.
        host.RaiseEditorReset(probe);
        host.RaiseEditorValueChanged(probe);

        Assert.Equal(1, probe.Resets);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("OnEditorValueChanged", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEditModeRuntimeRunsNoPlayHooks()
    {
        // The playing runtime from the field is ended first, so the object below is created under
        // the edit-mode one.
        host.Dispose();
        using var edit = HostRuntime.Create(new HostOptions { IsPlaying = false });
        new SceneObject("a").AddComponent<Recorder>();
        edit.Step(0.01f);

        Assert.Empty(Recorder.Journal);
        Assert.False(edit.Application.IsPlaying);
    }

    private sealed class EditorProbe : ScriptComponent
    {
        public int Resets { get; private set; }

        protected override void OnEditorReset() => Resets++;

        protected override void OnEditorValueChanged() => throw new InvalidOperationException("invalid value");
    }
}
