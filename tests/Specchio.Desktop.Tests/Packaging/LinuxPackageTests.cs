/*
 * Unpacks the built linux-x64 archive into a temporary folder and uses it from there. One test
 * asks the program for its version, then runs it on a virtual X display and inspects the
 * screenshot it writes; the other installs it with the script from the archive, runs the installed
 * copy and uninstalls it. Everything, including the program's extracted native libraries, stays
 * under one folder that Dispose deletes. Both tests depend on Packages.Archive, which skips or
 * fails when the archive has not been built.
 */
using SkiaSharp;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.Packaging;

/// <summary>The Linux archive as a user gets it: unpacked, run, installed and removed.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class LinuxPackageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "specchio-linux-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The archive carries a versioned top folder, so the program sits one level below the place it
    /// is unpacked to.
    /// </summary>
    private string Unpacked => Path.Combine(folder, "unpacked", $"specchio-{Repository.Version}-linux-x64");

    // Where a single-file program unpacks its native libraries on first start: the test's own.
    private Dictionary<string, string> Environment(string? display = null)
    {
        var variables = new Dictionary<string, string> { ["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = Path.Combine(folder, "extracted") };
        if (display is not null)
        {
            variables["DISPLAY"] = display;
        }

        return variables;
    }

    [SkippableFact]
    public void TheUnpackedProgramRunsWithoutDotnetAndDrawsARealFrame()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        Packages.Unpack(Packages.Archive("linux-x64"), Path.Combine(folder, "unpacked"));
        // FilesIn sorts ordinally, so the expected names must stay in that order. Files under
        // share/ are left out of the comparison.
        Assert.Equal(
            ["install.sh", "specchio"],
            Packages.FilesIn(Unpacked).Where(f => !f.StartsWith("share/", StringComparison.Ordinal)));
        var program = Path.Combine(Unpacked, "specchio");

        // The dash fills the package argument, which is used only in the skip message for a
        // program that cannot be started.
        var version = ExternalTool.Run(program, "-", Environment(), "--version");
        Assert.Equal("specchio " + Repository.Version, version.Output.Trim());

        DesktopWindowFixture.RequireDisplay();
        var xvfb = XvfbServer.Find(System.Environment.GetEnvironmentVariable("PATH"));
        Skip.If(xvfb is null, "Xvfb is not installed (install the \"xvfb\" package).");
        // Disposed at the end of the test, so the server outlives the program that draws on its
        // display.
        using var server = XvfbServer.Start(xvfb!);
        Assert.NotNull(server);
        var shot = Path.Combine(folder, "shot.png");
        var run = ExternalTool.Run(
            program, "-", Environment(server.Display),
            "--camera", "synthetic", "--mute", "--gallery", Path.Combine(folder, "photos"), "--quit-after", "3", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        using var frame = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        // The mirror screen over the test picture: many colours, not a cleared window.
        var colours = new HashSet<SKColor>();
        // Reading every eighth pixel both ways gives 160 by 90, or 14,400 samples of a 1280 by 720
        // frame, enough to tell a picture from a plain fill without visiting each pixel.
        for (var y = 0; y < frame.Height; y += 8)
        {
            for (var x = 0; x < frame.Width; x += 8)
            {
                colours.Add(frame.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 200, $"{colours.Count} colours");
    }

    [SkippableFact]
    public void ItsInstallScriptInstallsTheProgramAndUninstallLeavesNothing()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        Packages.Unpack(Packages.Archive("linux-x64"), Path.Combine(folder, "unpacked"));
        var prefix = Path.Combine(folder, "prefix");
        Directory.CreateDirectory(prefix);

        // No --binary is passed here, so the script has to find the program itself; the byte
        // comparison below proves it took the unpacked one.
        var install = InstallScriptTests.Run(Path.Combine(Unpacked, "install.sh"), "--prefix", prefix);

        Assert.True(install.ExitCode == 0, install.Output + install.Errors);
        Assert.Equal(File.ReadAllBytes(Path.Combine(Unpacked, "specchio")), File.ReadAllBytes(Path.Combine(prefix, "bin", "specchio")));
        var entry = Path.Combine(prefix, "share", "applications", DesktopEntry.Id + ".desktop");
        var validate = ExternalTool.Run("desktop-file-validate", "desktop-file-utils", entry);
        Assert.True(validate.ExitCode == 0, validate.Output + validate.Errors);
        var version = ExternalTool.Run(Path.Combine(prefix, "bin", "specchio"), "-", Environment(), "--version");
        Assert.Equal("specchio " + Repository.Version, version.Output.Trim());

        var uninstall = InstallScriptTests.Run(Path.Combine(Unpacked, "install.sh"), "--prefix", prefix, "--uninstall");

        Assert.True(uninstall.ExitCode == 0, uninstall.Output + uninstall.Errors);
        // Folders count as entries too, so the uninstall must also remove the directories the
        // install created.
        Assert.Empty(Directory.EnumerateFileSystemEntries(prefix));
    }
}
