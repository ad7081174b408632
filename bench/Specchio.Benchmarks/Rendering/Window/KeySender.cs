using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// Presses a key in the window through the X server's test extension, from a connection of its own,
/// as a keyboard would; the press's time is taken when the server has it.
/// </summary>
internal sealed partial class KeySender : IDisposable
{
    private readonly nint display;
    private readonly byte keycode;

    public KeySender(uint keysym)
    {
        display = XOpenDisplay(null);
        if (display == 0)
        {
            throw new InvalidOperationException("no X display");
        }

        keycode = XKeysymToKeycode(display, keysym);
    }

    /// <summary>Gives the window named <paramref name="title"/> the keyboard (through xdotool), so the presses reach it.</summary>
    public static void Focus(string title)
    {
        var start = new ProcessStartInfo("xdotool", ["search", "--name", $"^{title}$", "windowfocus", "--sync", "%1"]) { UseShellExecute = false };
        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        xdotool.WaitForExit();
    }

    /// <summary>Presses and releases the key; returns the timestamp once the server has both.</summary>
    public long Press()
    {
        _ = XTestFakeKeyEvent(display, keycode, 1, 0);
        _ = XTestFakeKeyEvent(display, keycode, 0, 0);
        _ = XSync(display, 0);
        return Stopwatch.GetTimestamp();
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
