using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>A web request service that sends nothing: it records each request for the test to answer.</summary>
internal sealed class RichiesteFinte : IWebRequestService
{
    public List<(WebRequestOperation Richiesta, int TempoTimeOut)> Ricevute { get; } = [];

    public WebRequestOperation Get(string url, int timeoutSeconds)
    {
        var richiesta = new WebRequestOperation(url);
        Ricevute.Add((richiesta, timeoutSeconds));
        return richiesta;
    }
}
