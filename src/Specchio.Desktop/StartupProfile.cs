using System.Runtime;

namespace Specchio.Desktop;

/// <summary>
/// Has the runtime compile, on other cores and ahead of the main thread, the methods the last run
/// compiled (its multicore JIT profile, kept in the user's cache folder and written again as each run
/// ends). Without a folder that can be made, the start compiles as it goes, as it would anyway.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>
    /// <c>$XDG_CACHE_HOME/specchio</c>, else <c>~/.cache/specchio</c> (a relative <c>XDG_CACHE_HOME</c> is
    /// ignored, as the XDG rules say); on Windows and macOS the platform's local application-data folder.
    /// </summary>
    public static string Folder(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "specchio");
        }

        return Path.Combine(Files.XdgBase.Folder(variable, "XDG_CACHE_HOME", ".cache"), "specchio");
    }

    /// <summary>Starts using and recording the profile in <paramref name="folder"/>; false when the folder cannot be made.</summary>
    public static bool Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return true;
    }
}
