using Specchio.Desktop.Gallery;

namespace Specchio.Desktop.Files;

/// <summary>
/// Writes a file so that nobody ever sees it half written and no link planted in its folder is written
/// through: the content goes into a new file created exclusively (never an existing path) under a fresh
/// random hidden name beside the target, reaches the disk, and is then renamed onto the target, which
/// replaces a link there instead of following it. Every file the app writes goes this way.
/// </summary>
internal static class AtomicFile
{
    // A taken fresh name is someone's doing, not chance; a few more are tried before giving up.
    private const int NamesTried = 8;

    // The errno of an exclusive create that found the name taken, and the same on Windows.
    private const int Exists = 17;
    private const int WindowsFileExists = unchecked((int)0x80070050);

    /// <summary>Replaces <paramref name="path"/> with <paramref name="content"/>; throws on a failure, leaving the old file (if any) and no temporary.</summary>
    public static void WriteAllBytes(string path, byte[] content) => Write(path, stream => stream.Write(content));

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> puts into the stream; throws on a failure, leaving the old file (if any) and no temporary.</summary>
    public static void Write(string path, Action<Stream> write) => Write(path, write, StaleTemporaries.NewPath);

    /// <summary>The same, with the temporary names taken from <paramref name="newTemporary"/> (given the folder).</summary>
    internal static void Write(string path, Action<Stream> write, Func<string, string> newTemporary)
    {
        ArgumentNullException.ThrowIfNull(write);
        var full = Path.GetFullPath(path);
        var stream = CreateTemporary(Path.GetDirectoryName(full)!, out var temporary, newTemporary);
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    /// <summary>A new, empty, exclusively created temporary file in <paramref name="folder"/>, open for writing; <paramref name="path"/> is where it is.</summary>
    public static FileStream CreateTemporary(string folder, out string path) => CreateTemporary(folder, out path, StaleTemporaries.NewPath);

    /// <summary>The same, with the names taken from <paramref name="newTemporary"/> (given the folder).</summary>
    internal static FileStream CreateTemporary(string folder, out string path, Func<string, string> newTemporary)
    {
        for (var attempt = 1; ; attempt++)
        {
            path = newTemporary(folder);
            try
            {
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException e) when (attempt < NamesTried && e.HResult is Exists or WindowsFileExists)
            {
                // Something (a file, a link) holds the name: the next attempt has a new one.
            }
        }
    }

    /// <summary>Removes a temporary that did not reach its name; a folder gone with it leaves nothing to remove.</summary>
    public static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing left that can be cleaned.
        }
    }
}
