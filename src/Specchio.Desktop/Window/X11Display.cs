using System.Runtime.InteropServices;

namespace Specchio.Desktop.Window;

/// <summary>
/// Checks that the X display named by DISPLAY opens before the window library is asked to open it:
/// that library crashes the process when it cannot (no server, a name it cannot read, a screen the
/// server does not have). The check opens the display the way the library will, through Xlib.
/// </summary>
internal static partial class X11Display
{
    // A server that resets when its last client leaves (Xvfb does by default) drops the connections
    // that arrive during the reset, and a busy one refuses one now and then; only a display that keeps
    // failing counts as missing.
    private static readonly int[] RetryDelaysMs = [25, 50, 100, 200];

    private static readonly Lock Gate = new();
    private static bool threadsReady;

    public static bool IsReachable(string? display)
    {
        using var connection = Hold(display);
        return connection is not null;
    }

    /// <summary>
    /// Opens the display and keeps the connection until it is disposed, or returns null when the
    /// display does not open. Held while the window library connects, it keeps the server from
    /// resetting in between, which it would do when this check was its only client.
    /// </summary>
    public static Connection? Hold(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return null;
        }

        try
        {
            foreach (var delay in RetryDelaysMs)
            {
                if (TryOpen(display) is { } opened)
                {
                    return opened;
                }

                Thread.Sleep(delay);
            }

            return TryOpen(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the window library cannot open a window either.
            return null;
        }
    }

    private static Connection? TryOpen(string display)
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

            var handle = XOpenDisplay(display);
            return handle == 0 ? null : new Connection(handle);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>An open connection to the display, closed on dispose.</summary>
    internal sealed class Connection(nint handle) : IDisposable
    {
        private nint handle = handle;

        /// <summary>The Xlib display pointer, while open.</summary>
        public nint Handle => handle;

        public void Dispose()
        {
            if (handle != 0)
            {
                _ = XCloseDisplay(handle);
                handle = 0;
            }
        }
    }
}
