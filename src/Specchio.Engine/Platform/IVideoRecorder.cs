namespace Specchio.Engine;

/// <summary>
/// Records what the screen shows, without the interface, into a video in the device's gallery. The
/// recording goes on across frames until <see cref="Stop"/>; its callbacks run on the main thread.
/// </summary>
public interface IVideoRecorder
{
    /// <summary>True from a successful <see cref="Start"/> until the recording has stopped (asked or by a failure).</summary>
    bool IsRecording { get; }

    /// <summary>Seconds recorded so far in the recording under way; 0 when none is.</summary>
    double ElapsedSeconds { get; }

    /// <summary>
    /// Starts recording into <paramref name="album"/> under a new name made from <paramref name="namePattern"/>
    /// ("{0}" is filled so the name is new). <paramref name="notice"/> tells, at most once per run each,
    /// what the recording has to do without; <paramref name="done"/> is called once with the outcome,
    /// also when the start fails. False (and no callback) while a recording is already under way.
    /// </summary>
    bool Start(string album, string namePattern, Action<VideoNotice> notice, Action<VideoOutcome> done);

    /// <summary>Stops the recording under way; the file is finished off the main thread and <c>done</c> follows.</summary>
    void Stop();

    /// <summary>Where the videos of <paramref name="album"/> are kept, as the user would name it; null when unknown.</summary>
    string? AlbumLocation(string album) => null;

    /// <summary>Opens a saved video in the platform's player; false when it cannot.</summary>
    bool ShowVideo(string path) => false;
}
