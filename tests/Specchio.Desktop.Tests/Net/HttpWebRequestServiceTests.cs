/*
 * Checks the outcome that HttpWebRequestService gives for each kind of server behaviour: status,
 * error and text. A test starts a request through the host's platform and usually passes it to
 * Finish, which waits for the network's answer and then steps the host one frame to publish it.
 * Time-outs run on the fake TimerClock, so they are tested to the tick without waiting. Only the
 * stalled body uses the system's clock.
 */
using Specchio.Desktop.Net;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Net;

public sealed class HttpWebRequestServiceTests : IDisposable
{
    /// <summary>
    /// Real time, unlike the request time-outs: it bounds the wait for an answer, so that a hang
    /// becomes a failed test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly LoopbackHttpServer server = new();
    private readonly TimerClock time = new();
    private readonly HttpWebRequestService service;
    private readonly HostRuntime host;

    public HttpWebRequestServiceTests()
    {
        service = new HttpWebRequestService(time);
        host = HostRuntime.Create(new HostOptions { WebRequests = service });
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Statuses from 400 up are errors, and 399 is not. The 302 is an error because the loop never
    /// reaches a final answer, while "hop" ends at "ok" with 200. The long time-outs must not
    /// overflow: 4,294,968 seconds are 4,294,968,000 ms, just above the 4,294,967,295 that 32 bits
    /// hold.
    /// </summary>
    [Theory]
    [InlineData("ok", 5, 200, false, "ciao")]
    [InlineData("empty", 5, 200, false, "")]
    [InlineData("hop", 5, 200, false, "ciao")]
    [InlineData("odd", 5, 399, false, "")]
    [InlineData("bad", 5, 400, true, "")]
    [InlineData("missing", 5, 404, true, "")]
    [InlineData("broken", 5, 500, true, "")]
    [InlineData("loop", 5, 302, true, "")]
    [InlineData("ok", int.MaxValue, 200, false, "ciao")]
    [InlineData("ok", 4_294_968, 200, false, "ciao")]
    public void TheAnswerDecidesTheOutcome(string path, int timeoutSeconds, int status, bool failed, string text)
    {
        var operation = host.Platform.WebRequests.Get(server.Prefix + path, timeoutSeconds);

        Finish(operation);

        Assert.Equal(status, operation.StatusCode);
        Assert.Equal(failed, operation.Error is not null);
        Assert.Equal(text, operation.Text);
    }

    // The wait runs on the clock: a silent server is given up on when the request's time is up, never
    // shorter than the least time-out.
    [Theory]
    [InlineData("silent", 3, 3.0, 0, "Request timeout", "")]
    [InlineData("silent", 0, WebRequestLimits.MinimumTimeoutSeconds, 0, "Request timeout", "")]
    [InlineData("silent", int.MinValue, WebRequestLimits.MinimumTimeoutSeconds, 0, "Request timeout", "")]
    public void ASilentServerIsGivenUpOnWhenTheRequestsTimeIsUp(string path, int timeoutSeconds, double givenUpAfter, int status, string error, string text)
    {
        var operation = host.Platform.WebRequests.Get(server.Prefix + path, timeoutSeconds);
        // Waits until the request has made its timer, which may happen on another thread.
        // Advancing the clock before that would not count towards the time-out.
        var due = time.NextTimer();

        Assert.Equal(TimeSpan.FromSeconds(givenUpAfter), due);
        // One tick short of the due time the request must still be pending, and the last tick ends
        // it, so the limit is neither early nor late.
        time.Advance(due - TimeSpan.FromTicks(1));
        Assert.False(service.WhenAnswered().IsCompleted);
        time.Advance(TimeSpan.FromTicks(1));
        Finish(operation);

        Assert.Equal((status, error, text), (operation.StatusCode, operation.Error, operation.Text));
    }

    // What arrived of the body before it stalled is kept: on the system's clock, since what arrives in
    // the body's wait is the network's doing.
    [Fact]
    public void ABodyThatStallsKeepsWhatArrivedOnceItsWaitIsUp()
    {
        // Needs a service and runtime of its own, since the shared ones are bound to the fake
        // clock.
        var onSystemClock = new HttpWebRequestService();
        using var runtime = HostRuntime.Create(new HostOptions { WebRequests = onSystemClock });
        var operation = runtime.Platform.WebRequests.Get(server.Prefix + "stall", 5);

        Finish(operation, onSystemClock, runtime);

        // The server announces 100 bytes and sends one. The 200 had already arrived, so the cut
        // body counts as a success with the text "c".
        Assert.Equal((200L, (string?)null, "c"), (operation.StatusCode, operation.Error, operation.Text));
    }

    [Fact]
    public void ARedirectLoopStopsAfterTheCap()
    {
        var operation = host.Platform.WebRequests.Get(server.Prefix + "loop", 5);

        Finish(operation);

        Assert.Contains("302", operation.Error, StringComparison.Ordinal);
        // The first request comes on top of the redirects followed, hence the one more.
        Assert.Equal(WebRequestLimits.MaximumRedirects + 1, server.Requests);
    }

    [Fact]
    public void AHugeBodyIsNotDownloaded()
    {
        var operation = host.Platform.WebRequests.Get(server.Prefix + "huge", 5);

        Finish(operation);

        Assert.Equal((200L, (string?)null), (operation.StatusCode, operation.Error));
        // The text is cut at exactly the cap, and the cut is not reported as an error.
        Assert.Equal(WebRequestLimits.MaximumBodyCharacters, operation.Text.Length);
        // Socket buffers hold a few megabytes at most; a client that read on would take gigabytes.
        Assert.InRange(server.HugeBytesSent, 0, 64L << 20);
    }

    /// <summary>
    /// Other schemes, an address without a scheme and plain text all end the same way: an error,
    /// status 0 and no request at the server.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hosts")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("ws://127.0.0.1/x")]
    [InlineData("//127.0.0.1/x")]
    [InlineData("not a url")]
    [InlineData("")]
    public void OnlyHttpAddressesAreFetched(string url)
    {
        var operation = host.Platform.WebRequests.Get(url, 5);

        // Refused in the call itself: published at the first frame boundary, with nothing sent.
        host.Step(0.01f);

        Assert.True(operation.IsDone);
        Assert.NotNull(operation.Error);
        Assert.Equal(0, operation.StatusCode);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void AClosedPortFails()
    {
        // The port was free a moment ago and has been given back, so nothing should accept the
        // connection.
        var operation = host.Platform.WebRequests.Get(LoopbackHttpServer.ClosedAddress(), 5);

        Finish(operation);

        // Status 0 means that no HTTP answer came at all; the reason is in Error.
        Assert.Equal(0, operation.StatusCode);
        Assert.NotNull(operation.Error);
    }

    // The answer comes on another thread; it is published at the next frame boundary.
    private void Finish(WebRequestOperation operation) => Finish(operation, service, host);

    /// <summary>
    /// Takes the service and host as arguments so that the test with its own runtime can use it
    /// too. The service must be the one the host was created with, or the wait would watch the
    /// wrong requests.
    /// </summary>
    private static void Finish(WebRequestOperation operation, HttpWebRequestService service, HostRuntime host)
    {
        Assert.True(service.WhenAnswered().Wait(Patience), "no answer");
        // The answer is in, yet the operation must not show it before the step: scripts see
        // results change only between frames.
        Assert.False(operation.IsDone);
        host.Step(0.01f);
        Assert.True(operation.IsDone);
    }
}
