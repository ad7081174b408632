/*
 * Checks when the result of a web request becomes visible and how the headless and fake request
 * services answer. Completing an operation only stores its outcome; the next host step publishes
 * it, so code running within a frame doesn't see a request change halfway through.
 */
using Specchio.Testing;

namespace Specchio.Engine.Tests.Platform;

public sealed class WebRequestTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheOutcomeIsPublishedOnlyAtAFrameBoundary()
    {
        var operation = new WebRequestOperation("http://127.0.0.1/x");

        operation.Complete(200, null, "body");
        // The answer has been given but no frame has passed, so the operation must still look
        // unfinished.
        Assert.False(operation.IsDone);
        host.Step(0.01f);

        Assert.True(operation.IsDone);
        Assert.Equal("body", operation.Text);
    }

    [Fact]
    public void AHeadlessRuntimeSendsNothingAndEveryRequestFailsAtTheNextFrame()
    {
        var operation = host.Platform.WebRequests.Get("https://127.0.0.1/Games/ConnectionTest.txt", 20);
        Assert.False(operation.IsDone);
        host.Step(0.01f);

        // A request that was never sent reports status 0 and a reason in Error, and it too waits
        // for the frame step.
        Assert.Equal((true, 0L, HeadlessWebRequests.Reason), (operation.IsDone, operation.StatusCode, operation.Error));
    }

    [Fact]
    public void TheTestDoubleRecordsEachRequestAndAnswersItOffline()
    {
        var requests = new FakeWebRequests();
        using var runtime = HostRuntime.Create(new HostOptions { WebRequests = requests });

        var operation = runtime.Platform.WebRequests.Get("http://127.0.0.1/x", 20);
        runtime.Step(0.01f);

        // The fake's default answer is its Offline error, delivered like a real one at the next
        // step.
        Assert.Equal((true, 0L, FakeWebRequests.Offline.Error), (operation.IsDone, operation.StatusCode, operation.Error));
        Assert.Equal([new FakeWebRequest(operation, 20)], requests.Requests);
    }

    [Fact]
    public void WithoutAnAnswerARequestWaitsForTheTest()
    {
        // A null Answer turns the automatic reply off, so the request stays open across steps
        // until the test completes it.
        var requests = new FakeWebRequests { Answer = null };
        using var runtime = HostRuntime.Create(new HostOptions { WebRequests = requests });

        var operation = runtime.Platform.WebRequests.Get("http://127.0.0.1/x", 3);
        runtime.Step(0.01f);
        Assert.False(operation.IsDone);

        // The recorded request exposes the same operation that the caller holds, which is how the
        // test answers it by hand.
        requests.Requests[0].Operation.Complete(204, null, null);
        runtime.Step(0.01f);
        Assert.Equal((true, 204L, (string?)null), (operation.IsDone, operation.StatusCode, operation.Error));
    }
}
