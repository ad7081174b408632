namespace Specchio.Desktop.Gallery;

/// <summary>Folders as the user names them.</summary>
internal static class Home
{
    /// <summary><paramref name="folder"/> with the home folder written "~" (not on Windows, where that is not read).</summary>
    public static string Shorten(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !OperatingSystem.IsWindows() && home.Length > 1 && folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? "~" + folder[home.Length..]
            : folder;
    }
}
