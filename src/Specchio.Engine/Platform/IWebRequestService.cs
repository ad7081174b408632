namespace Specchio.Engine;

/// <summary>HTTP requests.</summary>
public interface IWebRequestService
{
    /// <summary>Starts an HTTP GET of <paramref name="url"/> that fails after <paramref name="timeoutSeconds"/> whole seconds (0 or less: no limit).</summary>
    WebRequestOperation Get(string url, int timeoutSeconds);
}
