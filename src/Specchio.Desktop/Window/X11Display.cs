using System.Runtime.InteropServices;

namespace Specchio.Desktop.Window;

/// <summary>
/// Checks that the X server named by DISPLAY answers. The window library crashes the process when
/// it cannot open its display, so the host asks first.
/// </summary>
internal static partial class X11Display
{
    public static bool CanOpen()
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
