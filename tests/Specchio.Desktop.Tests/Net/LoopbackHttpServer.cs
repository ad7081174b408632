using System.Net;
using System.Net.Sockets;

namespace Specchio.Desktop.Tests.Net;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers by path: "ok" (200, "ciao"), "empty" (200), "odd" (399,
/// no redirect), "bad" (400), "missing" (404), "broken" (500), "silent" (never answers), "loop" (302 to itself), "hop" (302 to "ok"),
/// "huge" (200 with a body of gigabytes, streamed until the client hangs up), "stall" (200
/// headers, then a body that never comes) and "bare301" … "bare308" (that redirect status without a Location).
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>The most body bytes "huge" sends, so a client that reads it all still ends.</summary>
    public const long HugeBodyLength = 3L << 30;

    private readonly HttpListener listener = new();
    /// <summary>
    /// Continuations run asynchronously so that Dispose does not run the waiting answers on its own
    /// thread while it completes the task.
    /// </summary>
    private readonly TaskCompletionSource closing = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Both counters are written by server tasks and read by the test's thread, so they are only
    /// touched through Interlocked and Volatile.
    /// </summary>
    private long hugeBytesSent;
    private int requests;

    public LoopbackHttpServer()
    {
        Prefix = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Prefix);
        listener.Start();
        // Not awaited: the constructor returns as soon as the loop waits for its first request.
        // The listener is started before this because the loop runs only while it listens.
        _ = ServeAsync();
    }

    public string Prefix { get; }

    public int Requests => Volatile.Read(ref requests);

    public long HugeBytesSent => Interlocked.Read(ref hugeBytesSent);

    /// <summary>An address on 127.0.0.1 where nothing listens.</summary>
    public static string ClosedAddress() => $"http://127.0.0.1:{FreePort()}/Games/ConnectionTest.txt";

    public void Dispose()
    {
        // First lets the waiting answers go, then closes the listener, which ends the pending
        // accept in ServeAsync.
        closing.TrySetResult();
        listener.Close();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The socket is closed on return, so the
        // listener can bind that port, or ClosedAddress can name it as one where nothing listens.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending accept throw, which is the normal end of
                // the loop.
                return;
            }

            // Counted before the answer, so "silent" counts too, and each step of a redirect
            // counts as a request of its own.
            Interlocked.Increment(ref requests);
            // Not awaited, so an answer that hangs does not hold up the next request.
            _ = AnswerAsync(context);
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            switch (context.Request.Url!.AbsolutePath.Trim('/'))
            {
                case "silent":
                    await closing.Task;
                    return;
                case "loop":
                    response.StatusCode = 302;
                    response.RedirectLocation = Prefix + "loop";
                    break;
                case "hop":
                    response.StatusCode = 302;
                    response.RedirectLocation = Prefix + "ok";
                    break;
                case "huge":
                    await SendHugeAsync(response);
                    return;
                case "stall":
                    response.ContentLength64 = 100;
                    await response.OutputStream.WriteAsync("c"u8.ToArray());
                    await response.OutputStream.FlushAsync();
                    await closing.Task;
                    return;
                case "missing":
                    response.StatusCode = 404;
                    break;
                case "bad":
                    response.StatusCode = 400;
                    break;
                case "odd":
                    response.StatusCode = 399;
                    break;
                case "broken":
                    response.StatusCode = 500;
                    break;
                case var bare when bare.StartsWith("bare", StringComparison.Ordinal):
                    response.StatusCode = int.Parse(bare["bare".Length..], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "ok":
                    await response.OutputStream.WriteAsync("ciao"u8.ToArray());
                    break;
            }

            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            // The client gave up first, or the server is closing.
        }
    }

    private async Task SendHugeAsync(HttpListenerResponse response)
    {
        response.ContentLength64 = HugeBodyLength;
        var chunk = new byte[1 << 16];
        // The full length is 49,152 chunks of 65,536 bytes, so one request sent whole ends exactly
        // at the promised length. A client that hangs up makes the write throw, which AnswerAsync
        // catches.
        while (HugeBytesSent < HugeBodyLength && !closing.Task.IsCompleted)
        {
            await response.OutputStream.WriteAsync(chunk);
            Interlocked.Add(ref hugeBytesSent, chunk.Length);
        }
    }
}
