using System.Runtime.InteropServices;

namespace Specchio.Desktop.Window;

/// <summary>
/// Checks that the X display named by DISPLAY opens before the window library is asked to open it:
/// that library crashes the process when it cannot (no server, a name it cannot read, a screen the
/// server does not have). The check opens the display the way the library will, through Xlib, and
/// closes it again.
/// </summary>
internal static partial class X11Display
{
    private const int Attempts = 4;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(25);
    private static readonly Lock Gate = new();
    private static bool threadsReady;

    public static bool IsReachable(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return false;
        }

        try
        {
            lock (Gate)
            {
                // Xlib wants its thread support set up before any other call in the process; the
                // window library asks for it again later, which is then a no-op.
                if (!threadsReady)
                {
                    _ = XInitThreads();
                    threadsReady = true;
                }

                // A busy server refuses a connection now and then (its queue of new ones is full): only
                // a display that keeps refusing counts as missing.
                for (var attempt = 0; attempt < Attempts; attempt++)
                {
                    var connection = XOpenDisplay(display);
                    if (connection != 0)
                    {
                        _ = XCloseDisplay(connection);
                        return true;
                    }

                    Thread.Sleep(RetryPause);
                }

                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the window library cannot open a window either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
