/*
 * Runs SettingsFile and SettingsLocation through a full round trip, damaged content, a missing
 * file, a destination that cannot be made and the choice of path. Settings are compared as JSON
 * text made by Json, so one string comparison covers all serialized properties at once. Warnings
 * are picked out of a captured log by their "IMPOSTAZIONI: " prefix. The capture has to start
 * before the call whose warnings a test judges, and the files a test needs are written before that
 * call.
 */
using System.Text;
using System.Text.Json;
using Specchio.Desktop.Settings;
using Specchio.Desktop.Tests.Gallery;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Settings;

public class SettingsFileTests
{
    /// <summary>
    /// The values include negative coordinates, negative fractions and a path with an accent and a
    /// space. The fractions are exact in binary (0.25, 0.5, -0.125), so rounding cannot blur the
    /// comparison. No Version is set here, yet the round trip expects the current one from Load.
    /// </summary>
    private static UserSettings Full() => new()
    {
        Language = "en",
        ShutterSound = false,
        TimerSeconds = 10,
        LightRing = 2,
        Camera = "1",
        Resolution = "1920x1080",
        FlipLeftRight = true,
        FlipUpsideDown = false,
        WindowX = -40,
        WindowY = 25,
        WindowWidth = 800,
        WindowHeight = 600,
        Fullscreen = true,
        PhotoFormat = "jpeg",
        SavedPhoto = "asCameraSees",
        PhotoSize = "camera",
        AlwaysOnTop = true,
        Borderless = false,
        Brightness = 0.25f,
        Contrast = -1f,
        Saturation = 0.5f,
        Warmth = -0.125f,
        Look = "Seppia",
        AlbumFolder = "/media/photos/è così",
    };

    private static string Json(UserSettings settings) => JsonSerializer.Serialize(settings, SettingsJson.Default.UserSettings);

    [Fact]
    public void EveryValueComesBackAsItWasWritten()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("specchio", "settings.json");
        var written = Full();

        Assert.True(SettingsFile.Save(path, written));
        // Capturing starts after the save, so the warnings checked below are those of reading
        // alone.
        using var log = Log.Capture();
        var read = SettingsFile.Load(path);

        Assert.Equal(Json(written), Json(read));
        Assert.Equal(UserSettings.CurrentVersion, read.Version);
        Assert.DoesNotContain(log.Texts(LogLevel.Warning), l => l.StartsWith("IMPOSTAZIONI: ", StringComparison.Ordinal));
        Assert.False(File.Exists(path + ".bad"));
        // Only settings.json may be in the folder: a helper file left behind by the save would
        // fail here.
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// A cut-off file keeps the values completed before the cut: the row ending in "lightRi" keeps
    /// language and timerSeconds. A value of the wrong type or outside what is accepted falls back
    /// alone: timerSeconds 4 is dropped, while 3 is kept in another row. The third column is
    /// matched as one text, so the order of names counts too: warmth, a string where a number
    /// belongs, is named before brightness and look although it stands after them in the file.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // What the file holds; what is kept of it (as JSON, the rest at its default); what the warning names.
        { "", "{}", "vuoto" },
        { "{\"version\":1,\"language\":\"en\",\"timerSeconds\":3,\"lightRi", "{\"language\":\"en\",\"timerSeconds\":3}", "il resto" },
        { "{\"language\":\"en\",\"lightRing\":2,\"photoFormat\":\"jp", "{\"language\":\"en\",\"lightRing\":2}", "il resto" },
        { "Specchio settings, please", "{}", "il resto" },
        { "[1, 2, 3]", "{}", "non è un oggetto" },
        { "\u0000\u0001\u00ff\u00fe", "{}", "il resto" },
        { "{\"language\":\"en\",\"timerSeconds\":\"three\",\"lightRing\":2,\"fullscreen\":1}", "{\"language\":\"en\",\"lightRing\":2}", "timerSeconds, fullscreen" },
        { "{\"lightRing\":9,\"language\":\"fr\",\"shutterSound\":false,\"windowWidth\":3}", "{\"shutterSound\":false}", "language, lightRing, windowWidth" },
        { "{\"brightness\":3,\"contrast\":0.5,\"look\":\"Glitter\",\"warmth\":\"warm\",\"saturation\":-1}", "{\"contrast\":0.5,\"saturation\":-1}", "warmth, brightness, look" },
        { "{\"timerSeconds\":4,\"albumFolder\":\"relative/photos\",\"camera\":\"front\",\"borderless\":true}", "{\"borderless\":true}", "timerSeconds, camera, albumFolder" },
        { "{\"version\":7,\"language\":\"en\",\"somethingNew\":{\"a\":[1,2]},\"alwaysOnTop\":true}", "{\"language\":\"en\",\"alwaysOnTop\":true}", "la versione 7" },
        { "{\"version\":\"one\",\"savedPhoto\":\"asCameraSees\"}", "{\"savedPhoto\":\"asCameraSees\"}", "version" },
        { "{\"photoSize\":\"huge\",\"photoFormat\":\"jpeg\"}", "{\"photoFormat\":\"jpeg\"}", "photoSize" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileKeepsWhatCanBeReadWarnsOnceAndStaysAsBad(string content, string kept, string named)
    {
        using var temp = new TempFolder();
        var path = temp.Combine("settings.json");
        // Written without a byte order mark, so the empty row really is a file of zero bytes.
        File.WriteAllText(path, content, new UTF8Encoding(false));
        using var log = Log.Capture();

        var read = SettingsFile.Load(path);

        var expected = JsonSerializer.Deserialize(kept, SettingsJson.Default.UserSettings)!;
        // The expected settings carry no version, so whatever Load left there is cleared before
        // comparing.
        read.Version = null;
        Assert.Equal(Json(expected), Json(read));
        // Several bad values in one file must share a single warning; one warning per value would
        // fail here.
        var warning = Assert.Single(log.Texts(LogLevel.Warning), l => l.StartsWith("IMPOSTAZIONI: ", StringComparison.Ordinal));
        Assert.Contains(named, warning, StringComparison.Ordinal);
        Assert.Contains(path + ".bad", warning, StringComparison.Ordinal);
        // Both files must exist with equal bytes: the damaged file is copied to ".bad" and also
        // stays in its place after loading.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(path + ".bad"));
    }

    [Fact]
    public void AMissingFileGivesTheDefaultsWithoutAWarning()
    {
        using var temp = new TempFolder();
        using var log = Log.Capture();

        var read = SettingsFile.Load(temp.Combine("settings.json"));

        Assert.Equal(Json(new UserSettings()), Json(read));
        Assert.DoesNotContain(log.Texts(LogLevel.Warning), l => l.StartsWith("IMPOSTAZIONI: ", StringComparison.Ordinal));
        // Reading must not create anything, neither a settings file with the defaults nor a ".bad"
        // copy.
        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsAWarningAndTheOldFileStays()
    {
        using var temp = new TempFolder();
        // A plain file stands where the folder should be, which makes the save fail whatever
        // rights the user has; permission bits would not stop root.
        var blocker = temp.Combine("not a folder");
        File.WriteAllText(blocker, "x");
        using var log = Log.Capture();

        Assert.False(SettingsFile.Save(Path.Combine(blocker, "settings.json"), Full()));

        Assert.Single(log.Texts(LogLevel.Warning), l => l.StartsWith("IMPOSTAZIONI: ", StringComparison.Ordinal));
        Assert.Equal("x", File.ReadAllText(blocker));
    }

    /// <summary>
    /// XDG_CONFIG_HOME counts only when it is an absolute path. Null, empty and "relative/cfg" all
    /// fall back to ".config" under HOME.
    /// </summary>
    [SkippableTheory]
    [InlineData("/home/ada/.cfg", "/home/ada", "/home/ada/.cfg/specchio/settings.json")]
    [InlineData(null, "/home/ada", "/home/ada/.config/specchio/settings.json")]
    [InlineData("", "/home/ada", "/home/ada/.config/specchio/settings.json")]
    [InlineData("relative/cfg", "/home/ada", "/home/ada/.config/specchio/settings.json")]
    public void TheFileLivesInTheXdgConfigFolder(string? xdg, string home, string expected)
    {
        Skip.If(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());
        // The variables come from this lookup, so the process environment, which other tests
        // share, stays as it is. Any other name answers null.
        var path = SettingsLocation.For(name => name switch
        {
            "XDG_CONFIG_HOME" => xdg,
            "HOME" => home,
            _ => null,
        });

        Assert.Equal(expected, path);
    }
}
