/*
 * Tests the listeners of HostEvent: their order, removal, failures and changes made while firing.
 * Persistent listeners belong to a target object and an operation name, while runtime ones are
 * plain delegates. Listeners append a mark to the shared calls list, and the tests compare the
 * whole list, so order and repeats both count.
 */
namespace Specchio.Engine.Tests.Events;

public sealed class HostEventTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own runtime and an empty
    /// list; Dispose ends that runtime before the next one is created.
    /// </summary>
    private readonly HostRuntime host = HostRuntime.Create();
    private readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void PersistentListenersRunBeforeRuntimeOnesInOrderOfAddition()
    {
        var target = new SceneObject("t");
        var e = new HostEvent();
        e.AddListener(() => calls.Add("r1"));
        e.AddPersistentListener(target, "Mostra", () => calls.Add("p1"));
        e.AddListener(() => calls.Add("r2"));
        e.AddPersistentListener(target, "Nascondi", () => calls.Add("p2"));

        e.Invoke();

        Assert.Equal(["p1", "p2", "r1", "r2"], calls);
        Assert.Equal(2, e.PersistentListenerCount);
        Assert.Same(target, e.GetPersistentTarget(1));
        Assert.Equal("Nascondi", e.GetPersistentOperation(1));
        // Indexes outside the list, past the end or negative, give null or an empty string instead
        // of throwing.
        Assert.Null(e.GetPersistentTarget(2));
        Assert.Equal(string.Empty, e.GetPersistentOperation(-1));
    }

    [Fact]
    public void APersistentListenerOfADestroyedTargetIsSkipped()
    {
        var target = new SceneObject("t");
        var e = new HostEvent<int>();
        e.AddPersistentListener(target, "Imposta", v => calls.Add($"p{v}"));
        e.AddListener(v => calls.Add($"r{v}"));
        target.Destroy();
        // A frame passes between Destroy and Invoke; the dead listener is then skipped but still
        // counted.
        host.Step(0.01f);

        e.Invoke(7);

        Assert.Equal(["r7"], calls);
        Assert.Equal(1, e.PersistentListenerCount);
    }

    [Fact]
    public void RemovingTakesOneOccurrenceAndRemoveAllKeepsPersistentOnes()
    {
        var target = new SceneObject("t");
        var e = new HostEvent();
        Action listener = () => calls.Add("r");
        e.AddListener(listener);
        e.AddListener(listener);
        e.AddPersistentListener(target, "Op", () => calls.Add("p"));

        e.RemoveListener(listener);
        // A delegate that was never added is ignored.
        e.RemoveListener(() => calls.Add("never added"));
        e.Invoke();
        e.RemoveAllListeners();
        e.Invoke();

        // The first Invoke gives p and the one remaining r; after RemoveAllListeners the second
        // gives just p.
        Assert.Equal(["p", "r", "p"], calls);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersRun()
    {
        var rotto = new InvalidOperationException("rotto");
        var e = new HostEvent<string>();
        e.AddListener(_ => throw rotto);
        e.AddListener(s => calls.Add(s));
        using var log = Log.Capture();

        e.Invoke("ok");

        Assert.Equal(["ok"], calls);
        var error = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains("rotto", error.Text, StringComparison.Ordinal);
        // The log entry must carry the very exception thrown, not a wrapper around it.
        Assert.Same(rotto, error.Exception);
    }

    [Fact]
    public void AListenerAddedWhileFiringWaitsForTheNextInvoke()
    {
        var e = new HostEvent();
        e.AddListener(() =>
        {
            calls.Add("first");
            // The list grows while Invoke is going through it; the new listener must neither run
            // in this round nor disturb it.
            e.AddListener(() => calls.Add("late"));
        });

        e.Invoke();

        Assert.Equal(["first"], calls);
    }
}
