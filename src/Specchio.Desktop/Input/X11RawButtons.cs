using System.Runtime.InteropServices;

namespace Specchio.Desktop.Input;

/// <summary>
/// Counts left-button releases as the X server reports them to anyone who asks (XInput 2 raw events
/// on the root window), on a connection of its own. The window library keeps only the button's state
/// at each poll, so a press and release that reach it in one batch leave no trace there; these counts
/// let the pointer tracker notice such a click.
/// </summary>
internal sealed partial class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    // Offsets in Xlib's 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint display;
    private readonly int opcode;
    private readonly nint xEvent = Marshal.AllocHGlobal(192);

    private X11RawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A counter on the X server of DISPLAY, or null off X11, without XInput 2.1 or without the libraries.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            // Master devices report raw events from XInput 2.1 on; earlier servers would need each slave.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0
                || major * 10 + minor < 21)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            Span<byte> bits = stackalloc byte[4];
            bits[XiRawButtonRelease / 8] |= 1 << (XiRawButtonRelease % 8);
            unsafe
            {
                fixed (byte* mask = bits)
                {
                    var selection = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = bits.Length, Mask = (nint)mask };
                    _ = XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1);
                }
            }

            _ = XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left-button releases the server reported since the last call.</summary>
    public int TakeLeftReleases()
    {
        var releases = 0;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, xEvent);
            if (Marshal.ReadInt32(xEvent) != GenericEvent
                || Marshal.ReadInt32(xEvent, CookieExtension) != opcode
                || XGetEventData(display, xEvent) == 0)
            {
                continue;
            }

            if (Marshal.ReadInt32(xEvent, CookieEvType) == XiRawButtonRelease
                && Marshal.ReadInt32(Marshal.ReadIntPtr(xEvent, CookieData), RawDetail) == LeftButton)
            {
                releases++;
            }

            XFreeEventData(display, xEvent);
        }

        return releases;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(xEvent);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public nint Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, nint xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, ref EventMask masks, int count);
}
