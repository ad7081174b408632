using Specchio.Engine;

namespace Specchio.Testing;

/// <summary>A recorder for tests: starts and stops at once, counting, and answers with <see cref="Outcome"/>.</summary>
public sealed class FakeVideoRecorder : IVideoRecorder
{
    private readonly List<string> shown = [];
    private Action<VideoOutcome>? done;
    private Action<VideoNotice>? notice;

    /// <inheritdoc />
    public bool IsRecording => done is not null;

    /// <inheritdoc />
    public double ElapsedSeconds { get; set; }

    /// <summary>How many recordings were started.</summary>
    public int Starts { get; private set; }

    /// <summary>The album and pattern of the last start.</summary>
    public (string Album, string Pattern) LastStart { get; private set; }

    /// <summary>The videos opened in the player, in order.</summary>
    public IReadOnlyList<string> Shown => shown;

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
        this.notice = notice;
        return true;
    }

    /// <summary>Tells the recording under way what it does without, as a platform would.</summary>
    public void Tell(VideoNotice what) => notice?.Invoke(what);

    /// <inheritdoc />
    public void Stop()
    {
        var callback = done;
        done = null;
        ElapsedSeconds = 0;
        callback?.Invoke(Outcome);
    }

    /// <inheritdoc />
    public string? AlbumLocation(string album) => "~/Videos/" + album;

    /// <inheritdoc />
    public bool ShowVideo(string path)
    {
        shown.Add(path);
        return true;
    }
}
