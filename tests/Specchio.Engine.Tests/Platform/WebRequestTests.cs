using System.Net;
using System.Net.Sockets;

namespace Specchio.Engine.Tests.Platform;

public sealed class WebRequestTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();
    private readonly HttpListener listener = new();
    private readonly string prefix;
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public WebRequestTests()
    {
        prefix = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(prefix);
        listener.Start();
        _ = Serve();
    }

    public void Dispose()
    {
        release.TrySetResult();
        listener.Close();
        host.Dispose();
    }

    [Theory]
    [InlineData("ok", 200, false)]
    [InlineData("empty", 200, false)]
    [InlineData("bad", 400, true)]
    [InlineData("redirect-free", 399, false)]
    [InlineData("missing", 404, true)]
    [InlineData("broken", 500, true)]
    public void StatusDecidesTheError(string path, int status, bool failed)
    {
        var operation = host.Platform.WebRequests.Get(prefix + path, 5);

        Finish(operation);

        Assert.Equal(status, operation.StatusCode);
        Assert.Equal(failed, operation.Error is not null);
        Assert.Equal(1f, operation.Progress);
    }

    [Fact]
    public void TheBodyIsRead()
    {
        var operation = host.Platform.WebRequests.Get(prefix + "ok", 5);

        Finish(operation);

        Assert.Equal("ciao", operation.Text);
    }

    [Fact]
    public void ASlowAnswerTimesOut()
    {
        var operation = host.Platform.WebRequests.Get(prefix + "slow", 1);

        Finish(operation);

        Assert.NotNull(operation.Error);
        Assert.Equal(0, operation.StatusCode);
    }

    [Theory]
    [InlineData("file:///etc/hosts")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("gopher://127.0.0.1/x")]
    [InlineData("ws://127.0.0.1/x")]
    [InlineData("//127.0.0.1/x")]
    [InlineData("not a url")]
    public void OnlyHttpAddressesAreFetched(string url)
    {
        var operation = host.Platform.WebRequests.Get(url, 5);

        // Refused in the call itself: published at the first frame boundary, with nothing sent.
        host.Step(0.01f);

        Assert.True(operation.IsDone);
        Assert.NotNull(operation.Error);
        Assert.Equal(0, operation.StatusCode);
    }

    [Fact]
    public void TheOutcomeIsPublishedOnlyAtAFrameBoundary()
    {
        var operation = new WebRequestOperation("http://127.0.0.1/x");

        operation.Complete(200, null, "body");
        Assert.False(operation.IsDone);
        host.Step(0.01f);

        Assert.True(operation.IsDone);
        Assert.Equal("body", operation.Text);
    }

    private void Finish(WebRequestOperation operation)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!operation.IsDone && DateTime.UtcNow < deadline)
        {
            host.Step(0.01f);
            Thread.Sleep(10);
        }

        Assert.True(operation.IsDone);
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            _ = Answer(context);
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath.Trim('/');
        if (path == "slow")
        {
            await release.Task;
        }

        context.Response.StatusCode = path switch { "bad" => 400, "redirect-free" => 399, "missing" => 404, "broken" => 500, _ => 200 };
        var body = path == "ok" ? "ciao"u8.ToArray() : [];
        try
        {
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The client gave up first.
        }
    }

    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
