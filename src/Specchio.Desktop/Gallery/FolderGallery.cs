using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using SkiaSharp;
using Specchio.Desktop.Quit;
using Specchio.Desktop.Portal;
using Specchio.Engine;

namespace Specchio.Desktop.Gallery;

/// <summary>Stores encoded bytes in an album under the first free name from a pattern; returns the path.</summary>
internal delegate string AlbumWriter(string albumFolder, string pattern, ReadOnlySpan<byte> content);

/// <summary>
/// The gallery as a folder of image files: each album is a sub-folder of the album parent. Saving takes
/// the image's pixels over when the image is disposed and no longer held (copying them only if it is
/// still alive at the next frame) and encodes (PNG, or JPEG with its EXIF date for a ".jpg" name) and writes them on a background worker,
/// one save after the other. Every save reports its real outcome to its <c>done</c> callback.
/// </summary>
public sealed partial class FolderGallery : IGalleryService, IPendingWork
{
    private const string Tag = "GALLERIA: ";

    private readonly Func<string, Task<FolderChoice>> chooser;
    private volatile string albumParent;
    private readonly AlbumWriter writer;
    private readonly Func<ProcessStartInfo, bool> launch;
    private readonly object gate = new();
    private readonly ConcurrentQueue<Action> finished = new();
    private readonly PixelTakeOver takeOver = new();
    private readonly TimeProvider time;
    private readonly bool quiet;

    // Each album's last writability check: null when it could be written. A save into an album last
    // found writable is checked again by the worker, just before it writes, instead of in the frame.
    private readonly ConcurrentDictionary<string, Exception?> lastCheck = new(StringComparer.Ordinal);
    private Task tail;
    private int pending;

    /// <summary>Creates a gallery whose albums are folders inside <paramref name="albumParent"/>.</summary>
    /// <param name="albumParent">The folder the albums live in.</param>
    /// <param name="time">The clock photos are dated by and leftovers' ages are read against; the system's unless given.</param>
    public FolderGallery(string albumParent, TimeProvider? time = null)
        : this(albumParent, AlbumFiles.StoreUnique, PictureViewer.Launch, time: time)
    {
    }

    /// <summary>
    /// A gallery that stores through <paramref name="writer"/>, opens pictures through <paramref name="launch"/>,
    /// asks for a new folder through <paramref name="chooser"/> (the desktop portal's unless given), and dates photos
    /// and reads leftovers' ages on <paramref name="time"/> (the system's unless given). A <paramref name="quiet"/>
    /// gallery logs none of its saves' outcomes (a rehearsal's).
    /// </summary>
    internal FolderGallery(string albumParent, AlbumWriter writer, Func<ProcessStartInfo, bool> launch,
        Func<string, Task<FolderChoice>>? chooser = null, TimeProvider? time = null, bool quiet = false)
    {
        this.quiet = quiet;
        this.chooser = chooser ?? (title => FolderChooser.ChooseAsync(title));
        this.time = time ?? TimeProvider.System;
        this.albumParent = Path.GetFullPath(albumParent);
        this.writer = writer;
        this.launch = launch;

        // Leftovers of a run that was killed while writing go first, off the main thread.
        tail = Task.Run(() => StaleTemporaries.RemoveFromAlbums(this.albumParent, this.time));
    }

    /// <summary>The folder the albums live in.</summary>
    public string AlbumParent => albumParent;

    /// <summary>Saves handed over and not yet written or failed.</summary>
    public int Pending => Volatile.Read(ref pending);

    /// <summary>True when a save's outcome waits for <see cref="DeliverCompleted"/>; any thread may ask.</summary>
    internal bool HasCompleted => !finished.IsEmpty;

    /// <summary>
    /// The user's picture folder: on Linux the XDG pictures directory from <c>user-dirs.dirs</c> (with
    /// <c>$HOME</c> expanded), else ~/Pictures; elsewhere the platform's pictures folder.
    /// </summary>
    public static string DefaultPicturesFolder()
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures,
            Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(folder)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures")
            : folder;
    }

    /// <inheritdoc />
    public GalleryPermission SaveImage(RgbImage image, string album, string namePattern, Action<bool, string>? done = null)
    {
        if (image is null || image.IsDisposed)
        {
            Log.Warning(Tag + "nessuna immagine da salvare");
            return Refuse(SaveProblem.Refused, done);
        }

        if (!AlbumFiles.IsPlainName(album) || AlbumFiles.NameFor(namePattern, 1) is null)
        {
            Log.Warning($"{Tag}album \"{album}\" o nome \"{namePattern}\" non ammesso: deve essere un nome semplice dentro la galleria");
            return Refuse(SaveProblem.Refused, done);
        }

        if (!SnapshotEncoding.TryFormatFor(namePattern, out var format))
        {
            Log.Warning($"{Tag}formato di \"{namePattern}\" non supportato: servono .png, .jpg o .jpeg");
            return Refuse(SaveProblem.Refused, done);
        }

        var albumFolder = Path.Combine(albumParent, album);
        if (!lastCheck.TryGetValue(albumFolder, out var known) || known is not null)
        {
            // Never checked, or not writable last time: checked now, so a refusal is told at once.
            var writable = AlbumFiles.TryPrepare(albumFolder, out var problem);
            lastCheck[albumFolder] = problem;
            if (!writable)
            {
                return Refuse(Report($"{Tag}impossibile scrivere nell'album \"{albumFolder}\": {problem!.Message}", problem), done);
            }
        }

        var (width, height) = (image.Width, image.Height);
        var taken = time.GetLocalNow();
        var pixels = takeOver.Take(image);
        Interlocked.Increment(ref pending);
        lock (gate)
        {
            tail = Task.WhenAll(tail, pixels).ContinueWith(
                _ => Write(new Snapshot(pixels.Result, width, height, format, taken), albumFolder, namePattern, done),
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }

        return GalleryPermission.Granted;
    }

    /// <summary>
    /// Checks on a worker whether <paramref name="album"/> can be written, so the first save into it
    /// need not check in its frame. An album not made yet is left for its first save to make.
    /// </summary>
    public void CheckAlbumSoon(string album)
    {
        if (!AlbumFiles.IsPlainName(album))
        {
            return;
        }

        var albumFolder = Path.Combine(albumParent, album);
        lock (gate)
        {
            tail = tail.ContinueWith(
                _ =>
                {
                    if (Directory.Exists(albumFolder))
                    {
                        lastCheck.TryAdd(albumFolder, AlbumFiles.TryPrepare(albumFolder, out var problem) ? null : problem);
                    }
                },
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <inheritdoc />
    public string? AlbumLocation(string album)
    {
        if (!AlbumFiles.IsPlainName(album))
        {
            return null;
        }

        return Home.Shorten(Path.Combine(albumParent, album));
    }

    /// <inheritdoc />
    public bool ShowImage(string path)
    {
        // Only pictures of this gallery: the path came back from a save, but it is checked all the same.
        var full = string.IsNullOrEmpty(path) ? string.Empty : Path.GetFullPath(path);
        if (!full.StartsWith(albumParent + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full))
        {
            Log.Warning($"{Tag}nessuna foto da aprire in \"{path}\"");
            return false;
        }

        return launch(PictureViewer.CommandFor(full));
    }

    /// <inheritdoc />
    public bool ShowAlbum(string album)
    {
        if (!AlbumFiles.IsPlainName(album))
        {
            return false;
        }

        var folder = Path.Combine(albumParent, album);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Tag}la cartella \"{folder}\" non si apre: {e.Message}");
            return false;
        }

        return launch(PictureViewer.CommandFor(folder));
    }

    /// <summary>Completes once every save handed over so far has been written or has failed.</summary>
    public Task WhenIdle()
    {
        takeOver.CopyWaiting();
        lock (gate)
        {
            return tail;
        }
    }

    string? IPendingWork.Unfinished() => Pending is var left and > 0 ? $"{left} foto non ancora scritte" : null;

    /// <summary>
    /// Runs the completion callbacks of finished saves on the calling thread: call it where they should
    /// run (the main thread, once per frame), so they never run on the writer's. Like every member of
    /// the gallery it may be called from any thread, also while another saves.
    /// </summary>
    public void DeliverCompleted()
    {
        takeOver.CopyWaiting();
        while (finished.TryDequeue(out var callback))
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"{Tag}errore nella notifica di salvataggio: {e.Message}", e);
            }
        }
    }

    // A folder that cannot be written, a full disk or a file in the album's place is the machine's
    // condition, not a fault: one warning with the reason. Anything else keeps its stack trace.
    private SaveProblem Report(string text, Exception problem)
    {
        var kind = SaveProblems.Classify(problem);
        if (quiet)
        {
            return kind;
        }

        if (SaveProblems.IsCondition(kind))
        {
            Log.Warning(text);
        }
        else
        {
            Log.Error(text, problem);
        }

        return kind;
    }

    // A save refused before any writing still reports, at the next delivery like any other.
    private GalleryPermission Refuse(SaveProblem problem, Action<bool, string>? done)
    {
        if (done is not null)
        {
            finished.Enqueue(() => done(false, SaveProblems.Describe(problem)));
        }

        return GalleryPermission.Denied;
    }

    private void Write(Snapshot snapshot, string albumFolder, string pattern, Action<bool, string>? done)
    {
        var saved = false;
        var result = string.Empty;
        var problem = SaveProblem.WriteError;
        try
        {
            var writable = AlbumFiles.TryPrepare(albumFolder, out var unwritable);
            lastCheck[albumFolder] = unwritable;
            if (!writable)
            {
                ExceptionDispatchInfo.Throw(unwritable!);
            }

            StaleTemporaries.RemoveFrom(albumFolder, time);
            bool encoded;
            try
            {
                // Written straight from the encoder's memory.
                encoded = SnapshotEncoding.TryEncode(snapshot.Rgb, snapshot.Width, snapshot.Height, snapshot.Format,
                    bytes => result = writer(albumFolder, pattern,
                        snapshot.Format == SKEncodedImageFormat.Jpeg ? JpegExif.WithCaptureDate(bytes, snapshot.Taken) : bytes));
            }
            finally
            {
                RgbImage.Recycle(snapshot.Rgb);
            }

            if (!encoded)
            {
                throw new IOException("codifica dell'immagine fallita");
            }

            saved = true;
            if (!quiet)
            {
                Log.Info($"{Tag}salvata \"{result}\"");
            }
        }
        catch (Exception e)
        {
            problem = Report($"{Tag}salvataggio in \"{albumFolder}\" fallito: {e.Message}", e);
        }
        finally
        {
            Interlocked.Decrement(ref pending);
        }

        if (done is not null)
        {
            // The reason is worded on the main thread, where the texts are read.
            finished.Enqueue(() => done(saved, saved ? result : SaveProblems.Describe(problem)));
        }
    }

    private sealed record Snapshot(byte[] Rgb, int Width, int Height, SKEncodedImageFormat Format, DateTimeOffset Taken);
}
