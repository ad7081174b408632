using Specchio.Engine;

namespace Specchio.Desktop.Gallery;

/// <summary>
/// Removes the hidden temporary files that a write killed half way leaves in a folder (an album, the
/// settings' folder): only this app's,
/// only when older than <see cref="MinimumAge"/>, and only when no process holds them open.
/// </summary>
internal static class StaleTemporaries
{
    public const string Prefix = ".specchio-";
    public const string Suffix = ".tmp";

    /// <summary>Writers finish in well under this; a younger file may still be on its way to its name.</summary>
    public static readonly TimeSpan MinimumAge = TimeSpan.FromMinutes(1);

    private const int IdLength = 32;

    /// <summary>
    /// A new temporary's path inside <paramref name="folder"/>: hidden, and ending in neither the
    /// pattern's extension nor a picture's, so viewers skip it.
    /// </summary>
    public static string NewPath(string folder) =>
        Path.Combine(folder, Prefix + Guid.NewGuid().ToString("N") + Suffix);

    /// <summary>Cleans every album (sub-folder) of <paramref name="albumParent"/>, ages read against <paramref name="time"/>.</summary>
    public static void RemoveFromAlbums(string albumParent, TimeProvider time)
    {
        try
        {
            if (!Directory.Exists(albumParent))
            {
                return;
            }

            foreach (var album in Directory.EnumerateDirectories(albumParent))
            {
                RemoveFrom(album, time);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable parent has nothing of ours to clean.
        }
    }

    /// <summary>
    /// Cleans one folder, ages read against <paramref name="time"/>; returns how many files went. The log
    /// line names the folder under <paramref name="area"/> (the log's tag for the folder's part of the app).
    /// </summary>
    public static int RemoveFrom(string album, TimeProvider time, string area = "GALLERIA")
    {
        var removed = 0;
        try
        {
            var oldest = time.GetUtcNow().UtcDateTime - MinimumAge;
            foreach (var file in new DirectoryInfo(album).EnumerateFiles(Prefix + "*" + Suffix))
            {
                if (IsOurs(file.Name) && IsPlainFile(file) && file.LastWriteTimeUtc < oldest && TryRemoveUnused(file.FullName))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder is gone or unreadable: nothing to clean there.
        }

        if (removed > 0)
        {
            Log.Info($"{area}: rimossi {removed} file temporanei rimasti in \"{album}\"");
        }

        return removed;
    }

    private static bool IsOurs(string name) =>
        name.Length == Prefix.Length + IdLength + Suffix.Length
        && Guid.TryParseExact(name.AsSpan(Prefix.Length, IdLength), "N", out _);

    // Never a link, a device or a pipe: opening one could reach elsewhere or block.
    private static bool IsPlainFile(FileInfo file) =>
        (file.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Device | FileAttributes.Directory)) == 0
        && file.LinkTarget is null;

    // An exclusive open fails while a writer holds the file (writers open it exclusively too), and
    // deleting on close removes exactly the file that was checked.
    private static bool TryRemoveUnused(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
