/*
 * Returns a pending operation from Get while the fetch runs on unawaited; the operation is the
 * only channel for the outcome, so FetchAsync turns a bad status or a caught exception into an
 * error on it.
 */
namespace Specchio.Engine;

/// <summary>
/// Real HTTP GET requests through <see cref="HttpClient"/>. Only http and https addresses are
/// fetched. A status of 400 or above, a network failure or the time-out sets <see cref="WebRequestOperation.Error"/>.
/// </summary>
public sealed class HttpWebRequestService : IWebRequestService
{
    /// <summary>
    /// Shared so that requests reuse pooled connections; its own time-out is off because each
    /// request brings its own limit through a token.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <inheritdoc />
    public WebRequestOperation Get(string url, int timeoutSeconds)
    {
        var operation = new WebRequestOperation(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            operation.Complete(0, $"Not an http or https address: {url}", null);
            return operation;
        }

        _ = FetchAsync(uri, timeoutSeconds, operation);
        return operation;
    }

    private static async Task FetchAsync(Uri uri, int timeoutSeconds, WebRequestOperation operation)
    {
        using var timeout = timeoutSeconds > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds)) : new CancellationTokenSource();
        try
        {
            using var response = await Client.GetAsync(uri, timeout.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            // GetAsync does not throw on an error status, so it is turned into text here, such as
            // "HTTP/1.1 404 Not Found", and the body is still passed on.
            var error = status >= 400 ? $"HTTP/{response.Version} {status} {response.ReasonPhrase}" : null;
            operation.Complete(status, error, text);
        }
        catch (OperationCanceledException)
        {
            // Only the timer cancels this token; if it fires while the body is being read, the
            // status already received is dropped for 0.
            operation.Complete(0, "Request timeout", null);
        }
        catch (HttpRequestException e)
        {
            operation.Complete(0, e.Message, null);
        }
        catch (Exception e)
        {
            operation.Complete(0, e.Message, null);
        }
    }
}
