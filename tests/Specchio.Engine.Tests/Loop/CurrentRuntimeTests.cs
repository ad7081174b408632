/*
 * Checks that the current runtime belongs to a flow of execution: a separate flow starts without
 * one, while tasks and threads inherit that of the flow that starts them.
 */
using Specchio.Testing;

namespace Specchio.Engine.Tests.Loop;

public sealed class CurrentRuntimeTests
{
    // Runtimes made side by side (tests in parallel) leave each other's flow alone.
    [Fact]
    public void ARuntimeMadeAndDisposedInAnotherFlowLeavesThisOnesCurrent()
    {
        using var host = HostRuntime.Create();

        var otherWasCurrent = SeparateFlow.Run(() =>
        {
            var seenBefore = HostRuntime.Current;
            using var other = HostRuntime.Create();
            var made = new SceneObject("loro");
            // Null before creation shows that the outer host did not leak in; the new object must
            // then join the inner runtime.
            return seenBefore is null && HostRuntime.Current == other && made.Runtime == other;
        });

        Assert.True(otherWasCurrent);
        Assert.Same(host, HostRuntime.Current);
        Assert.Same(host, new SceneObject("mio").Runtime);
    }

    [Fact]
    public async Task TasksAndThreadsStartedByAFlowSeeItsRuntime()
    {
        using var host = HostRuntime.Create();
        HostRuntime? onThread = null;
        var thread = new Thread(() => onThread = HostRuntime.Current);
        thread.Start();
        thread.Join();

        Assert.Same(host, await Task.Run(() => HostRuntime.Current));
        // The join above guarantees that the thread has stored its result.
        Assert.Same(host, onThread);
    }
}
