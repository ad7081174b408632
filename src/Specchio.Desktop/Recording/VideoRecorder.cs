using System.Collections.Concurrent;
using Specchio.App;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Quit;
using Specchio.Engine;

namespace Specchio.Desktop.Recording;

/// <summary>
/// The desktop's recorder: the window hands it each frame's picture, interface excluded, while a
/// recording is under way; a session per recording writes it. Outcomes and notices are delivered on
/// the main thread, at the frame's start.
/// </summary>
internal sealed class VideoRecorder : IVideoRecorder, IPendingWork
{
    private const string Tag = "VIDEO: ";
    private readonly RecordingSettings settings;
    private readonly TimeProvider time;
    private readonly Func<string, bool> open;
    private readonly ConcurrentQueue<Action> delivered = new();
    private readonly HashSet<VideoNotice> told = [];
    private RecordingSession? session;
    private Task idle = Task.CompletedTask;

    /// <summary>Records as <paramref name="settings"/> say, on the host's clock <paramref name="time"/>; <paramref name="open"/> shows a video.</summary>
    public VideoRecorder(RecordingSettings settings, TimeProvider time, Func<string, bool> open)
    {
        this.settings = settings;
        this.time = time;
        this.open = open;
        var parent = settings.AlbumParent;
        idle = Task.Run(() => VideoAlbum.RecoverLeftovers(Path.Combine(parent, ControllerLivello.Album), ControllerLivello.SchemaVideo, time));
    }

    /// <summary>The size of the next recording's video: the frame's size when it starts, even on both sides.</summary>
    public (int Width, int Height) FrameSize { get; set; } = (2, 2);

    public bool IsRecording => session is { Recording: true };

    public double ElapsedSeconds => session is { Recording: true } s ? s.Elapsed.TotalSeconds : 0;

    /// <summary>The frame rate the window must keep at least while recording; 0 when it is free.</summary>
    public int RequiredFrameRate => IsRecording ? settings.FrameRate : 0;

    /// <summary>Window frames the last finished recording dropped because its encoder was behind.</summary>
    public int Dropped { get; private set; }

    /// <summary>The recording under way, for tests.</summary>
    internal RecordingSession? Session => session;

    public bool Start(string album, string namePattern, Action<VideoNotice> notice, Action<VideoOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(notice);
        ArgumentNullException.ThrowIfNull(done);
        if (IsRecording || session is { Finished.IsCompleted: false })
        {
            return false;
        }

        if (!AlbumFiles.IsPlainName(album) || AlbumFiles.NameFor(namePattern, 1) is null)
        {
            Log.Warning($"{Tag}album \"{album}\" o nome \"{namePattern}\" non ammesso");
            delivered.Enqueue(() => done(new VideoOutcome(null, SaveProblems.Describe(SaveProblem.Refused), null)));
            return true;
        }

        var extension = settings.Ffmpeg is null ? ".avi" : Path.GetExtension(namePattern);
        if (settings.Ffmpeg is null)
        {
            Notify(notice, VideoNotice.NoEncoder);
        }

        var setup = new RecordingSetup
        {
            Album = album,
            Pattern = VideoAlbum.WithExtension(namePattern, extension),
            Extension = extension,
            Width = Math.Max(2, FrameSize.Width & ~1),
            Height = Math.Max(2, FrameSize.Height & ~1),
            Ffmpeg = settings.Ffmpeg,
            Microphone = settings.NoAudio ? null : FfmpegCommand.Microphone(),
            Notify = kind => Notify(notice, kind),
        };
        Log.Info($"{Tag}registrazione avviata ({setup.Width}x{setup.Height}, {(settings.Ffmpeg is null ? "MJPEG" : "H.264")})");
        session = new RecordingSession(settings, setup, time, result =>
        {
            Dropped = result.Dropped;
            delivered.Enqueue(() => Report(result, done));
        });
        var previous = idle;
        idle = Task.WhenAll(previous, session.Finished);
        return true;
    }

    public void Stop() => session?.Stop();

    /// <summary>
    /// Main thread, after the world is drawn and before the interface: the frame that started at
    /// <paramref name="frameStart"/> (a timestamp of the clock); <paramref name="mirrored"/> tells whether the app wants it saved with
    /// the left–right flip undone, asked only while recording.
    /// </summary>
    public void Capture(long frameStart, int width, int height, ReadBack read, Func<bool>? mirrored = null)
    {
        if (session is { Recording: true } s)
        {
            s.Capture(frameStart, width, height, read, mirrored?.Invoke() == true);
        }
    }

    /// <summary>Runs the callbacks of finished recordings and notices; call on the main thread once per frame.</summary>
    public void DeliverCompleted()
    {
        while (delivered.TryDequeue(out var callback))
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"{Tag}errore nella notifica: {e.Message}", e);
            }
        }
    }

    /// <summary>True while a stopped recording's file is still being finished.</summary>
    public bool Finishing => session is { Recording: false, Finished.IsCompleted: false };

    /// <summary>Stops the recording under way, if any; completes once every recording started so far has its file finished.</summary>
    public Task WhenIdle()
    {
        Stop();
        return idle;
    }

    string? IPendingWork.Unfinished() => session is { Finished.IsCompleted: false } ? "1 video non ancora finito" : null;

    public string? AlbumLocation(string album) =>
        AlbumFiles.IsPlainName(album) ? Home.Shorten(Path.Combine(settings.AlbumParent, album)) : null;

    public bool ShowVideo(string path)
    {
        var full = string.IsNullOrEmpty(path) ? string.Empty : Path.GetFullPath(path);
        if (!full.StartsWith(Path.GetFullPath(settings.AlbumParent) + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full))
        {
            Log.Warning($"{Tag}nessun video da aprire in \"{path}\"");
            return false;
        }

        return open(full);
    }

    private void Notify(Action<VideoNotice> notice, VideoNotice kind) =>
        delivered.Enqueue(() =>
        {
            if (told.Add(kind))
            {
                notice(kind);
            }
        });

    // Worded here, on the main thread, where the texts are read.
    private static void Report(RecordingResult result, Action<VideoOutcome> done)
    {
        string? problem = result.Failure switch
        {
            null when result.Path is null => Testi.Get("Video.Vuoto"),
            null => null,
            EncoderStoppedException => Testi.Get("Video.EncoderFermato"),
            _ => SaveProblems.Describe(SaveProblems.Classify(result.Failure)),
        };
        done(new VideoOutcome(result.Path, problem, result.FirstFrame));
    }
}
