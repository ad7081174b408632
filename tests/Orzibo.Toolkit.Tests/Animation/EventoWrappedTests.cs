/*
 * Checks how EventoWrapped counts its listeners. The count is kept by the wrapper's own add and
 * remove calls and is not read back from the event, so it can differ from what Invoke really runs.
 * Each test gets its own host, disposed after it.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class EventoWrappedTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    [Fact]
    public void CountsPersistentAndRuntimeListeners()
    {
        var bersaglio = new SceneObject("Bersaglio");
        var wrapper = new EventoWrapped();
        var chiamate = new List<string>();
        wrapper.evento.AddPersistentListener(bersaglio, "Uno", () => chiamate.Add("p1"));
        wrapper.evento.AddPersistentListener(bersaglio, "Due", () => chiamate.Add("p2"));
        // Kept in a variable because removal must be given the same delegate that was added.
        Action r1 = () => chiamate.Add("r1");
        wrapper.AddRuntimeListener(r1);
        wrapper.AddRuntimeListener(() => chiamate.Add("r2"));
        wrapper.AddRuntimeListener(() => chiamate.Add("r3"));

        Assert.Equal(5, wrapper.GetEventCount());
        Assert.Equal(2, wrapper.GetPersistentEventCount());
        wrapper.RemoveRuntimeListener(r1);
        Assert.Equal(4, wrapper.GetEventCount());

        wrapper.Invoke();
        Assert.Equal(["p1", "p2", "r2", "r3"], chiamate);
    }

    [Fact]
    public void RemovingAnUnknownListenerStillLowersTheCount()
    {
        var wrapper = new EventoWrapped();
        var chiamate = 0;
        wrapper.AddRuntimeListener(() => chiamate++);

        // This lambda is a different delegate from the one added, so nothing is removed, yet each
        // call lowers the count: 1 - 2 = -1.
        wrapper.RemoveRuntimeListener(() => { });
        wrapper.RemoveRuntimeListener(() => { });

        Assert.Equal(-1, wrapper.GetRuntimeEventCount());
        Assert.Equal(-1, wrapper.GetEventCount());
        wrapper.Invoke();
        Assert.Equal(1, chiamate);
    }

    [Fact]
    public void ListenersAddedToTheEventDirectlyAreNotCounted()
    {
        var wrapper = new EventoWrapped();
        wrapper.evento.AddListener(() => { });

        Assert.Equal(0, wrapper.GetEventCount());
        // An event with no listeners must be invocable; an exception here would fail the test.
        new EventoWrapped().Invoke();
    }
}
