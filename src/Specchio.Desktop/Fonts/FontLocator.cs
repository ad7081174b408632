namespace Specchio.Desktop.Fonts;

/// <summary>Finds a TrueType face for the interface in the folders where fontconfig and the desktop platforms keep fonts.</summary>
internal static class FontLocator
{
    /// <summary>Preferred faces, best first: DejaVu Sans carries every glyph the interface writes.</summary>
    public static readonly IReadOnlyList<string> PreferredFiles =
    [
        "DejaVuSans.ttf",
        "NotoSans-Regular.ttf",
        "LiberationSans-Regular.ttf",
        "segoeui.ttf",
        "arial.ttf",
        "Arial.ttf",
    ];

    public static IReadOnlyList<string> DefaultFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var folders = new List<string>();
        if (!string.IsNullOrEmpty(dataHome))
        {
            folders.Add(Path.Combine(dataHome, "fonts"));
        }

        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
            folders.Add(Path.Combine(home, "Library", "Fonts"));
        }

        folders.Add("/usr/share/fonts");
        folders.Add("/usr/local/share/fonts");
        folders.Add("/Library/Fonts");
        folders.Add("/System/Library/Fonts");
        var windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windowsFonts))
        {
            folders.Add(windowsFonts);
        }

        return folders;
    }

    /// <summary>The first preferred face found under the folders (searched recursively), or null.</summary>
    public static string? Find(IEnumerable<string> folders) => FindAll(folders) is [var first, ..] ? first : null;

    /// <summary>Every preferred face found under the folders, best first: by preference, then folder, then path.</summary>
    public static IReadOnlyList<string> FindAll(IEnumerable<string> folders)
    {
        var existing = folders.Where(Directory.Exists).ToList();
        var found = new List<string>();
        foreach (var file in PreferredFiles)
        {
            foreach (var folder in existing)
            {
                found.AddRange(FindIn(folder, file).Where(path => !found.Contains(path)));
            }
        }

        return found;
    }

    private static List<string> FindIn(string folder, string file)
    {
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            MatchCasing = MatchCasing.CaseSensitive,
            MaxRecursionDepth = 6,
        };
        try
        {
            return [.. Directory.EnumerateFiles(folder, file, options).Order(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
