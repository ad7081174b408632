/*
 * Covers where StartupProfile keeps its profile, what happens when the folder cannot be made, and
 * which runs leave one. The first tests call the class directly; the others run the program
 * through ProgramRun with a cache folder of their own and look into it once the run has ended.
 */
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests;

public class StartupProfileTests
{
    /// <summary>
    /// Only an absolute XDG_CACHE_HOME is used; "cache", empty and null all lead to ".cache" under
    /// HOME.
    /// </summary>
    [SkippableTheory]
    [InlineData("/cache", "/home/anna", "/cache/specchio")]
    [InlineData("cache", "/home/anna", "/home/anna/.cache/specchio")]
    [InlineData("", "/home/anna", "/home/anna/.cache/specchio")]
    [InlineData(null, "/home/anna", "/home/anna/.cache/specchio")]
    public void TheProfileIsKeptInTheUsersCacheFolder(string? cacheHome, string home, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The XDG folders are Linux's.");
        var variables = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome, ["HOME"] = home };

        Assert.Equal(expected, StartupProfile.Folder(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void AFolderThatCannotBeMadeOnlyLeavesTheProfileOut()
    {
        // Nothing can be created below a plain file, so Start must answer false here, and an
        // exception would fail the test.
        var file = Path.Combine(DesktopWindowFixture.TemporaryFolder(), "a-file");
        File.WriteAllText(file, "not a folder");

        Assert.False(StartupProfile.Start(Path.Combine(file, "specchio")));
    }

    // A short run of another kind would leave a profile that serves the next window run badly.
    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("--no-such-option")]
    public async Task ARunWithoutTheWindowLeavesNoProfile(string argument)
    {
        // The folder is new, so a "specchio" folder found in it can only come from this run.
        var cache = DesktopWindowFixture.TemporaryFolder();

        await ProgramRun.RunAsync([argument], cacheHome: cache);

        Assert.False(Directory.Exists(Path.Combine(cache, "specchio")), "a run without the window recorded a profile");
    }

    // The next start compiles ahead what this one did: the profile is written as the run ends.
    [SkippableFact]
    public async Task ARunLeavesItsProfileForTheNextAndTheNextStartsWithIt()
    {
        DesktopWindowFixture.RequireDisplay();
        // Both runs share this cache, which is how the second one finds the profile of the first.
        var cache = DesktopWindowFixture.TemporaryFolder();
        string[] arguments = ["--camera", "synthetic", "--quit-after", "0.3", "--gallery", DesktopWindowFixture.TemporaryFolder()];

        var first = await ProgramRun.RunAsync(arguments, cacheHome: cache);
        var profile = new FileInfo(Path.Combine(cache, "specchio", StartupProfile.FileName));
        // Checked before the profile, so that a failed run shows its own output instead of a
        // missing file.
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        Assert.True(profile.Exists && profile.Length > 0, "no profile was left");

        // Proves that a start with a profile present ends cleanly; its speed is not measured.
        var second = await ProgramRun.RunAsync(arguments, cacheHome: cache);
        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
    }
}
