/*
 * Checks the Linux desktop files under packaging/linux/share and the platform check of the build
 * script. The entry and the metainfo go through the external validators first, then their contents
 * are read to pin what the validators cannot know, such as the program's name. DesktopEntry.Id
 * ties the files together, as both file names and the launchable value are built from it. The
 * icons are decoded and sampled, and the script is run with platforms it must refuse.
 */
using SkiaSharp;

namespace Specchio.Desktop.Tests.Packaging;

/// <summary>The desktop entry, the AppStream data and the icons, as the system's own tools read them.</summary>
public class DesktopIntegrationTests
{
    private static string Share => Repository.PathOf("packaging", "linux", "share");

    [SkippableFact]
    public void TheDesktopEntryValidatesAndNamesTheProgramInBothLanguages()
    {
        var (exitCode, output, errors) = ExternalTool.Run("desktop-file-validate", "desktop-file-utils", DesktopEntry.SourcePath);

        // Hints (such as a second main category suggested for Photography) are advice, not faults.
        Assert.True(exitCode == 0, output + errors);
        // The exit code alone does not rule out a warning, so both output streams are searched as
        // well.
        Assert.DoesNotContain("error:", output + errors, StringComparison.Ordinal);
        Assert.DoesNotContain("warning:", output + errors, StringComparison.Ordinal);
        var keys = DesktopEntry.Read(DesktopEntry.SourcePath);
        foreach (var key in new[] { "Name", "GenericName", "Comment" })
        {
            // A missing key reads as null and fails here with the key's name, instead of throwing.
            // Read keeps the language suffix as part of the key, so "Name[it]" is looked up as it
            // stands.
            Assert.False(string.IsNullOrWhiteSpace(keys.GetValueOrDefault(key)), key);
            Assert.False(string.IsNullOrWhiteSpace(keys.GetValueOrDefault(key + "[it]")), key + "[it]");
        }

        Assert.Equal("specchio", keys["Exec"]);
        Assert.Equal("specchio", keys["Icon"]);
        Assert.Equal("AudioVideo;Video;Photography;", keys["Categories"]);
    }

    [SkippableFact]
    public void TheAppStreamDataValidatesAndLaunchesTheDesktopEntry()
    {
        var metainfo = Path.Combine(Share, "metainfo", DesktopEntry.Id + ".metainfo.xml");

        // With --no-net the validator leaves web addresses unchecked, so the result does not
        // depend on a connection.
        var (exitCode, output, errors) = ExternalTool.Run("appstreamcli", "appstream", "validate", "--no-net", metainfo);

        Assert.True(exitCode == 0, output + errors);
        // Single also fails the test when there is no launchable or more than one.
        var launchable = System.Xml.Linq.XDocument.Load(metainfo).Descendants("launchable").Single();
        Assert.Equal(DesktopEntry.Id + ".desktop", launchable.Value);
    }

    [Theory]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void EachIconSizeIsASquareRenderWithAClearBackground(int size)
    {
        using var icon = SKBitmap.Decode(Path.Combine(Share, "icons", "hicolor", $"{size}x{size}", "apps", "specchio.png"));

        // The size also names the folder, so an icon put in the wrong folder fails here.
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Two pixels stand for the whole picture: at size 48 the corner (0, 0) must be fully
        // transparent and the centre (24, 24) fully opaque.
        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
    }

    [SkippableTheory]
    [InlineData("linux-arm64", "the Raylib-cs package carries no raylib library for it")]
    [InlineData("freebsd-x64", "unknown platform 'freebsd-x64'")]
    public void TheBuildRefusesAPlatformItCannotPackageBeforeBuildingAnything(string rid, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        // Only a name, fresh for each run and not created here, so if the folder exists afterwards
        // the script made it.
        var dist = Path.Combine(Path.GetTempPath(), "specchio-dist-" + Guid.NewGuid().ToString("N"));

        // A platform that can be built comes first in the list. A script that checked each
        // platform only on reaching it would already have built that one and left the folder
        // behind.
        var (exitCode, _, errors) = ExternalTool.Run(
            "bash", "bash", new Dictionary<string, string> { ["SPECCHIO_DIST"] = dist },
            Repository.PathOf("packaging", "build.sh"), "linux-x64", rid);

        Assert.Equal(2, exitCode);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(dist));
    }
}
