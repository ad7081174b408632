using System.Xml.Linq;

namespace Specchio.Desktop.Tests.Packaging;

/// <summary>The source tree the tests were built from, and the version it declares.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>The version in Directory.Build.props, the one place it is written.</summary>
    public static string Version { get; } =
        XDocument.Load(Path.Combine(Root, "Directory.Build.props")).Descendants("Version").Single().Value;

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Specchio.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the tests do not run inside the source tree");
    }
}
