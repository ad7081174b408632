namespace Specchio.Engine;

/// <summary>The web requests of a host without network: nothing is sent and each request fails at once.</summary>
public sealed class HeadlessWebRequests : IWebRequestService
{
    /// <summary>The error every request ends with.</summary>
    public const string Reason = "no network in this host";

    /// <inheritdoc />
    public WebRequestOperation Get(string url, int timeoutSeconds)
    {
        var operation = new WebRequestOperation(url);
        operation.Complete(0, Reason, null);
        return operation;
    }
}
