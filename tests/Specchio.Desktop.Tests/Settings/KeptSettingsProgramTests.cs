/*
 * Starts the whole program against a settings file prepared in a temporary folder and judges it
 * from outside, by its exit code, output, screenshot and the files it leaves. One test gives it a
 * file cut off halfway, the other a sound file that the command line contradicts. The same folder
 * serves as configuration and gallery, so nothing touches the user's own.
 */
using SkiaSharp;
using Specchio.Desktop.Tests.Window;

namespace Specchio.Desktop.Tests.Settings;

/// <summary>The program itself over kept settings, in a child process on an X server of its own.</summary>
public class KeptSettingsProgramTests
{
    [SkippableFact]
    public async Task TheProgramStartsOverABrokenFileAndKeepsItAsBad()
    {
        using var server = XvfbServer.StartOwn();
        var config = DesktopWindowFixture.TemporaryFolder();
        var path = Path.Combine(config, "specchio", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Cut in the middle of a key, so it is not valid JSON, yet the entries before the cut are
        // complete. The size among them, 640 × 400, must still be used.
        const string Broken = "{\"language\":\"en\",\"windowX\":10,\"windowY\":20,\"windowWidth\":640,\"windowHeight\":400,\"lightRing\":\"bright\",\"timerSe";
        File.WriteAllText(path, Broken);
        var shot = Path.Combine(config, "shot.png");

        var (exitCode, output, errors) = await ProgramRun.RunAsync(
            ["--camera", "synthetic", "--quit-after", "0", "--gallery", config, "--screenshot", shot], server.Display, config);

        Assert.True(exitCode == 0, output + errors);
        // The window came back at its kept size, the splash's dark ground drawn to its corners.
        using (var bitmap = SKBitmap.Decode(shot))
        {
            Assert.Equal((640, 400), (bitmap.Width, bitmap.Height));
            // Three pixels in from the bottom right, which shows that the drawing reaches the far
            // corner of the restored size.
            var corner = bitmap.GetPixel(bitmap.Width - 3, bitmap.Height - 3);
            Assert.Equal((13, 13, 18), (corner.Red, corner.Green, corner.Blue));
        }

        // Both outputs are searched together, and the problem may be reported just once.
        Assert.Single((output + errors).Split('\n'), l => l.Contains("IMPOSTAZIONI: in ", StringComparison.Ordinal));
        // The copy must hold the broken text unchanged.
        Assert.Equal(Broken, File.ReadAllText(path + ".bad"));
    }

    [SkippableFact]
    public async Task WhatTheCommandLineAsksForIsNotWrittenToTheFile()
    {
        using var server = XvfbServer.StartOwn();
        var config = DesktopWindowFixture.TemporaryFolder();
        var path = Path.Combine(config, "specchio", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Each of language, sound and camera differs from what the command line asks for below, so
        // saving any of those would alter the file.
        const string Kept = "{\"version\":1,\"language\":\"it\",\"shutterSound\":true,\"camera\":\"0\"}";
        File.WriteAllText(path, Kept);

        var (exitCode, output, errors) = await ProgramRun.RunAsync(
            ["--camera", "synthetic", "--lang", "en", "--mute", "--gallery", config, "--quit-after", "0.6"], server.Display, config);

        Assert.True(exitCode == 0, output + errors);
        // Compared as text, so even rewriting the same values in another layout would fail.
        Assert.Equal(Kept, File.ReadAllText(path));
    }
}
