using System.Text;
using Specchio.Engine;

namespace Specchio.Desktop.Net;

/// <summary>
/// Real HTTP GET requests through <see cref="HttpClient"/>, http and https only. A status of 400 or
/// above, a redirect still pointing on after <see cref="WebRequestLimits.MaximumRedirects"/>, a network
/// failure or the time-out sets <see cref="WebRequestOperation.Error"/>. Only the headers are awaited;
/// at most <see cref="WebRequestLimits.MaximumBodyCharacters"/> of the body are kept.
/// </summary>
internal sealed class HttpWebRequestService : IWebRequestService
{
    // Once the status is in, a body that stalls must not hold the answer back for the whole time-out.
    private static readonly TimeSpan BodyWait = TimeSpan.FromSeconds(2);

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

        _ = FetchAsync(uri, WebRequestLimits.ClampTimeout(timeoutSeconds), operation);
        return operation;
    }

    private static async Task FetchAsync(Uri uri, int timeoutSeconds, WebRequestOperation operation)
    {
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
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
    private static async Task<string> ReadStartAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        var kept = new StringBuilder();
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        wait.CancelAfter(BodyWait);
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
