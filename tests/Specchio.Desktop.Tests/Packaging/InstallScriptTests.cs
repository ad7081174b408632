/*
 * Runs the repository's install.sh through bash against a throwaway prefix and judges it by exit
 * code, error text and the paths left behind. Each test takes a Snapshot, runs the script, and
 * compares a second Snapshot with the first. The constructor makes the prefix and a small shell
 * script that stands for the program, so no built package is needed. Run is public because the
 * tests of the unpacked Linux archive start their own copy of the script through it.
 */
namespace Specchio.Desktop.Tests.Packaging;

/// <summary>packaging/install.sh into a prefix of the test's own, and back out.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>
    /// The space in the last folder name makes every path the script handles need quoting. The
    /// unique folder above it is what Dispose removes.
    /// </summary>
    private readonly string prefix = Path.Combine(Path.GetTempPath(), "specchio-install-" + Guid.NewGuid().ToString("N"), "a prefix");
    private readonly string program = Path.Combine(Path.GetTempPath(), "specchio-program-" + Guid.NewGuid().ToString("N"));

    public InstallScriptTests()
    {
        Directory.CreateDirectory(prefix);
        File.WriteAllText(program, "#!/bin/sh\necho specchio\n");
    }

    public void Dispose()
    {
        Directory.Delete(Path.GetDirectoryName(prefix)!, recursive: true);
        File.Delete(program);
    }

    /// <summary>Runs the script as a user would, with bash.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string script, params string[] arguments) =>
        ExternalTool.Run("bash", "bash", [script, .. arguments]);

    [SkippableFact]
    public void InstallsTheProgramEntryAndIconsAndUninstallLeavesThePrefixAsItWas()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        // A file of another program inside the icon tree the install also writes to: uninstall
        // must remove its own icons and still keep this file and the folders that lead to it.
        var theirs = Path.Combine(prefix, "share", "icons", "hicolor", "48x48", "apps", "other.png");
        Directory.CreateDirectory(Path.GetDirectoryName(theirs)!);
        File.WriteAllText(theirs, "another program's icon");
        var before = Snapshot();

        var install = Run(InstallScript, "--prefix", prefix, "--binary", program);

        Assert.True(install.ExitCode == 0, install.Output + install.Errors);
        var bin = Path.Combine(prefix, "bin", "specchio");
        Assert.True(File.GetUnixFileMode(bin).HasFlag(UnixFileMode.UserExecute));
        var entry = Path.Combine(prefix, "share", "applications", DesktopEntry.Id + ".desktop");
        // The entry must hold the full path in double quotes, since the prefix contains a space.
        Assert.Equal($"\"{bin}\"", DesktopEntry.Read(entry)["Exec"]);
        Assert.True(File.Exists(Path.Combine(prefix, "share", "metainfo", DesktopEntry.Id + ".metainfo.xml")));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "scalable", "apps", "specchio.svg")));
        foreach (var size in new[] { 48, 64, 128, 256, 512 })
        {
            Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", $"{size}x{size}", "apps", "specchio.png")), size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var validate = ExternalTool.Run("desktop-file-validate", "desktop-file-utils", entry);
        Assert.True(validate.ExitCode == 0, validate.Output + validate.Errors);

        var uninstall = Run(InstallScript, "--prefix", prefix, "--uninstall");

        Assert.True(uninstall.ExitCode == 0, uninstall.Output + uninstall.Errors);
        Assert.Equal(before, Snapshot());
    }

    [SkippableFact]
    public void ASecondInstallAndAnUninstallOfNothingAreRefused()
    {
        Skip.IfNot(OperatingSystem.IsLinux());

        // Uninstalling from an empty prefix must exit with 1 and create nothing, which the empty
        // snapshot confirms before the first real install.
        Assert.Equal(1, Run(InstallScript, "--prefix", prefix, "--uninstall").ExitCode);
        Assert.Empty(Snapshot());
        Assert.Equal(0, Run(InstallScript, "--prefix", prefix, "--binary", program).ExitCode);
        var installed = Snapshot();
        var again = Run(InstallScript, "--prefix", prefix, "--binary", program);

        Assert.Equal(1, again.ExitCode);
        Assert.Contains("already installed", again.Errors, StringComparison.Ordinal);
        Assert.Equal(installed, Snapshot());
    }

    [SkippableFact]
    public void AnInstallThatFailsHalfwayTakesBackWhatItPutInPlace()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        // A file where the AppStream folder must go stops the install after the program and the entry.
        Directory.CreateDirectory(Path.Combine(prefix, "share"));
        File.WriteAllText(Path.Combine(prefix, "share", "metainfo"), "in the way");
        // Taken with the share folder and the blocking file already there, so the rollback must
        // keep those two and remove only what the script added.
        var before = Snapshot();

        var install = Run(InstallScript, "--prefix", prefix, "--binary", program);

        Assert.NotEqual(0, install.ExitCode);
        Assert.Contains("nothing of it is left", install.Errors, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    private static string InstallScript => Repository.PathOf("packaging", "install.sh");

    /// <summary>
    /// Lists relative order-independent facts only: full paths of files and folders, sorted
    /// ordinally so that two snapshots compare equal whatever order the file system returns. A
    /// leftover empty folder shows up, but changed file contents do not.
    /// </summary>
    private string[] Snapshot() =>
        [.. Directory.EnumerateFileSystemEntries(prefix, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
}
