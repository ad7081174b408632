/*
 * Follows the user's choices from one run to the next through a settings file, on the shared test
 * window. `Start` does what a program start does: it loads the file, applies it with the command
 * line and gives the host a `SettingsKeeper` to save later changes. The test makes its choices by
 * keys and by a direct change to the picture values, ends the host, reads the file, then starts
 * again and looks for the same state.
 */
using System.Text.Json;
using Specchio.App;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Settings;
using Specchio.Desktop.Tests.EndToEnd;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Settings;

[Collection(WindowCollection.Name)]
public class KeptSettingsWindowTests(DesktopWindowFixture window)
{
    /// <summary>
    /// Called twice with the same path: the first time the file does not exist yet, the second time
    /// it holds the earlier run's choices. The host and the keeper start from the same loaded
    /// values.
    /// </summary>
    private DesktopHost Start(string path, DesktopOptions? command = null)
    {
        var kept = SettingsFile.Load(path);
        // The shared window stays where it is: moving it under the tests that follow spoils their frames.
        var (options, impostazioni, _) = SettingsStartup.Apply(command ?? new DesktopOptions(), new HashSet<string>(), kept);
        return window.StartHost(scenes => SceneSpecchio.Registra(scenes, impostazioni), impostazioni: impostazioni,
            settings: new SettingsKeeper(path, kept),
            command: c => c with { Lingua = options.Lingua, Mute = options.Mute });
    }

    [SkippableFact]
    public void ChoicesMadeInOneRunAreThereInTheNext()
    {
        var path = Path.Combine(DesktopWindowFixture.TemporaryFolder(), "specchio", "settings.json");
        var host = Start(path);
        host.RunToMirror();
        // Taken before any key is pressed, as the reference for the flip seen in the second run.
        var frame = host.Frame.ReadRgb();
        var unflipped = MirrorScreen.MarkerQuadrant(frame, host.Frame.Width, host.Frame.Height);
        // L twice brings the light to 2, T once sets the timer to 3 seconds, H flips the image and
        // M turns the sound off.
        foreach (var key in new[] { Key.L, Key.L, Key.T, Key.H, Key.M })
        {
            host.PressKey(key);
        }

        var picture = new Regolazioni { luminosita = 0.05f, contrasto = 0.125f, aspetto = Aspetto.Vivace };
        host.Runtime.FindFirstActive<RegolazioniImmagine>()!.Valori = picture;
        host.RunFrames(2);

        // The next host on the window ends this one, which writes what is left.
        window.StartHost(TestScenes.Single(() => TestScenes.Camera()));
        // The file is read before the second start, so a failure here points to saving and one
        // further down to loading.
        var file = JsonDocument.Parse(File.ReadAllBytes(path)).RootElement;
        Assert.Equal((2, 3, true, false), (file.GetProperty("lightRing").GetInt32(), file.GetProperty("timerSeconds").GetInt32(),
            file.GetProperty("flipLeftRight").GetBoolean(), file.GetProperty("shutterSound").GetBoolean()));

        host = Start(path);
        host.RunToMirror();
        Assert.Equal(2, host.Runtime.FindFirstActive<VistaSpecchio>()!.Luce);
        Assert.Equal(3, host.Runtime.FindFirstActive<Autoscatto>()!.Secondi);
        // The file keeps whether the sound is on and the platform whether it is muted, so false
        // there must become true here.
        Assert.True(host.Runtime.Platform.Sounds.Muted);
        Assert.Equal(picture, host.Runtime.FindFirstActive<RegolazioniImmagine>()!.Valori);
        frame = host.Frame.ReadRgb();
        var flipped = MirrorScreen.MarkerQuadrant(frame, host.Frame.Width, host.Frame.Height);
        // No key was pressed in this run, so the flip can only have come from the file.
        Assert.Equal(Mirrored(unflipped), flipped);
    }

    /// <summary>
    /// Swaps left and right and leaves top and bottom alone; BottomRight falls to the last arm.
    /// </summary>
    private static MirrorScreen.Quadrant Mirrored(MirrorScreen.Quadrant quadrant) => quadrant switch
    {
        MirrorScreen.Quadrant.TopLeft => MirrorScreen.Quadrant.TopRight,
        MirrorScreen.Quadrant.TopRight => MirrorScreen.Quadrant.TopLeft,
        MirrorScreen.Quadrant.BottomLeft => MirrorScreen.Quadrant.BottomRight,
        _ => MirrorScreen.Quadrant.BottomLeft,
    };
}
