using System.Globalization;
using System.Net.Sockets;

namespace Specchio.Desktop.Window;

/// <summary>
/// Checks that the X server named by DISPLAY is there before the window library is asked to open
/// it: that library crashes the process when it cannot. It only knocks on the server's local socket;
/// speaking X here would come before the window library's own thread set-up of Xlib.
/// </summary>
internal static class X11Display
{
    public static bool IsReachable(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return false;
        }

        var socketPath = LocalSocketPath(display);
        if (socketPath is null)
        {
            // A display over the network: leave the judgement to the window library.
            return true;
        }

        // Servers listen on the socket file, and on Linux often also under the same abstract name.
        return Answers(socketPath) || (OperatingSystem.IsLinux() && Answers("\0" + socketPath));
    }

    /// <summary>The Unix socket of a local display (":1", ":1.0", "unix:1"), or null for a remote one or a malformed name.</summary>
    public static string? LocalSocketPath(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }

        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if ((host.Length > 0 && host != "unix")
            || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            return null;
        }

        return $"/tmp/.X11-unix/X{n}";
    }

    private static bool Answers(string socketPath)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
