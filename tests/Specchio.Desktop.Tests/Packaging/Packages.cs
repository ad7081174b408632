using System.Formats.Tar;
using System.IO.Compression;

namespace Specchio.Desktop.Tests.Packaging;

/// <summary>The archives packaging/build.sh leaves in dist/, and what unpacking one gives.</summary>
internal static class Packages
{
    public static string Folder =>
        Environment.GetEnvironmentVariable("SPECCHIO_DIST") is { Length: > 0 } dist ? dist : Repository.PathOf("dist");

    /// <summary>The archive for <paramref name="rid"/>; the test skips without it, or fails under CI.</summary>
    public static string Archive(string rid)
    {
        var path = Path.Combine(Folder, $"specchio-{Repository.Version}-{rid}" + (rid.StartsWith("win-", StringComparison.Ordinal) ? ".zip" : ".tar.gz"));
        if (!File.Exists(path))
        {
            var problem = $"{Path.GetFileName(path)} is not built (bash packaging/build.sh {rid} makes it)";
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), problem);
            Skip.If(true, problem);
        }

        return path;
    }

    /// <summary>Unpacks the archive into <paramref name="folder"/>, keeping the file modes of a tar.</summary>
    public static void Unpack(string archive, string folder)
    {
        Directory.CreateDirectory(folder);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            ZipFile.ExtractToDirectory(archive, folder);
            return;
        }

        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        TarFile.ExtractToDirectory(gzip, folder, overwriteFiles: false);
    }

    /// <summary>Every file under <paramref name="folder"/>, as paths relative to it with '/'.</summary>
    public static string[] FilesIn(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];
}
