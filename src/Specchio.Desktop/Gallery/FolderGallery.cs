using System.Collections.Concurrent;
using SkiaSharp;
using Specchio.Engine;

namespace Specchio.Desktop.Gallery;

/// <summary>
/// The gallery as a folder of image files: each album is a sub-folder of the album parent. Saving copies
/// the pixels at once and encodes (PNG, or JPEG for a ".jpg" name) and writes them on a background
/// worker, one save after the other.
/// </summary>
public sealed class FolderGallery : IGalleryService
{
    private const string Tag = "GALLERIA: ";

    private readonly string albumParent;
    private readonly object gate = new();
    private readonly ConcurrentQueue<Action> finished = new();
    private Task tail = Task.CompletedTask;

    /// <summary>Creates a gallery whose albums are folders inside <paramref name="albumParent"/>.</summary>
    public FolderGallery(string albumParent)
    {
        this.albumParent = Path.GetFullPath(albumParent);
    }

    /// <summary>The folder the albums live in.</summary>
    public string AlbumParent => albumParent;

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
        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Pixels.Length < image.Width * image.Height * 3)
        {
            Log.Warning(Tag + "nessuna immagine da salvare");
            return GalleryPermission.Denied;
        }

        if (!AlbumFiles.IsPlainName(album) || AlbumFiles.NameFor(namePattern, 1) is null)
        {
            Log.Warning($"{Tag}album \"{album}\" o nome \"{namePattern}\" non ammesso: deve essere un nome semplice dentro la galleria");
            return GalleryPermission.Denied;
        }

        if (!SnapshotEncoding.TryFormatFor(namePattern, out var format))
        {
            Log.Warning($"{Tag}formato di \"{namePattern}\" non supportato: servono .png, .jpg o .jpeg");
            return GalleryPermission.Denied;
        }

        var albumFolder = Path.Combine(albumParent, album);
        if (!AlbumFiles.TryPrepare(albumFolder, out var problem))
        {
            Log.Warning($"{Tag}impossibile scrivere nell'album \"{albumFolder}\": {problem}");
            return GalleryPermission.Denied;
        }

        var pixels = image.Pixels.AsSpan(0, image.Width * image.Height * 3).ToArray();
        var (width, height) = (image.Width, image.Height);
        lock (gate)
        {
            tail = tail.ContinueWith(_ => Write(new Snapshot(pixels, width, height, format), albumFolder, namePattern, done),
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }

        return GalleryPermission.Granted;
    }

    /// <summary>Completes once every save handed over so far has been written or has failed.</summary>
    public Task WhenIdle()
    {
        lock (gate)
        {
            return tail;
        }
    }

    /// <summary>
    /// Runs the completion callbacks of finished saves. Call it on the main thread (once per frame), so
    /// callbacks never run on the writer's thread.
    /// </summary>
    public void DeliverCompleted()
    {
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

    private void Write(Snapshot snapshot, string albumFolder, string pattern, Action<bool, string>? done)
    {
        bool saved;
        string result;
        try
        {
            var encoded = SnapshotEncoding.Encode(snapshot.Rgb, snapshot.Width, snapshot.Height, snapshot.Format)
                ?? throw new IOException("codifica dell'immagine fallita");
            result = AlbumFiles.StoreUnique(albumFolder, pattern, encoded);
            saved = true;
            Log.Info($"{Tag}salvata \"{result}\"");
        }
        catch (Exception e)
        {
            saved = false;
            result = e.Message;
            Log.Error($"{Tag}salvataggio in \"{albumFolder}\" fallito: {e.Message}", e);
        }

        if (done is not null)
        {
            finished.Enqueue(() => done(saved, result));
        }
    }

    private sealed record Snapshot(byte[] Rgb, int Width, int Height, SKEncodedImageFormat Format);
}
