namespace Specchio.Engine;

/// <summary>
/// An HTTP request in flight. Its outcome may arrive on any thread through <see cref="Complete"/>;
/// the runtime publishes it at the next frame boundary (the load phase), on the main thread.
/// </summary>
public sealed class WebRequestOperation : HostOperation
{
    private readonly object gate = new();
    private readonly bool tracked;
    private Outcome? arrived;

    /// <summary>Creates a pending request tracked by the current runtime (published at once when none is running).</summary>
    public WebRequestOperation(string url)
    {
        Url = url;
        if (HostRuntime.Current is { } runtime)
        {
            runtime.TrackOperation(this);
            tracked = true;
        }
    }

    /// <summary>The requested address.</summary>
    public string Url { get; }

    /// <summary>The response's HTTP status; 0 without a response.</summary>
    public long StatusCode { get; private set; }

    /// <summary>None on success; otherwise the network or HTTP error text.</summary>
    public string? Error { get; private set; }

    /// <summary>The response body; empty until done or without a response.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Records the outcome; callable from any thread, once (later calls are ignored).</summary>
    public void Complete(long statusCode, string? error, string? text)
    {
        lock (gate)
        {
            arrived ??= new Outcome(statusCode, error, text ?? string.Empty);
        }

        if (!tracked)
        {
            Publish();
        }
    }

    internal override bool Advance(HostRuntime runtime) => Publish();

    private bool Publish()
    {
        Outcome? outcome;
        lock (gate)
        {
            outcome = arrived;
        }

        if (outcome is null || IsDone)
        {
            return IsDone;
        }

        StatusCode = outcome.StatusCode;
        Error = outcome.Error;
        Text = outcome.Text;
        Progress = 1f;
        IsDone = true;
        return true;
    }

    private sealed record Outcome(long StatusCode, string? Error, string Text);
}
