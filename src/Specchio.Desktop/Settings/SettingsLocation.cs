namespace Specchio.Desktop.Settings;

/// <summary>Where the settings file lives.</summary>
internal static class SettingsLocation
{
    /// <summary>
    /// <c>$XDG_CONFIG_HOME/specchio/settings.json</c>, else <c>~/.config/specchio/settings.json</c> (a
    /// relative <c>XDG_CONFIG_HOME</c> is ignored, as the XDG rules say); on Windows and macOS the
    /// platform's application-data folder.
    /// </summary>
    public static string For(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        string folder;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            folder = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }
        else
        {
            folder = Files.XdgBase.Folder(variable, "XDG_CONFIG_HOME", ".config");
        }

        return Path.Combine(folder, "specchio", "settings.json");
    }
}
