/*
 * Pins down what CommandLine.Parse makes of the arguments. An outcome either lets the program run
 * and carries its options, or stops it with a message and an exit code: 0 for help and version, 2
 * for a mistake. The second argument of Parse is the system's language, which holds unless --lang
 * names another. LanguageChoice.FromLocale, tested here too, works out a language from the locale
 * variables.
 */
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;

namespace Specchio.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsRunsWithTheFirstCameraInAWindow()
    {
        var outcome = CommandLine.Parse([], Lingua.Italiano);

        Assert.True(outcome.ShouldRun);
        // Compared by value against untouched options, so a default changed in DesktopOptions
        // changes both sides; this test holds only that an empty command line adds nothing of its
        // own.
        Assert.Equal(new DesktopOptions(), outcome.Options);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The system language is Italian and --lang asks for English, so the expected English can
        // come only from the option. An option added to the program needs a place in both lists
        // here to stay covered.
        var outcome = CommandLine.Parse(
            ["--camera", "2", "--gallery", "pics", "--fullscreen", "--mute", "--quit-after", "1.5", "--screenshot", "out.png", "--lang", "en"],
            Lingua.Italiano);

        Assert.Equal(
            new DesktopOptions
            {
                Camera = CameraChoice.Device(2),
                GalleryFolder = "pics",
                Fullscreen = true,
                Mute = true,
                QuitAfterSeconds = 1.5f,
                ScreenshotPath = "out.png",
                Lingua = Lingua.Inglese,
            },
            outcome.Options);
    }

    [Theory]
    [InlineData("synthetic")]
    [InlineData("SYNTHETIC")]
    public void SyntheticCameraIsChosenByName(string value)
    {
        // The name is matched without regard to case.
        var options = CommandLine.Parse(["--camera", value], Lingua.Inglese).Options!;

        Assert.Equal(CameraChoice.Synthetic, options.Camera);
    }

    [Fact]
    public void ValuesMayFollowAnEqualsSign()
    {
        var options = CommandLine.Parse(["--camera=1", "--quit-after=3"], Lingua.Inglese).Options!;

        Assert.Equal(CameraChoice.Device(1), options.Camera);
        Assert.Equal(3f, options.QuitAfterSeconds);
    }

    [Fact]
    public void TheLastCameraChoiceWins()
    {
        // The two kinds of choice are mixed on purpose: a device number must fully replace an
        // earlier synthetic camera.
        var options = CommandLine.Parse(["--camera", "synthetic", "--camera", "0"], Lingua.Inglese).Options!;

        Assert.Equal(CameraChoice.Device(0), options.Camera);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpPrintsTheUsageAndSucceeds(string flag)
    {
        // Valid options before the flag do not keep help from taking over.
        var outcome = CommandLine.Parse(["--camera", "1", flag], Lingua.Inglese);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        Assert.StartsWith(CommandLine.Usage(Lingua.Inglese), outcome.Message);
        // No --gallery is given, so help falls back to the album inside the default pictures
        // folder.
        var album = Path.Combine(Specchio.Desktop.Gallery.FolderGallery.DefaultPicturesFolder(), "GalleryTest");
        // The album line closes the message with no line break after it, which is why the end can
        // be compared exactly.
        Assert.EndsWith(Environment.NewLine + "Photos are saved in: " + album, outcome.Message);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--camera", "1", "--version", "--frobnicate")]
    public void VersionPrintsTheDeclaredVersionAndSucceeds(params string[] args)
    {
        // In the second case an unknown option follows --version and is not reported: the version
        // is still printed with exit code 0.
        var outcome = CommandLine.Parse(args, Lingua.Italiano);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        // The expected number is read from the repository's declaration, so a new release needs no
        // change here.
        Assert.Equal("specchio " + Packaging.Repository.Version, outcome.Message);
    }

    [SkippableTheory]
    [InlineData(new[] { "--gallery", "/srv/photos", "--help" }, "/srv/photos/GalleryTest")]
    [InlineData(new[] { "--help", "--gallery=/srv/photos" }, "/srv/photos/GalleryTest")]
    [InlineData(new[] { "-h", "--gallery", "/a", "--gallery", "/b/c/.." }, "/b/GalleryTest")]
    public void HelpNamesTheAlbumFolderTheOptionsChoose(string[] args, string folder)
    {
        // The expected folders are written as Unix paths, which Windows would spell differently.
        Skip.If(OperatingSystem.IsWindows());

        var outcome = CommandLine.Parse(args, Lingua.Italiano);

        // The folder counts wherever it stands around the help flag. In the last case the second
        // --gallery wins, and /b/c/.. is shortened to /b before the album's name is added.
        Assert.EndsWith("Le foto si salvano in: " + folder, outcome.Message);
    }

    /// <summary>
    /// The cases mark where one message gives way to another. A negative number such as -1 is
    /// judged as a bad value, while -h or --quit-after in the same place is taken for an option and
    /// the value counts as missing. NaN is refused although it can be read as a float. A side of 0,
    /// or one with too many digits for an integer, gives the range error, but a side with a minus
    /// sign does not fit the WIDTHxHEIGHT form at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "unknown option '--frobnicate'")]
    [InlineData(new[] { "camera" }, "unknown option 'camera'")]
    [InlineData(new[] { "--camera" }, "--camera needs a value")]
    [InlineData(new[] { "--camera", "-1" }, "--camera expects a device number or 'synthetic', not '-1'")]
    [InlineData(new[] { "--camera", "front" }, "--camera expects a device number or 'synthetic', not 'front'")]
    [InlineData(new[] { "--quit-after", "soon" }, "--quit-after expects a number of seconds, not 'soon'")]
    [InlineData(new[] { "--quit-after", "-2" }, "--quit-after expects a number of seconds, not '-2'")]
    [InlineData(new[] { "--quit-after", "NaN" }, "--quit-after expects a number of seconds, not 'NaN'")]
    [InlineData(new[] { "--gallery=" }, "--gallery needs a folder")]
    [InlineData(new[] { "--fullscreen=yes" }, "--fullscreen takes no value")]
    [InlineData(new[] { "--mute=1" }, "--mute takes no value")]
    [InlineData(new[] { "--version=2" }, "--version takes no value")]
    [InlineData(new[] { "--lang", "fr" }, "--lang expects 'it' or 'en', not 'fr'")]
    [InlineData(new[] { "--gallery", "--quit-after", "0.1" }, "--gallery needs a value, but '--quit-after' is an option (a value that starts with '-' is written --gallery=…)")]
    [InlineData(new[] { "--screenshot", "-h" }, "--screenshot needs a value, but '-h' is an option (a value that starts with '-' is written --screenshot=…)")]
    [InlineData(new[] { "--resolution", "99999x1" }, "--resolution expects sides from 1 to 16384 pixels, not '99999x1'")]
    [InlineData(new[] { "--resolution", "0x720" }, "--resolution expects sides from 1 to 16384 pixels, not '0x720'")]
    [InlineData(new[] { "--resolution", "1280x99999999999999999999999" }, "--resolution expects sides from 1 to 16384 pixels, not '1280x99999999999999999999999'")]
    [InlineData(new[] { "--resolution", "1280x-720" }, "--resolution expects WIDTHxHEIGHT, e.g. 1920x1080, not '1280x-720'")]
    public void MistakesGiveOneErrorLineThenTheUsageAndExitCode2(string[] args, string error)
    {
        var outcome = CommandLine.Parse(args, Lingua.Inglese);

        Assert.False(outcome.ShouldRun);
        // Written as a number and not through the constant, so that a change of the exit code,
        // which scripts may depend on, fails here.
        Assert.Equal(2, outcome.ExitCode);
        var lines = outcome.Message!.Split(Environment.NewLine);
        // Only the first line tells the mistake; a message that broke over two lines would upset
        // the comparison with the usage below.
        Assert.Equal("specchio: " + error, lines[0]);
        Assert.Equal(CommandLine.Usage(Lingua.Inglese), string.Join(Environment.NewLine, lines.Skip(1)));
    }

    [Fact]
    public void AValueThatLooksLikeAnOptionIsTakenAfterAnEqualsSign()
    {
        var options = CommandLine.Parse(["--gallery=--odd", "--quit-after", "0.1"], Lingua.Inglese).Options!;

        // After the equals sign the dashes belong to the folder's name, and the option that
        // follows is still read as usual.
        Assert.Equal(("--odd", 0.1f), (options.GalleryFolder, options.QuitAfterSeconds));
    }

    [Theory]
    [InlineData(Lingua.Italiano, "--quit-after SECONDI", "--gallery CARTELLA", "--screenshot PERCORSO", "--resolution LxA")]
    [InlineData(Lingua.Inglese, "--quit-after SECONDS", "--gallery DIR", "--screenshot PATH", "--resolution WxH")]
    public void TheUsageNamesTheValuesInItsOwnLanguage(Lingua lingua, params string[] expected)
    {
        var usage = CommandLine.Usage(lingua);

        // The placeholders are translated, while the option names and the literal values checked
        // below stay the same in both languages.
        Assert.All(expected, e => Assert.Contains(e, usage, StringComparison.Ordinal));
        Assert.Contains("--camera N|synthetic", usage, StringComparison.Ordinal);
        Assert.Contains("--lang it|en", usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// The columns are LC_ALL, LC_MESSAGES and LANG, and the first one that is set and not empty
    /// decides. With LC_ALL empty and LC_MESSAGES at en_US, the Italian LANG is not looked at. Any
    /// region of Italian counts, as it_CH shows, and C or no setting at all gives English.
    /// </summary>
    [Theory]
    [InlineData(null, null, "it_IT.UTF-8", Lingua.Italiano)]
    [InlineData(null, null, "it", Lingua.Italiano)]
    [InlineData(null, null, "en_GB.UTF-8", Lingua.Inglese)]
    [InlineData(null, null, "C.UTF-8", Lingua.Inglese)]
    [InlineData(null, null, null, Lingua.Inglese)]
    [InlineData("en_US.UTF-8", "it_IT.UTF-8", "it_IT.UTF-8", Lingua.Inglese)]
    [InlineData("it_CH.UTF-8", null, "en_US.UTF-8", Lingua.Italiano)]
    [InlineData(null, "it_IT.UTF-8", "en_US.UTF-8", Lingua.Italiano)]
    [InlineData("", "en_US.UTF-8", "it_IT.UTF-8", Lingua.Inglese)]
    [InlineData("", "", "it_IT.UTF-8", Lingua.Italiano)]
    public void TheLocaleSettingThatCountsForMessagesPicksTheLanguage(string? all, string? messages, string? lang, Lingua expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The lookup is passed in as a function, so the test leaves the process's real environment
        // alone.
        Assert.Equal(expected, LanguageChoice.FromLocale(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The language code is matched in either case, the last --lang wins, and without one the
    /// system's language stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lang", "it" }, Lingua.Inglese, Lingua.Italiano)]
    [InlineData(new[] { "--lang=EN" }, Lingua.Italiano, Lingua.Inglese)]
    [InlineData(new[] { "--lang", "it", "--lang", "en" }, Lingua.Italiano, Lingua.Inglese)]
    [InlineData(new[] { "--camera", "1" }, Lingua.Inglese, Lingua.Inglese)]
    public void LangOverridesTheSystemLanguage(string[] args, Lingua system, Lingua expected)
    {
        Assert.Equal(expected, CommandLine.Parse(args, system).Options!.Lingua);
    }

    /// <summary>
    /// The language must be known before a message is written: in the fourth case the mistake comes
    /// first and --lang it after it, yet the error is in Italian.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help", "--lang", "it" }, Lingua.Inglese, "Uso: specchio [opzioni]")]
    [InlineData(new[] { "--help" }, Lingua.Italiano, "Uso: specchio [opzioni]")]
    [InlineData(new[] { "-h", "--lang=en" }, Lingua.Italiano, "Usage: specchio [options]")]
    [InlineData(new[] { "--frobnicate", "--lang", "it" }, Lingua.Inglese, "specchio: opzione sconosciuta '--frobnicate'")]
    [InlineData(new[] { "--quit-after", "presto" }, Lingua.Italiano, "specchio: --quit-after vuole un numero di secondi, non 'presto'")]
    public void HelpAndMistakesSpeakTheChosenLanguageWhereverLangStands(string[] args, Lingua system, string firstLine)
    {
        var message = CommandLine.Parse(args, system).Message!;

        Assert.Equal(firstLine, message.Split(Environment.NewLine)[0]);
        Assert.DoesNotContain(message.Split(Environment.NewLine), l => l.Contains("Uso.", StringComparison.Ordinal));
    }
}
