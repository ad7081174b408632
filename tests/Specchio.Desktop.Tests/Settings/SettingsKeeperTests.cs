/*
 * Checks what SettingsKeeper decides to write, and how SettingsStartup merges kept settings with
 * the command line. Observed makes a snapshot of the running app, which the tests hand to the
 * keeper's Show: the first known value of a setting is the starting point, and a later difference
 * is a choice to be written. FileAt and the Writes count then show what reached the disk. A test
 * must therefore call Show once before it changes a setting, or the change itself would become the
 * starting point.
 */
using Microsoft.Extensions.Time.Testing;
using System.Text.Json;
using Specchio.App;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Settings;
using Specchio.Desktop.Tests.Gallery;
using Specchio.Desktop.Window;

namespace Specchio.Desktop.Tests.Settings;

public class SettingsKeeperTests
{
    /// <summary>
    /// Album folder, window placement and fullscreen are fixed, so two snapshots can differ only
    /// through the choices, the mute flag or the camera. A null camera stands for one that is not
    /// known yet.
    /// </summary>
    private static UserSettings Observed(Impostazioni impostazioni, bool muted = false, string? camera = "synthetic") =>
        SettingsStartup.Observe(impostazioni, muted, camera, "/photos", new WindowPlacement(10, 20, 640, 480), fullscreen: false);

    /// <summary>
    /// Reads the raw JSON instead of using SettingsFile.Load, so a test can tell an absent property
    /// from one at its default. It throws when there is no file, so calling it also proves that
    /// something was written.
    /// </summary>
    private static JsonElement FileAt(string path) => JsonDocument.Parse(File.ReadAllBytes(path)).RootElement;

    [Fact]
    public void WhatTheCommandLineSetIsNotWrittenBackOnlyWhatTheUserChanged()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("settings.json");
        var kept = new UserSettings { Language = "it", ShutterSound = true, LightRing = 0 };
        // All three options depart from what is kept: English over Italian, mute over a shutter
        // sound that is on, and a camera where none was kept.
        string[] args = ["--lang", "en", "--mute", "--camera", "synthetic"];
        var (options, impostazioni, _) = SettingsStartup.Apply(CommandLine.Parse(args, Lingua.Italiano).Options!, CommandLine.Named(args), kept);
        var keeper = new SettingsKeeper(path, kept);

        keeper.Show(Observed(impostazioni, options.Mute));
        // The running language is already "en" against a kept "it", but the first look only sets
        // the starting point and writes nothing.
        Assert.False(File.Exists(path));
        impostazioni.Luce = 2;
        keeper.Show(Observed(impostazioni, options.Mute));

        var file = FileAt(path);
        Assert.Equal(2, file.GetProperty("lightRing").GetInt32());
        Assert.Equal("it", file.GetProperty("language").GetString());
        Assert.True(file.GetProperty("shutterSound").GetBoolean());
        // The camera came from the command line and was never kept, so the property must be absent
        // altogether.
        Assert.False(file.TryGetProperty("camera", out _));
        Assert.Equal(1, keeper.Writes);
    }

    [Fact]
    public void AValueNotKnownForAMomentChangesNothing()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("settings.json");
        var impostazioni = new Impostazioni();
        var keeper = new SettingsKeeper(path, new UserSettings { Camera = "1" });

        keeper.Show(Observed(impostazioni, camera: "1"));
        // Going from "1" to unknown must not count as dropping the camera.
        keeper.Show(Observed(impostazioni, camera: null));
        // Flush would write a change still held back, so the missing file proves that there was
        // none.
        keeper.Flush();

        Assert.False(File.Exists(path));
    }

    [Fact]
    public void AValueFirstKnownLaterIsWhereTheRunStartsNotAChoice()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("settings.json");
        var impostazioni = new Impostazioni();
        var keeper = new SettingsKeeper(path, new UserSettings());

        keeper.Show(Observed(impostazioni, camera: null));
        // "0" is the first camera known, so it becomes the starting point; only the move to
        // "synthetic" below is a choice.
        keeper.Show(Observed(impostazioni, camera: "0"));
        Assert.False(File.Exists(path));
        keeper.Show(Observed(impostazioni, camera: "synthetic"));

        Assert.Equal("synthetic", FileAt(path).GetProperty("camera").GetString());
    }

    [Fact]
    public void ChangesCloseTogetherAreWrittenTogetherAndTheLastOneAtTheEnd()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("settings.json");
        var impostazioni = new Impostazioni();
        // This clock moves only through Advance, so the loop's three changes happen at the same
        // instant.
        var time = new FakeTimeProvider();
        var keeper = new SettingsKeeper(path, new UserSettings(), time: time);
        keeper.Show(Observed(impostazioni));

        // The change to 1 is written at once; 2 and 3 fall within WriteGap and wait. Hence one
        // write, with 1 in the file.
        for (var luce = 1; luce <= 3; luce++)
        {
            impostazioni.Luce = luce;
            keeper.Show(Observed(impostazioni));
        }

        Assert.Equal(1, keeper.Writes);
        Assert.Equal(1, FileAt(path).GetProperty("lightRing").GetInt32());
        time.Advance(SettingsKeeper.WriteGap - TimeSpan.FromMilliseconds(1));
        keeper.Show(Observed(impostazioni));
        Assert.Equal(1, keeper.Writes);
        // The total is now exactly WriteGap, which is enough: the limit is inclusive. An unchanged
        // snapshot then brings out the waiting value, the latest one (3), and 2 never reaches the
        // file.
        time.Advance(TimeSpan.FromMilliseconds(1));
        keeper.Show(Observed(impostazioni));
        Assert.Equal(2, keeper.Writes);
        Assert.Equal(3, FileAt(path).GetProperty("lightRing").GetInt32());

        // This falls inside the gap opened by the second write, so without the clock moving only
        // Flush gets it to the file.
        impostazioni.Luce = 0;
        keeper.Show(Observed(impostazioni));
        Assert.Equal(2, keeper.Writes);
        keeper.Flush();
        Assert.Equal(3, keeper.Writes);
        Assert.Equal(0, FileAt(path).GetProperty("lightRing").GetInt32());
    }

    [Fact]
    public void AResetWritesTheDefaultsAtTheFirstLook()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("settings.json");
        File.WriteAllText(path, "{\"lightRing\":3}");
        // With writeAtOnce the first Show writes instead of only setting the starting point;
        // otherwise the old lightRing of 3 would stay in the file.
        var keeper = new SettingsKeeper(path, new UserSettings(), writeAtOnce: true);

        keeper.Show(Observed(new Impostazioni()));

        Assert.False(FileAt(path).TryGetProperty("lightRing", out _));
    }

    [Fact]
    public void KeptChoicesApplyUnlessTheCommandLineNamesThem()
    {
        // FlipUpsideDown and Borderless are left unset on purpose of the check below, where both
        // must come out false.
        var kept = new UserSettings
        {
            Language = "en", ShutterSound = false, Camera = "2", Resolution = "640x480", Fullscreen = true,
            AlbumFolder = "/kept", TimerSeconds = 3, LightRing = 1, FlipLeftRight = true, PhotoFormat = "jpeg",
            SavedPhoto = "asCameraSees", PhotoSize = "camera", AlwaysOnTop = true, WindowX = 5, WindowY = 6, WindowWidth = 700, WindowHeight = 500,
        };

        var (silent, impostazioni, placement) = SettingsStartup.Apply(CommandLine.Parse([], Lingua.Italiano).Options!, new HashSet<string>(), kept);
        // Mixes the "--name=value" and "--name value" forms, since CommandLine.Named must
        // recognise both. Parsing gets English as its language, so the Italian expected below can
        // only come from "--lang=it".
        string[] args = ["--lang=it", "--camera", "0", "--resolution", "1280x720", "--gallery", "/given"];
        var (named, _, _) = SettingsStartup.Apply(CommandLine.Parse(args, Lingua.Inglese).Options!, CommandLine.Named(args), kept);

        // The second value is inverted on the way: a kept ShutterSound of false becomes Mute true.
        Assert.Equal((Lingua.Inglese, true, "2", "640x480", true, "/kept"),
            (silent.Lingua, silent.Mute, silent.Camera.ToString(), silent.Resolution.ToString(), silent.Fullscreen, silent.GalleryFolder));
        Assert.Equal((Lingua.Italiano, "0", "1280x720", "/given"),
            (named.Lingua, named.Camera.ToString(), named.Resolution.ToString(), named.GalleryFolder));
        Assert.Equal((3, 1, true, false, FormatoFoto.Jpeg, FotoSalvata.ComeFotocamera, true, false),
            (impostazioni.Autoscatto, impostazioni.Luce, impostazioni.SpecchioOrizzontale, impostazioni.SpecchioVerticale,
                impostazioni.Formato, impostazioni.Salvata, impostazioni.SempreInPrimoPiano, impostazioni.SenzaBordi));
        Assert.Equal(new WindowPlacement(5, 6, 700, 500), placement);
        Assert.Equal(DimensioneFoto.Fotocamera, impostazioni.Dimensione);
        // With no photo size kept, the choice is Finestra, so the Fotocamera above did come from
        // the kept "camera".
        Assert.Equal(DimensioneFoto.Finestra, SettingsStartup.Apply(silent, new HashSet<string>(), new UserSettings()).Impostazioni.Dimensione);
    }

    [Theory]
    [InlineData(DimensioneFoto.Fotocamera, "camera")]
    [InlineData(DimensioneFoto.Finestra, "window")]
    public void ThePhotoSizeChosenIsWrittenAndReadBack(DimensioneFoto chosen, string written)
    {
        using var temp = new TempFolder();
        var path = temp.Combine("settings.json");
        // Starts from the opposite size, so that setting the chosen one is a real change;
        // otherwise nothing would be written and FileAt would throw.
        var impostazioni = new Impostazioni { Dimensione = chosen == DimensioneFoto.Finestra ? DimensioneFoto.Fotocamera : DimensioneFoto.Finestra };
        var keeper = new SettingsKeeper(path, new UserSettings());
        keeper.Show(Observed(impostazioni));

        impostazioni.Dimensione = chosen;
        keeper.Show(Observed(impostazioni));

        Assert.Equal(written, FileAt(path).GetProperty("photoSize").GetString());
        // Plays the next start: the file just written is loaded and applied with no option named.
        var (_, next, _) = SettingsStartup.Apply(CommandLine.Parse([], Lingua.Italiano).Options!, new HashSet<string>(), SettingsFile.Load(path));
        Assert.Equal(chosen, next.Dimensione);
    }
}
