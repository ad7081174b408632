using Specchio.Desktop.Portal;
using Specchio.Engine;

namespace Specchio.Desktop.Gallery;

/// <summary>Choosing the folder the albums go to, through the desktop's folder chooser.</summary>
public sealed partial class FolderGallery
{
    /// <inheritdoc />
    public bool ChooseAlbumParent(string album, string title, Action<bool, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _ = chooser(title).ContinueWith(
            task =>
            {
                var choice = task.IsCompletedSuccessfully ? task.Result : FolderChoice.NoPortal(task.Exception?.GetBaseException().Message ?? "annullata");
                finished.Enqueue(() => Chosen(choice, album, done));
            },
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return true;
    }

    // On the main thread: a chosen folder takes the place of the old one for the next saves.
    private void Chosen(FolderChoice choice, string album, Action<bool, string?> done)
    {
        if (choice.Folder is { } folder)
        {
            albumParent = Path.GetFullPath(folder);
            Log.Info($"{Tag}le foto vanno ora in \"{albumParent}\"");
            done(true, AlbumLocation(album));
        }
        else if (choice.WasCancelled)
        {
            done(false, null);
        }
        else
        {
            Log.Warning($"{Tag}nessun selettore di cartelle dal desktop ({choice.Problem}): la cartella resta \"{albumParent}\"");
            done(false, choice.Problem);
        }
    }
}
