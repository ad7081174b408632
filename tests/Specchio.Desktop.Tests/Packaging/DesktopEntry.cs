/*
 * Finds the packaged desktop entry and reads its main group into a dictionary with case-sensitive
 * keys, for the packaging tests to check.
 */
namespace Specchio.Desktop.Tests.Packaging;

/// <summary>The keys of a desktop entry's main group.</summary>
internal static class DesktopEntry
{
    public const string Id = "org.specchio.Specchio";

    public static string SourcePath => Repository.PathOf("packaging", "linux", "share", "applications", Id + ".desktop");

    public static Dictionary<string, string> Read(string path)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        var inMain = false;
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith('['))
            {
                inMain = line == "[Desktop Entry]";
            }
            else if (inMain && line.IndexOf('=', StringComparison.Ordinal) is var equals and > 0)
            {
                // Splits at the first '=', so "Name[it]=a=b" gives the key "Name[it]" and the
                // value "a=b". A repeated key keeps its last value.
                keys[line[..equals]] = line[(equals + 1)..];
            }
        }

        return keys;
    }
}
