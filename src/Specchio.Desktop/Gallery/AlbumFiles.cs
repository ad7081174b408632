using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Specchio.Desktop.Files;

namespace Specchio.Desktop.Gallery;

/// <summary>
/// The file side of the gallery: safe album and file names, and storing bytes under the first free
/// numbered name without ever replacing a file or showing a partial one under its final name.
/// </summary>
internal static class AlbumFiles
{
    private const int MostNumbersTried = 100_000;
    private static readonly string[] NumberedExtensions = [".png", ".jpg", ".jpeg", ".mp4", ".avi"];

    /// <summary>True for a single plain folder or file name: no separators, no "." or "..", no invalid characters.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not "." and not ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\']) < 0
        && name == name.Trim();

    /// <summary>The file name for <paramref name="number"/>, or null when the pattern is unusable.</summary>
    public static string? NameFor(string? pattern, int number)
    {
        if (string.IsNullOrEmpty(pattern))
        {
            return null;
        }

        try
        {
            var name = string.Format(CultureInfo.InvariantCulture, pattern, number);
            return IsPlainName(name) ? name : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Creates the album folder if needed and proves it can be written; false otherwise.</summary>
    public static bool TryPrepare(string albumFolder, [NotNullWhen(false)] out Exception? problem)
    {
        try
        {
            Directory.CreateDirectory(albumFolder);
            using (new FileStream(StaleTemporaries.NewPath(albumFolder), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1,
                       FileOptions.DeleteOnClose))
            {
            }

            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e;
            return false;
        }
    }

    /// <summary>
    /// Writes <paramref name="content"/> to a temporary file in the album, then gives it the first numbered
    /// name whose number no picture (PNG or JPEG) has yet; returns the final path. Throws on a write failure, leaving no file behind.
    /// </summary>
    public static string StoreUnique(string albumFolder, string pattern, ReadOnlySpan<byte> content) =>
        StoreUnique(albumFolder, pattern, content, StaleTemporaries.NewPath);

    /// <summary>The same, with the temporary names taken from <paramref name="newTemporary"/> (given the folder).</summary>
    internal static string StoreUnique(string albumFolder, string pattern, ReadOnlySpan<byte> content, Func<string, string> newTemporary)
    {
        var stream = AtomicFile.CreateTemporary(albumFolder, out var temporary, newTemporary);
        try
        {
            using (stream)
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            return MoveToFreeName(temporary, albumFolder, pattern);
        }
        finally
        {
            AtomicFile.DeleteQuietly(temporary);
        }
    }

    /// <summary>
    /// Gives the finished file <paramref name="temporary"/> the first numbered name of <paramref name="pattern"/>
    /// in the album whose number is free, never replacing a file; returns the final path.
    /// </summary>
    public static string MoveToFreeName(string temporary, string albumFolder, string pattern)
    {
        // A pattern without a number placeholder names one file only.
        var numbers = NameFor(pattern, 1) == NameFor(pattern, 2) ? 1 : MostNumbersTried;
        for (var number = 1; number <= numbers; number++)
        {
            var final = Path.Combine(albumFolder, NameFor(pattern, number)
                ?? throw new IOException($"nome di file non valido: \"{pattern}\""));
            if (Taken(final))
            {
                continue;
            }

            // Another snapshot or another instance may take the name between the check and the move.
            if (NoReplaceMove.TryMove(temporary, final))
            {
                return final;
            }
        }

        throw new IOException($"nessun nome libero per \"{pattern}\"");
    }

    // A number is taken when a picture or video of any format has it: "My img 3.jpg" and "My img 3.png"
    // (or "My video 3.avi" and "My video 3.mp4") never stand side by side, so the numbers run on
    // across a change of format.
    private static bool Taken(string path)
    {
        foreach (var extension in NumberedExtensions)
        {
            var sibling = Path.ChangeExtension(path, extension);
            if (File.Exists(sibling) || Directory.Exists(sibling))
            {
                return true;
            }
        }

        return File.Exists(path) || Directory.Exists(path);
    }
}
