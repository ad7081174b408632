using System.Text;
using Specchio.Engine;

namespace Specchio.Desktop.Net;

/// <summary>
/// Real HTTP GET requests through <see cref="HttpClient"/>, http and https only. A status of 400 or
/// above, a redirect still pointing on after <see cref="WebRequestLimits.MaximumRedirects"/>, a network
/// failure or the time-out sets <see cref="WebRequestOperation.Error"/>. Only the headers are awaited;
/// at most <see cref="WebRequestLimits.MaximumBodyCharacters"/> of the body are kept. Both waits are
/// timed on the clock given (the system's unless given).
/// </summary>
internal sealed class HttpWebRequestService(TimeProvider? time = null) : IWebRequestService
{
    /// <summary>Once the status is in, a body that stalls must not hold the answer back for the whole time-out.</summary>
    public static readonly TimeSpan BodyWait = TimeSpan.FromSeconds(2);

    private readonly TimeProvider time = time ?? TimeProvider.System;
    private readonly List<Task> fetching = [];

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = WebRequestLimits.MaximumRedirects,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <inheritdoc />
    public WebRequestOperation Get(string url, int timeoutSeconds)
    {
        var operation = new WebRequestOperation(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            operation.Complete(0, $"Not an http or https address: {url}", null);
            return operation;
        }

        var fetch = FetchAsync(uri, WebRequestLimits.ClampTimeout(timeoutSeconds), operation);
        lock (fetching)
        {
            fetching.RemoveAll(static f => f.IsCompleted);
            fetching.Add(fetch);
        }

        return operation;
    }

    /// <summary>Completes once every request made so far has its outcome, still to be published at a frame boundary.</summary>
    internal Task WhenAnswered()
    {
        lock (fetching)
        {
            return Task.WhenAll(fetching);
        }
    }

    private async Task FetchAsync(Uri uri, int timeoutSeconds, WebRequestOperation operation)
    {
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds), time);
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var text = await ReadStartAsync(response, timeout.Token).ConfigureAwait(false);
            operation.Complete(status, ErrorOf(response), text);
        }
        catch (OperationCanceledException)
        {
            operation.Complete(0, "Request timeout", null);
        }
        catch (Exception e)
        {
            operation.Complete(0, e.Message, null);
        }
    }

    // A redirect that arrives here was not followed: a loop, one hop too many, or https to http.
    private static string? ErrorOf(HttpResponseMessage response)
    {
        var status = (int)response.StatusCode;
        var line = $"HTTP/{response.Version} {status} {response.ReasonPhrase}";
        if (status >= 400)
        {
            return line;
        }

        return status >= 300 && response.Headers.Location is not null ? line + " (redirect not followed)" : null;
    }

    // The status is what counts: a body that breaks off or stalls keeps what arrived in time.
    private async Task<string> ReadStartAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        var kept = new StringBuilder();
        using var bodyTime = new CancellationTokenSource(BodyWait, time);
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(cancel, bodyTime.Token);
        try
        {
            await using var body = await response.Content.ReadAsStreamAsync(wait.Token).ConfigureAwait(false);
            using var reader = new StreamReader(body, Encoding.UTF8);
            var buffer = new char[4096];
            while (kept.Length < WebRequestLimits.MaximumBodyCharacters)
            {
                var read = await reader.ReadAsync(buffer.AsMemory(0, Math.Min(buffer.Length, WebRequestLimits.MaximumBodyCharacters - kept.Length)), wait.Token).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }

                kept.Append(buffer, 0, read);
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or HttpRequestException)
        {
            // Keep what arrived.
        }

        return kept.ToString();
    }
}
