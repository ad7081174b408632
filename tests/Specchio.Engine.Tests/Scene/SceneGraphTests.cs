/*
 * Tests queries over the object tree and the host's lists: components in children, Find,
 * FindFirstActive and FindAll, along with adding components by type and destroying objects or
 * single components. Trees are built with the Child helper, and results are mostly compared by
 * object name so that their order is checked too. Destroys need a host.Step before a query
 * reflects them.
 */
namespace Specchio.Engine.Tests.Scene;

[Collection(JournalCollection.Name)]
public sealed class SceneGraphTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public SceneGraphTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ComponentsInChildrenComeObjectFirstThenDepthFirst()
    {
        var root = new SceneObject("root");
        var a = Child(root, "a");
        var a1 = Child(a, "a1");
        var b = Child(root, "b");
        b.SetActive(false);
        // The components are added in a scrambled order, so the expected result can only come from
        // walking the tree and not from creation order.
        foreach (var o in new[] { b, a1, root, a })
        {
            o.AddComponent<CanvasGroup>();
        }

        Assert.Equal(["root", "a", "a1"], root.GetComponentsInChildren<CanvasGroup>().Select(c => c.Name));
        Assert.Equal(["root", "a", "a1", "b"], root.GetComponentsInChildren<CanvasGroup>(includeInactive: true).Select(c => c.Name));
        Assert.Equal("b", b.GetComponentInChildren<CanvasGroup>(includeInactive: true)!.Name);
        // The inactive filter applies to the object the search starts from, so b's own component
        // is skipped.
        Assert.Null(b.GetComponentInChildren<CanvasGroup>());
    }

    [Fact]
    public void FindSkipsInactiveAndDestroyedObjects()
    {
        // The hidden object is the older one, so Find has to pass over the first holder of the
        // name to reach shown.
        var hidden = new SceneObject("x");
        hidden.SetActive(false);
        var shown = new SceneObject("x");

        Assert.Same(shown, SceneObject.Find("x"));

        shown.Destroy();
        host.Step(0.01f);
        Assert.Null(SceneObject.Find("x"));
    }

    [Fact]
    public void FindFirstActiveTakesTheFirstActiveAndEnabledInCreationOrder()
    {
        var disabled = new SceneObject("a").AddComponent<Recorder>();
        // The first two candidates drop out for different reasons, a by its component's flag and b
        // by its object's, which leaves c as the oldest that qualifies.
        disabled.Enabled = false;
        var inactive = new SceneObject("b").AddComponent<Recorder>();
        inactive.SceneObject.SetActive(false);
        var third = new SceneObject("c").AddComponent<Recorder>();
        new SceneObject("d").AddComponent<Recorder>();

        Assert.Same(third, host.FindFirstActive<Recorder>());
        // The type comes from a name at run time; Recorder components match it although the name
        // is that of ScriptComponent.
        var byName = TypeResolver.Resolve(nameof(ScriptComponent))!;
        Assert.Same(third, host.FindFirstActive(byName));
        Assert.Equal(4, host.FindAll<Recorder>(includeInactive: true).Count);
        Assert.Equal(["c", "d"], host.FindAll<Recorder>(includeInactive: false).Select(r => r.Name));
    }

    [Theory]
    [InlineData(false, new[] { "c", "d" })]
    [InlineData(true, new[] { "a", "b", "c", "d" })]
    public void FindAllIntoAListReplacesItsContentsWithTheSameResults(bool includeInactive, string[] expected)
    {
        new SceneObject("a").AddComponent<Recorder>().Enabled = false;
        var inactive = new SceneObject("b").AddComponent<Recorder>();
        inactive.SceneObject.SetActive(false);
        var stale = new SceneObject("c").AddComponent<Recorder>();
        new SceneObject("d").AddComponent<Recorder>();
        // Destroys the component and not its object, so e lives on but is missing from both
        // expected lists.
        new SceneObject("e").AddComponent<Recorder>().Destroy();
        host.Step(0.01f);
        // The list starts with c twice; if it were appended to, the active-only case would read c,
        // c, c, d instead of c, d.
        var results = new List<Recorder> { stale, stale };

        host.FindAll(includeInactive, results);

        Assert.Equal(expected, results.Select(r => r.Name));
        Assert.Equal(host.FindAll<Recorder>(includeInactive), results);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var obj = new SceneObject("a");
        var recorder = obj.AddComponent<Recorder>();

        recorder.Destroy();
        host.Step(0.005f);

        Assert.True(obj.IsAlive());
        Assert.False(recorder.IsAlive());
        Assert.Null(obj.GetComponent<Recorder>());
        // The start and frame entries show that a component's destroy also waits for the end of
        // the frame.
        Assert.Equal(["a:wake", "a:enable", "a:start", "a:frame", "a:disable", "a:destroy"], Recorder.Journal);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildren()
    {
        var parent = new SceneObject("p");
        var child = Child(parent, "c");
        child.AddComponent<Recorder>();

        // The static form has to cascade just like the instance method.
        HostObject.Destroy(parent);
        host.Step(0.005f);

        Assert.False(child.IsAlive());
        Assert.Contains("c:destroy", Recorder.Journal);
    }

    [Fact]
    public void AddComponentByTypeRefusesWhatIsNotACreatableComponent()
    {
        var obj = new SceneObject();
        using var log = Log.Capture();

        Assert.Null(obj.AddComponent(typeof(string)));
        // This is a component type but cannot be created, whereas string is no component at all;
        // each refusal returns null and logs one warning, and the valid CanvasGroup adds none.
        Assert.Null(obj.AddComponent(typeof(ScriptComponent)));
        Assert.IsType<CanvasGroup>(obj.AddComponent(TypeResolver.Resolve(nameof(CanvasGroup))!));
        Assert.Equal(2, log.Texts(LogLevel.Warning).Count);
    }

    [Fact]
    public void AddingAGraphicBringsItsRect()
    {
        var obj = new SceneObject();

        obj.AddComponent<UiImage>();

        // UiImage brings the rect along by itself, and Single also rules out a duplicate.
        Assert.Single(obj.GetComponents<UiRect>());
    }

    [Fact]
    public void ObjectComparisonTreatsNoneAndDestroyedAlike()
    {
        SceneObject? none = null;
        var obj = new SceneObject();
        obj.Destroy();
        host.Step(0.01f);

        // The call works on a null reference because IsAlive is an extension method; the destroyed
        // object is a non-null reference that gives the same answer.
        Assert.False(none.IsAlive());
        Assert.False(obj.IsAlive());
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>
    /// Parents the new object at once, so the order of calls sets the order of siblings that
    /// depth-first results follow.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
