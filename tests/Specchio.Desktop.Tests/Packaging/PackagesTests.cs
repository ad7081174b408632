/*
 * Opens the built archive of each platform and checks the program inside by reading its bytes,
 * never by running it, so one machine can check them all. ExecutableFormat tells the platform and
 * the macOS signature, and SingleFileBundle lists the files carried inside the program. A second
 * theory checks that the Windows and macOS archives hold nothing else.
 */
namespace Specchio.Desktop.Tests.Packaging;

/// <summary>Each platform's archive unpacks to one program file that carries all it needs.</summary>
public sealed class PackagesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "specchio-package-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test skipped for a missing archive ends before Unpack creates the folder, and deleting
        // a missing folder would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runtime identifier, program file name, and the native libraries that must be found in the
    /// bundle under exactly these names.
    /// </summary>
    public static TheoryData<string, string, string[]> Platforms => new()
    {
        { "linux-x64", "specchio", ["libraylib.so", "libSkiaSharp.so"] },
        { "win-x64", "specchio.exe", ["raylib.dll", "libSkiaSharp.dll"] },
        { "osx-arm64", "specchio", ["libraylib.dylib", "libSkiaSharp.dylib"] },
        { "osx-x64", "specchio", ["libraylib.dylib", "libSkiaSharp.dylib"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Platforms))]
    public void TheProgramFileIsForItsPlatformAndCarriesTheRuntimeAndNativeLibrariesCompressed(string rid, string program, string[] natives)
    {
        Packages.Unpack(Packages.Archive(rid), folder);
        // Only the Linux archive has a versioned top folder; the others unpack straight into the
        // target.
        var path = rid.StartsWith("linux-", StringComparison.Ordinal)
            ? Path.Combine(folder, $"specchio-{Repository.Version}-{rid}", program)
            : Path.Combine(folder, program);
        var bytes = File.ReadAllBytes(path);

        Assert.Equal(rid, ExecutableFormat.Platform(bytes));
        if (rid.StartsWith("osx-", StringComparison.Ordinal))
        {
            Assert.True(ExecutableFormat.IsSignedMachO(bytes), "the macOS program carries no code signature over the whole file");
        }

        var entries = SingleFileBundle.Read(bytes);
        foreach (var native in natives)
        {
            var entry = Assert.Single(entries, e => e.Path == native);
            Assert.Equal(SingleFileBundle.Kind.NativeBinary, entry.Kind);
            // A compressed size of 0 means stored as it is, so the range starts at 1: a library of
            // 1000 bytes passes with 1 to 999.
            Assert.InRange(entry.CompressedSize, 1, entry.Size - 1);
        }

        foreach (var assembly in new[] { "Specchio.Desktop.dll", "Specchio.App.dll", "Orzibo.Toolkit.dll", "Specchio.Engine.dll", "System.Private.CoreLib.dll" })
        {
            Assert.Equal(SingleFileBundle.Kind.Assembly, Assert.Single(entries, e => e.Path == assembly).Kind);
        }
    }

    [SkippableTheory]
    [InlineData("win-x64", "specchio.exe")]
    [InlineData("osx-arm64", "specchio")]
    [InlineData("osx-x64", "specchio")]
    public void TheWindowsAndMacArchivesUnpackToTheProgramFileAlone(string rid, string program)
    {
        Packages.Unpack(Packages.Archive(rid), folder);

        Assert.Equal([program], Packages.FilesIn(folder));
        // Windows has no Unix file modes to read, and the .zip is not unpacked for its modes.
        if (!OperatingSystem.IsWindows() && !rid.StartsWith("win-", StringComparison.Ordinal))
        {
            Assert.True(File.GetUnixFileMode(Path.Combine(folder, program)).HasFlag(UnixFileMode.UserExecute));
        }
    }
}
