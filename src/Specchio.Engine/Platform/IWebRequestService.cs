namespace Specchio.Engine;

/// <summary>HTTP requests.</summary>
public interface IWebRequestService
{
    /// <summary>
    /// Starts an HTTP GET of <paramref name="url"/> that fails after <paramref name="timeoutSeconds"/> whole
    /// seconds, brought into <see cref="WebRequestLimits"/>' range. Never throws: a request that cannot be
    /// sent ends with its error.
    /// </summary>
    WebRequestOperation Get(string url, int timeoutSeconds);
}
