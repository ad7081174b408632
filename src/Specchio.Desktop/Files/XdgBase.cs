namespace Specchio.Desktop.Files;

/// <summary>The user's base folders (configuration, cache) as the XDG rules name them.</summary>
internal static class XdgBase
{
    /// <summary>
    /// The folder the variable <paramref name="name"/> gives when it is an absolute path (a relative one is
    /// ignored, as the XDG rules say), else <paramref name="inHome"/> in the home folder.
    /// </summary>
    public static string Folder(Func<string, string?> variable, string name, string inHome)
    {
        ArgumentNullException.ThrowIfNull(variable);
        var configured = variable(name);
        return !string.IsNullOrEmpty(configured) && Path.IsPathFullyQualified(configured)
            ? configured
            : Path.Combine(variable("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), inHome);
    }
}
