/*
 * Checks which album folder help names. Parse takes a function that gives the album's parent
 * folder kept in the settings, and a folder on the command line or --reset-settings overrules what
 * it returns. Two tests call Parse directly with a counting or flagging function; the last runs
 * the whole program on a settings file of its own.
 */
using Specchio.App;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.Cli;

/// <summary>Help names the album this run would use: the kept one unless the command line says otherwise.</summary>
public class HelpAlbumTests
{
    public static TheoryData<string[], string?, string?> Runs => new()
    {
        // arguments; the album parent the settings keep; the parent help names (null: the pictures folder)
        { ["--help"], "/kept/photos", "/kept/photos" },
        { ["--help"], null, null },
        { ["--help", "--gallery", "/given"], "/kept/photos", "/given" },
        { ["--reset-settings", "--help"], "/kept/photos", null },
        { ["-h", "--reset-settings"], "/kept/photos", null },
    };

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void HelpNamesTheKeptAlbumUnlessTheCommandLineChoosesAnother(string[] args, string? kept, string? named)
    {
        Skip.If(OperatingSystem.IsWindows());
        // Counts the calls, since in the program this function stands for reading the settings.
        var asked = 0;

        var outcome = CommandLine.Parse(args, Lingua.Inglese, () =>
        {
            asked++;
            return kept;
        });

        // Null means that neither the settings nor the command line give a parent, so the default
        // one is expected.
        var parent = named ?? FolderGallery.DefaultPicturesFolder();
        Assert.EndsWith("Photos are saved in: " + Path.Combine(parent, ControllerLivello.Album), outcome.Message);
        Assert.Equal(0, outcome.ExitCode);
        // Zero is allowed: --gallery or --reset-settings can settle the folder without asking.
        Assert.True(asked <= 1);
    }

    [Fact]
    public void OnlyHelpReadsTheKeptAlbum()
    {
        var asked = false;

        var outcome = CommandLine.Parse(["--camera", "1"], Lingua.Inglese, () =>
        {
            asked = true;
            return "/kept";
        });

        Assert.True(outcome.ShouldRun);
        // A normal run must not have the settings read by the parser.
        Assert.False(asked);
    }

    [SkippableFact]
    public async Task TheProgramsHelpNamesTheFolderItsSettingsKeepAndChangesNoFile()
    {
        Skip.If(OperatingSystem.IsWindows());
        // The configuration folder is a temporary one, so the user's own settings are neither read
        // nor touched.
        var config = DesktopWindowFixture.TemporaryFolder();
        var album = DesktopWindowFixture.TemporaryFolder();
        var settings = Path.Combine(config, "specchio", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);

        // A value the file cannot give stays its default; the album is still read, and the file stays as it is.
        var content = "{\"version\":1,\"lightRing\":\"bright\",\"albumFolder\":\"" + album + "\"}";
        File.WriteAllText(settings, content);

        var (exitCode, output, errors) = await ProgramRun.RunAsync(["--help", "--lang", "en"], configHome: config);

        Assert.True(exitCode == 0, output + errors);
        // The program ends its output with a line break, which Parse's message does not have.
        Assert.EndsWith("Photos are saved in: " + Path.Combine(album, ControllerLivello.Album), output.TrimEnd());
        Assert.Equal(string.Empty, errors);
        Assert.Equal(content, File.ReadAllText(settings));
        // No backup or temporary file may appear beside the settings either.
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(settings)!).Select(Path.GetFileName));
    }
}
