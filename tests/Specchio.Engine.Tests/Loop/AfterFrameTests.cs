using System.Collections.Concurrent;
using Specchio.Testing;

namespace Specchio.Engine.Tests.Loop;

public sealed class AfterFrameTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    // The work a frame leaves waits for the frame to be shown: the end of its step on a host that
    // shows nothing, the host's word on one that presents frames itself. Until then the runtime
    // holds it: nothing has been handed to the worker that could have started it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorkLeftDuringAFrameStartsOnlyOnceTheFrameIsShown(bool presents)
    {
        using var host = HostRuntime.Create(new HostOptions { PresentsFrames = presents });
        using var started = new ManualResetEventSlim();
        var owner = new SceneObject("Scatto").AddComponent<TaskOwner>();
        var heldDuringStep = 0;
        owner.StartTask(LeaveWork(host, started, () => heldDuringStep = host.WorkAwaitingShownFrame));

        host.Step(0.02f);
        Assert.Equal(1, heldDuringStep);
        if (presents)
        {
            Assert.Equal(1, host.WorkAwaitingShownFrame);
            Assert.False(started.IsSet);
            host.FrameShown();
        }

        Assert.Equal(0, host.WorkAwaitingShownFrame);
        Assert.True(started.Wait(Patience));
    }

    [Fact]
    public void ItemsRunInTheirOrderAndAFailingOneStopsNoneAfterIt()
    {
        using var host = HostRuntime.Create(new HostOptions { PresentsFrames = true });
        var ran = new ConcurrentQueue<int>();
        using var done = new ManualResetEventSlim();
        host.StartAfterFrame(() => ran.Enqueue(1));
        host.StartAfterFrame(() => throw new InvalidOperationException("guasto"));
        host.StartAfterFrame(() => ran.Enqueue(3));
        host.StartAfterFrame(done.Set);

        host.FrameShown();

        Assert.True(done.Wait(Patience));
        Assert.Equal([1, 3], ran);
    }

    // A thumbnail's work holds a photo's pixels from the gallery the quitting app waits for.
    [Fact]
    public void WorkLeftByTheLastFrameStillRunsWhenTheRuntimeCloses()
    {
        var host = HostRuntime.Create(new HostOptions { PresentsFrames = true });
        using var started = new ManualResetEventSlim();
        host.StartAfterFrame(started.Set);

        host.Dispose();

        Assert.True(started.IsSet);
    }

    // The work sees what the code that left it sees: its runtime as the current one, its log captures.
    [Fact]
    public void WorkRunsOnTheRuntimesOwnThreadInTheFlowThatLeftIt()
    {
        var host = HostRuntime.Create(new HostOptions { PresentsFrames = true });
        using var log = Log.Capture();
        HostRuntime? seen = null;
        Thread? thread = null;
        host.StartAfterFrame(() =>
        {
            seen = HostRuntime.Current;
            thread = Thread.CurrentThread;
            Log.Info("dopo il frame");
        });

        host.FrameShown();
        host.Dispose();

        Assert.Same(host, seen);
        Assert.NotSame(Thread.CurrentThread, thread);
        Assert.False(thread!.IsAlive);
        Assert.Equal(["dopo il frame"], log.Texts(LogLevel.Info));
    }

    [Fact]
    public void ARuntimesStuckWorkDoesNotHoldAnotherRuntimesWork()
    {
        using var release = new ManualResetEventSlim();
        using var otherDone = new ManualResetEventSlim();
        var stuck = SeparateFlow.Run(() =>
        {
            var runtime = HostRuntime.Create(new HostOptions { PresentsFrames = true });
            runtime.StartAfterFrame(() => release.Wait());
            runtime.FrameShown();
            return runtime;
        });
        try
        {
            using var host = HostRuntime.Create(new HostOptions { PresentsFrames = true });
            host.StartAfterFrame(otherDone.Set);
            host.FrameShown();

            Assert.True(otherDone.Wait(Patience));
        }
        finally
        {
            release.Set();
            stuck.Dispose();
        }
    }

    private static System.Collections.IEnumerator LeaveWork(HostRuntime host, ManualResetEventSlim started, Action checkStillWaiting)
    {
        yield return WaitEndOfFrame.Instance;
        host.StartAfterFrame(started.Set);
        checkStillWaiting();
    }
}
