namespace Specchio.Engine.Platform.Fakes;

/// <summary>A recorder for tests: starts and stops at once, counting, and answers with <see cref="Outcome"/>.</summary>
public sealed class FakeVideoRecorder : IVideoRecorder
{
    private Action<VideoOutcome>? done;

    /// <inheritdoc />
    public bool IsRecording => done is not null;

    /// <inheritdoc />
    public double ElapsedSeconds { get; set; }

    /// <summary>How many recordings were started.</summary>
    public int Starts { get; private set; }

    /// <summary>The album and pattern of the last start.</summary>
    public (string Album, string Pattern) LastStart { get; private set; }

    /// <summary>What a stop reports; a saved "My video 1.mp4" unless a test sets it.</summary>
    public VideoOutcome Outcome { get; set; } = new("My video 1.mp4", null, null);

    /// <inheritdoc />
    public bool Start(string album, string namePattern, Action<VideoNotice> notice, Action<VideoOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (IsRecording)
        {
            return false;
        }

        Starts++;
        LastStart = (album, namePattern);
        this.done = done;
        return true;
    }

    /// <inheritdoc />
    public void Stop()
    {
        var callback = done;
        done = null;
        ElapsedSeconds = 0;
        callback?.Invoke(Outcome);
    }
}
