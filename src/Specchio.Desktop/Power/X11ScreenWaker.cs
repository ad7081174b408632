/*
 * Keeps the screen on by resetting the screen saver, which only restarts its idle countdown, so
 * KeepAwake has to be called again and again. The first call opens a display connection that later
 * calls reuse and Dispose closes. When the library or an entry point is missing, or no display
 * opens, KeepAwake runs xdg-screensaver instead.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Specchio.Desktop.Power;

/// <summary>Resets the X screen saver through libX11, or through xdg-screensaver when libX11 cannot be loaded.</summary>
internal sealed partial class X11ScreenWaker : IScreenWaker, IDisposable
{
    private nint display;
    private bool libraryMissing;

    public bool KeepAwake()
    {
        if (!libraryMissing)
        {
            try
            {
                // Zero means not connected; a failed open leaves it zero, so the next call tries
                // again.
                if (display == 0)
                {
                    display = XOpenDisplay(0);
                }

                if (display != 0)
                {
                    _ = XResetScreenSaver(display);
                    // Xlib buffers requests: without the flush the reset could stay unsent.
                    _ = XFlush(display);
                    return true;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Remembered so that later calls go straight to the external command.
                libraryMissing = true;
            }
        }

        return ResetThroughXdg();
    }

    public void Release()
    {
    }

    public void Dispose()
    {
        if (display != 0)
        {
            _ = XCloseDisplay(display);
            display = 0;
        }
    }

    private static bool ResetThroughXdg()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xdg-screensaver", "reset") { UseShellExecute = false });
            // True means that the command started; its exit code is not awaited.
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XResetScreenSaver(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
