using Specchio.Desktop.Gallery;
using Specchio.Engine;

namespace Specchio.Desktop.Recording;

/// <summary>
/// Where videos are written: a hidden temporary in the album while recording (held exclusively),
/// given the first free numbered name once finished. A recording whose app was killed is left in its
/// temporary, which still plays; the next run gives it its name.
/// </summary>
internal static class VideoAlbum
{
    /// <summary>The end of a recording's temporary name, after its video extension.</summary>
    public const string Suffix = ".recording";

    /// <summary>The user's videos folder: <c>XDG_VIDEOS_DIR</c> when set, the platform's videos folder, else ~/Videos.</summary>
    public static string DefaultVideosFolder(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment("XDG_VIDEOS_DIR") is { Length: > 0 } xdg && Path.IsPathFullyQualified(xdg))
        {
            return xdg;
        }

        var folder = Environment.GetFolderPath(Environment.SpecialFolder.MyVideos, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(folder)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Videos")
            : folder;
    }

    /// <summary>A new, exclusively held temporary for a video with <paramref name="extension"/> in <paramref name="albumFolder"/>.</summary>
    public static FileStream CreateTemporary(string albumFolder, string extension, out string path)
    {
        Directory.CreateDirectory(albumFolder);
        path = Path.Combine(albumFolder, StaleTemporaries.Prefix + Guid.NewGuid().ToString("N") + extension + Suffix);
        return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1 << 16);
    }

    /// <summary>Names the finished <paramref name="temporary"/> after <paramref name="pattern"/>, with the extension it was recorded in.</summary>
    public static string Publish(string temporary, string albumFolder, string pattern) =>
        AlbumFiles.MoveToFreeName(temporary, albumFolder, WithExtension(pattern, RecordedExtension(temporary)));

    /// <summary><paramref name="pattern"/> with its extension replaced by <paramref name="extension"/>.</summary>
    public static string WithExtension(string pattern, string extension) => Path.ChangeExtension(pattern, extension);

    /// <summary>
    /// Names the recordings a killed run left in <paramref name="albumFolder"/>: not held by any process,
    /// not written to for a while by <paramref name="time"/>, and not empty (empty ones go). Returns how many were kept.
    /// </summary>
    public static int RecoverLeftovers(string albumFolder, string pattern, TimeProvider time)
    {
        var kept = 0;
        try
        {
            var oldest = time.GetUtcNow().UtcDateTime - StaleTemporaries.MinimumAge;
            foreach (var file in new DirectoryInfo(albumFolder).EnumerateFiles(StaleTemporaries.Prefix + "*" + Suffix))
            {
                if (file.LinkTarget is null && file.LastWriteTimeUtc < oldest && Recover(file, albumFolder, pattern))
                {
                    kept++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No album yet, or one that cannot be read: nothing to recover.
        }

        if (kept > 0)
        {
            Log.Info($"VIDEO: {kept} registrazioni interrotte recuperate in \"{albumFolder}\"");
        }

        return kept;
    }

    private static bool Recover(FileInfo file, string albumFolder, string pattern)
    {
        try
        {
            // Held by a recording under way (another instance): left alone.
            using (var held = new FileStream(file.FullName, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                if (held.Length == 0)
                {
                    held.Dispose();
                    File.Delete(file.FullName);
                    return false;
                }
            }

            Publish(file.FullName, albumFolder, pattern);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string RecordedExtension(string temporary) =>
        Path.GetExtension(Path.GetFileNameWithoutExtension(temporary));
}
