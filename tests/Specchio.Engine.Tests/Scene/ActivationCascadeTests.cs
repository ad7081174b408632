/*
 * Checks the order in which wake, enable and disable hooks run when a tree of scene objects
 * changes its active state, and what those hooks see meanwhile. The state of the whole subtree is
 * changed first; the hooks then run depth first, each object before its children. Hooks may change
 * the tree themselves, and the cascade must respect that for children it hasn't reached. Probe
 * passes each hook to a callback, while Recorder writes to a journal shared by the tests.
 */
namespace Specchio.Engine.Tests.Scene;

[Collection(JournalCollection.Name)]
public sealed class ActivationCascadeTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    /// <summary>
    /// The journal is static and outlives a test, so entries from an earlier one would break the
    /// exact comparisons.
    /// </summary>
    public ActivationCascadeTests() => Recorder.Journal.Clear();

    /// <summary>
    /// The ways a subtree can become active; each must give its hooks the same view.
    /// </summary>
    public enum Activation
    {
        SetActiveOnTheParent,
        MovingUnderAnActiveParent,
        SceneBuild,
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Activation.SetActiveOnTheParent)]
    [InlineData(Activation.MovingUnderAnActiveParent)]
    [InlineData(Activation.SceneBuild)]
    public void TheParentsWakeAndEnableHooksSeeTheWholeSubtreeActive(Activation how)
    {
        var seen = new List<string>();
        SceneObject Tree(Action<SceneObject> prepare)
        {
            var parent = new SceneObject("parent");
            // Runs before any component is added. The parent must already be inactive here, or its
            // wake hook would fire inside AddComponent, before Hook is assigned.
            prepare(parent);
            var child = new SceneObject("child");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Probe>();
            // The count of 2 covers the parent's own probe and the child's, so a child not yet
            // active or attached would show in the text.
            parent.AddComponent<Probe>().Hook = hook =>
                seen.Add($"{hook}: child {child.ActiveInHierarchy}, probes {parent.GetComponentsInChildren<Probe>().Length}");
            return parent;
        }

        switch (how)
        {
            case Activation.SetActiveOnTheParent:
                Tree(parent => parent.SetActive(false)).SetActive(true);
                break;
            case Activation.MovingUnderAnActiveParent:
                var holder = new SceneObject("holder");
                holder.SetActive(false);
                // The tree is built under an inactive holder and then moved under an active
                // object, so it is the move that activates it.
                Tree(parent => parent.Transform.SetParent(holder.Transform)).Transform.SetParent(new SceneObject("stage").Transform);
                break;
            default:
                // Nothing is deactivated in this case. The hooks are still seen because they wait
                // until the scene's builder has returned, when Hook is set and the child is in
                // place.
                host.Scenes.Register("Albero", _ => Tree(_ => { }));
                host.LoadScene("Albero");
                break;
        }

        Assert.Equal(["wake: child True, probes 2", "enable: child True, probes 2"], seen);
    }

    [Fact]
    public void TheParentsDisableHookSeesTheWholeSubtreeInactive()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var childProbe = child.AddComponent<Probe>();
        var seen = new List<string>();
        // The parent is already active, so its wake and enable have passed before the callback is
        // set, and only the disable is seen.
        parent.AddComponent<Probe>().Hook = hook => seen.Add($"{hook}: child {child.ActiveInHierarchy} {childProbe.IsActive}");

        parent.SetActive(false);

        Assert.Equal(["disable: child False False"], seen);
    }

    [Fact]
    public void HooksRunDepthFirstObjectBeforeChildrenWakeThenEnablePerComponent()
    {
        var root = new SceneObject("r");
        // Deactivated before the components are added, so that no hook runs until the whole tree
        // stands.
        root.SetActive(false);
        var a = Child(root, "a");
        Child(a, "a1");
        Child(root, "b");
        root.AddComponent<Recorder>();
        root.AddComponent<Recorder>();

        root.SetActive(true);
        root.SetActive(false);

        // Each component wakes and enables before the next one on the same object does, hence r's
        // two pairs in a row. Disabling follows the same forward order, not the reverse.
        Assert.Equal(
            [
                "r:wake", "r:enable", "r:wake", "r:enable", "a:wake", "a:enable", "a1:wake", "a1:enable", "b:wake", "b:enable",
                "r:disable", "r:disable", "a:disable", "a1:disable", "b:disable",
            ],
            Recorder.Journal);
    }

    [Fact]
    public void AChildTheParentDeactivatesInItsEnableHookGetsNoHooks()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = Child(parent, "c");
        parent.AddComponent<Probe>().Hook = hook =>
        {
            if (hook == "enable")
            {
                // The cascade hasn't reached the child yet, so it must neither wake nor enable and
                // its journal stays empty.
                child.SetActive(false);
            }
        };

        parent.SetActive(true);

        Assert.Empty(Recorder.Journal);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void AParentThatReactivatesItselfWhileDisablingLeavesItsChildrenLive()
    {
        var parent = new SceneObject("p");
        var child = Child(parent, "c");
        parent.AddComponent<Probe>().Hook = hook =>
        {
            if (hook == "disable")
            {
                // Reactivates the parent while its own disable hook is running. The child hasn't
                // been disabled yet, so it must get neither a disable nor a second enable.
                parent.SetActive(true);
            }
        };
        // Drops the wake and enable that the child recorded when it was built under an active
        // parent.
        Recorder.Journal.Clear();

        parent.SetActive(false);

        Assert.Empty(Recorder.Journal);
        Assert.True(child.ActiveInHierarchy);
        Assert.True(child.GetComponent<Recorder>()!.IsActive);
    }

    /// <summary>
    /// Attaches the child before adding its Recorder, so that the recorder starts in the parent's
    /// state: silent under an inactive parent, waking at once under an active one.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        return child;
    }

    private sealed class Probe : ScriptComponent
    {
        /// <summary>
        /// While this is null the hooks pass unnoticed, so a test sees only what happens after it
        /// assigns the callback.
        /// </summary>
        public Action<string>? Hook { get; set; }

        protected override void OnWake() => Hook?.Invoke("wake");

        protected override void OnEnabled() => Hook?.Invoke("enable");

        protected override void OnDisabled() => Hook?.Invoke("disable");
    }
}
