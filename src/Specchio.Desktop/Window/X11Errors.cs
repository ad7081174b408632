using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Specchio.Engine;

namespace Specchio.Desktop.Window;

/// <summary>
/// Takes the X server's error reports instead of Xlib's default handler, which prints a dump and
/// ends the process. A window destroyed from outside (<c>xdotool windowclose</c>) makes every later
/// request on it fail: that is taken as the window being closed, and the app leaves through its
/// normal quit with one log line. Any other error is logged once and ends the app the same way.
/// </summary>
internal static partial class X11Errors
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // GLX reports a drawable gone with codes of its own, counted from its first error code.
    private static readonly int[] GlxDrawableErrors = [2, 5, 11, 12];

    private static volatile bool windowLost;
    private static int glxFirstError = -1;
    private static volatile bool failed;
    private static bool installed;

    /// <summary>True once a request on the window failed because the window is no longer there.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>True once the server reported an error other than the window being gone.</summary>
    public static bool Failed => failed;

    /// <summary>Installs the handler (once per process; Linux only) and forgets earlier errors, for a window just opened.</summary>
    public static unsafe void Install()
    {
        windowLost = false;
        failed = false;
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            using (var connection = X11Display.Hold(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                if (connection is not null && XQueryExtension(connection.Handle, "GLX", out _, out _, out var firstError) != 0)
                {
                    glxFirstError = firstError;
                }
            }

            _ = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: no X window either.
        }
    }

    // Called by Xlib on the thread whose request failed; it must not call Xlib itself.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe int OnError(nint display, nint report)
    {
        // XErrorEvent: int type, Display*, XID resourceid, unsigned long serial, then the codes.
        var code = ((byte*)report)[32];
        var request = ((byte*)report)[33];
        try
        {
            if (windowLost)
            {
                // Requests still made on the gone window while quitting fail as well.
            }
            else if (code is BadWindow or BadDrawable || (glxFirstError >= 0 && GlxDrawableErrors.Contains(code - glxFirstError)))
            {
                windowLost = true;
                Log.Info("FINESTRA: la finestra è stata distrutta dall'esterno: chiudo");
            }
            else if (!failed)
            {
                failed = true;
                Log.Error($"FINESTRA: errore del server grafico (codice {code}, richiesta {request}): chiudo");
            }
        }
        catch (Exception)
        {
            // An exception must not cross back into Xlib; the flags are set already.
        }

        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
