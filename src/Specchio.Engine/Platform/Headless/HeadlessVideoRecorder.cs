namespace Specchio.Engine;

/// <summary>The recorder of a host without one: every start fails at once with <see cref="Reason"/> and nothing is kept.</summary>
public sealed class HeadlessVideoRecorder : IVideoRecorder
{
    /// <summary>The problem every recording ends with.</summary>
    public const string Reason = "no video recorder in this host";

    /// <inheritdoc />
    public bool IsRecording => false;

    /// <inheritdoc />
    public double ElapsedSeconds => 0;

    /// <inheritdoc />
    public bool Start(string album, string namePattern, Action<VideoNotice> notice, Action<VideoOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(new VideoOutcome(null, Reason, null));
        return true;
    }

    /// <inheritdoc />
    public void Stop()
    {
    }
}
