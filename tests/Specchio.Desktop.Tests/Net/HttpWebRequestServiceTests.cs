/*
 * Checks the desktop's HTTP client through the engine's web request interface, with
 * LoopbackHttpServer giving the answers. Get returns an operation at once, and Finish steps the
 * runtime until it is done. Only then are status, error and text read. The cases cover status
 * codes, redirects, time-outs, oversized bodies and addresses that must be refused.
 */
using Specchio.Desktop.Net;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Net;

public sealed class HttpWebRequestServiceTests : IDisposable
{
    private readonly LoopbackHttpServer server = new();
    private readonly HostRuntime host = HostRuntime.Create(new HostOptions { WebRequests = new HttpWebRequestService() });

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The line between success and error runs between 399 and 400, and a redirect loop ends as an
    /// error with status 302. "stall" times out after its headers, so it keeps status 200 and the
    /// one character that arrived, without an error. 4,294,968 seconds is 4,294,968,000 ms, which
    /// would wrap to 704 ms in 32 bits and cut the wait short.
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
    [InlineData("stall", 5, 200, false, "c")]
    [InlineData("silent", 0, 0, true, "")]
    [InlineData("silent", int.MinValue, 0, true, "")]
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

    [Fact]
    public void ARedirectLoopStopsAfterTheCap()
    {
        var operation = host.Platform.WebRequests.Get(server.Prefix + "loop", 5);

        Finish(operation);

        Assert.Contains("302", operation.Error, StringComparison.Ordinal);
        // The first request is counted along with the redirects that were followed, hence the one
        // extra.
        Assert.Equal(WebRequestLimits.MaximumRedirects + 1, server.Requests);
    }

    [Fact]
    public void AHugeBodyIsNotDownloaded()
    {
        var operation = host.Platform.WebRequests.Get(server.Prefix + "huge", 5);

        Finish(operation);

        Assert.Equal((200L, (string?)null), (operation.StatusCode, operation.Error));
        // The text is cut at the limit and the request still counts as a success: status 200 and
        // no error.
        Assert.Equal(WebRequestLimits.MaximumBodyCharacters, operation.Text.Length);
        // Socket buffers hold a few megabytes at most; a client that read on would take gigabytes.
        Assert.InRange(server.HugeBytesSent, 0, 64L << 20);
    }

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
        // The server counts a request before it answers, so zero means that nothing reached it.
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void AClosedPortFails()
    {
        var operation = host.Platform.WebRequests.Get(LoopbackHttpServer.ClosedAddress(), 5);

        Finish(operation);

        // No answer means no status, so the operation reports 0 together with an error.
        Assert.Equal(0, operation.StatusCode);
        Assert.NotNull(operation.Error);
    }

    // The wall-clock bound only keeps a broken run from hanging; nothing is timed.
    private void Finish(WebRequestOperation operation)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!operation.IsDone && DateTime.UtcNow < deadline)
        {
            // The result only shows in the operation after a step. The sleep leaves time for the
            // network between steps.
            host.Step(0.01f);
            Thread.Sleep(5);
        }

        Assert.True(operation.IsDone);
    }
}
