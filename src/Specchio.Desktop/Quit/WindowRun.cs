using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Quit;

/// <summary>A whole run of the window: signals handled as the normal quit, the host run, then disposed (its pending work finished), the window closed.</summary>
internal static class WindowRun
{
    /// <summary>
    /// Opens the window first, then runs a host built from what <paramref name="options"/> gives once
    /// the window is open: what it waits for (the choices read from disk) is read meanwhile. A
    /// connection to the display held until then (<paramref name="heldDisplay"/>) is closed once the
    /// window has its own.
    /// </summary>
    public static int Run(Func<DesktopHostOptions> options, IDisposable? heldDisplay = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        try
        {
            RaylibWindow.Open(fullscreenMode: false);
        }
        catch (InvalidOperationException e)
        {
            Log.Error("FINESTRA: " + e.Message, e);
            return 1;
        }
        finally
        {
            heldDisplay?.Dispose();
        }

        return Run(options());
    }

    /// <summary>Runs a host built from <paramref name="options"/>; returns the process's exit code.</summary>
    public static int Run(DesktopHostOptions options)
    {
        using var signals = QuitSignals.Register(options.Quit, options.QuitSaveLimit ?? PendingSaves.Limit);
        try
        {
            using (var host = DesktopHost.Start(options))
            {
                return host.Run();
            }
        }
        catch (InvalidOperationException e)
        {
            Log.Error("FINESTRA: " + e.Message, e);
            return 1;
        }
        finally
        {
            RaylibWindow.Close();
            signals.QuitFinished();
        }
    }
}
