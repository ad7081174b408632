using Specchio.App;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var outcome = CommandLine.Parse(args);
        if (!outcome.ShouldRun)
        {
            (outcome.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(outcome.Message);
            return outcome.ExitCode;
        }

        if (!RaylibWindow.DisplayAvailable)
        {
            Log.Error("No display to open the window on (DISPLAY is not set).");
            return 1;
        }

        try
        {
            using var host = DesktopHost.Start(new DesktopHostOptions
            {
                Command = outcome.Options!,
                RegisterScenes = SceneSpecchio.Registra,
            });
            return host.Run();
        }
        finally
        {
            RaylibWindow.Close();
        }
    }
}
