using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Devices;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Fonts;
using Specchio.Desktop.Quit;
using Specchio.Desktop.Settings;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var settingsPath = SettingsLocation.For(Environment.GetEnvironmentVariable);
        var outcome = CommandLine.Parse(args, LanguageChoice.FromLocale(Environment.GetEnvironmentVariable),
            () => SettingsFile.KeptAlbumFolder(settingsPath));
        if (!outcome.ShouldRun)
        {
            (outcome.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(outcome.Message);
            return outcome.ExitCode;
        }

        if (outcome.Options!.ListCameras)
        {
            Testi.Lingua = outcome.Options.Lingua;
            CameraListing.Write(new FlashCapSystem(), Console.Out, outcome.Options.Resolution);
            return 0;
        }

        // A display that cannot be opened is the user's setting, not a fault: one line, no trace.
        if (RaylibWindow.DisplayProblem(out var heldDisplay) is { } problem)
        {
            Log.Error("FINESTRA: " + problem);
            return 1;
        }

        // What the last window run compiled is compiled on other cores while this one starts (only a
        // window run records it, so that a run for help or for the cameras leaves it as it was).
        StartupProfile.Start(StartupProfile.Folder(Environment.GetEnvironmentVariable));

        // What the user chose in earlier runs, under what this command line asks for.
        var reset = outcome.Options.ResetSettings;
        if (reset)
        {
            Log.Info("IMPOSTAZIONI: --reset-settings: parto dalle impostazioni predefinite");
        }

        // The one clock of the run, handed down to everything that reads time.
        var time = TimeProvider.System;

        // The choices are read, and the interface's face found, on workers while the window opens.
        var options = outcome.Options;
        var choices = Task.Run(() =>
        {
            var kept = reset ? new UserSettings() : SettingsFile.Load(settingsPath, time);
            return (Kept: kept, Run: SettingsStartup.Apply(options, CommandLine.Named(args), kept));
        });
        var font = Task.Run(UiFont.LoadDefault);
        return WindowRun.Run(() =>
        {
            var (kept, (command, impostazioni, placement)) = choices.Result;
            return new DesktopHostOptions
            {
                Command = command,
                Impostazioni = impostazioni,
                Placement = placement,
                Settings = new SettingsKeeper(settingsPath, kept, writeAtOnce: reset, time),
                Time = time,
                RegisterScenes = scenes => SceneSpecchio.Registra(scenes, impostazioni),
                Font = font.Result,
            };
        }, heldDisplay);
    }
}
