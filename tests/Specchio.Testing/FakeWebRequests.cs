using Specchio.Engine;

namespace Specchio.Testing;

/// <summary>
/// Web requests for headless runs: nothing is sent. Each request is recorded and, unless
/// <see cref="Answer"/> is none, answered at once with it; with none it stays pending for the
/// test to complete through <see cref="WebRequestOperation.Complete"/>.
/// </summary>
public sealed class FakeWebRequests : IWebRequestService
{
    /// <summary>The answer of a run without network: no response, an error text.</summary>
    public static readonly FakeWebResponse Offline = new(0, "No network in this run", null);

    private readonly List<FakeWebRequest> requests = [];

    /// <summary>What every new request gets at once; <see cref="Offline"/> by default, none to leave requests pending.</summary>
    public FakeWebResponse? Answer { get; set; } = Offline;

    /// <summary>The requests so far, in order.</summary>
    public IReadOnlyList<FakeWebRequest> Requests => requests;

    /// <inheritdoc />
    public WebRequestOperation Get(string url, int timeoutSeconds)
    {
        var operation = new WebRequestOperation(url);
        requests.Add(new FakeWebRequest(operation, timeoutSeconds));
        if (Answer is { } answer)
        {
            operation.Complete(answer.StatusCode, answer.Error, answer.Text);
        }

        return operation;
    }
}
