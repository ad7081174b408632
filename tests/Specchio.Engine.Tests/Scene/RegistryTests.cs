/*
 * Checks the host's bookkeeping: the destroyed count, the component lists behind FindAll, each
 * scene's root list and the name lookup. The tests create, move, rename or destroy objects, call
 * host.Step where a destroy has to take effect, and compare what the registries then report.
 */
namespace Specchio.Engine.Tests.Scene;

public sealed class RegistryTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ADestroyAfterQuietFramesStillLeavesTheRegistries()
    {
        var kept = new SceneObject("kept").AddComponent<CanvasGroup>();
        var gone = new SceneObject("gone").AddComponent<CanvasGroup>();
        // Two frames without any destroy come first, so the later one must be noticed after the
        // registries have been idle.
        host.Step(0.01f);
        host.Step(0.01f);
        var before = host.DestroyedCount;

        gone.SceneObject.Destroy();
        host.Step(0.01f);

        // Only growth is checked, as the object and its component both go in this step.
        Assert.True(host.DestroyedCount > before);
        Assert.Equal([kept], host.FindAll<CanvasGroup>(includeInactive: true));
        Assert.Null(SceneObject.Find("gone"));
    }

    [Fact]
    public void ObjectsDestroyedByAnotherRuntimeLeaveThisOnesCountAsItWas()
    {
        var mine = new SceneObject("mine");
        var before = host.DestroyedCount;
        // Objects created while the inner runtime is in force belong to it, so their destruction
        // must be counted there and not on host.
        using (var other = HostRuntime.Create())
        {
            new SceneObject("theirs").Destroy();
            other.Step(0.01f);
            Assert.True(other.DestroyedCount > 0);
        }

        Assert.Equal(before, host.DestroyedCount);
        Assert.True(mine.IsAlive());
    }

    [Fact]
    public void AnObjectIsListedOnceAmongTheRootsWhateverItsMoves()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        var scene = a.Scene;

        b.Transform.SetParent(a.Transform);
        b.Transform.SetParent(null);
        c.Transform.SetParent(b.Transform);
        // c is b's child here, so this asks for a cycle; the two moves to null that follow make
        // both of them roots again, whichever way it is answered.
        b.Transform.SetParent(c.Transform);
        c.Transform.SetParent(null);
        b.Transform.SetParent(null);
        a.KeepAlive();
        // a has left the scene through KeepAlive, so b must leave that scene's roots as well,
        // which leaves c alone there and a as the only root of its new scene.
        b.Transform.SetParent(a.Transform);

        Assert.Equal([c], scene.RootObjects);
        Assert.Equal([a], a.Scene.RootObjects);
    }

    [Theory]
    [InlineData("", "older")]
    [InlineData("rename older", "newer")]
    [InlineData("hide older", "newer")]
    [InlineData("rename older, destroy newer", null)]
    public void FindByNameTakesTheOldestActiveObjectThatHasTheNameNow(string changes, string? expected)
    {
        var older = new SceneObject("other");
        var newer = new SceneObject("plane");
        // older gets the name after newer had it, yet wins in the case without changes: age
        // counts, not the time of naming.
        older.Name = "plane";
        // The phrases are looked for inside the string, so one case can combine them: "rename
        // older, destroy newer" does both and leaves nothing to find.
        if (changes.Contains("rename older", StringComparison.Ordinal))
        {
            older.Name = "moved";
        }

        if (changes.Contains("hide older", StringComparison.Ordinal))
        {
            older.SetActive(false);
        }

        if (changes.Contains("destroy newer", StringComparison.Ordinal))
        {
            newer.Destroy();
            host.Step(0.01f);
        }

        var found = SceneObject.Find("plane");

        // Attribute arguments must be constants, so the object found is turned into a label for
        // the comparison.
        Assert.Equal(expected, found == older ? "older" : found == newer ? "newer" : null);
    }
}
