/*
 * Fetches a whole window property through Xlib, over a connection held only for the call. Read32
 * turns the name into an atom, asks for the property, copies its items into a managed array and
 * frees the buffer Xlib allocated.
 */
using System.Runtime.InteropServices;
using Specchio.Desktop.Window;

namespace Specchio.Desktop.Tests.Window;

/// <summary>Reads a window's 32-bit property straight from the X server (xprop cuts long ones short).</summary>
internal static partial class WindowProperty
{
    public static unsafe uint[] Read32(ulong window, string name)
    {
        using var connection = X11Display.Hold(Environment.GetEnvironmentVariable("DISPLAY"));
        Assert.NotNull(connection);
        var atom = XInternAtom(connection.Handle, name, 0);
        // The length is counted in 32-bit units, so a quarter of int.MaxValue keeps the byte count
        // within an int. The zeros after it leave the property in place and accept any type.
        var status = XGetWindowProperty(
            connection.Handle, (nuint)window, atom, 0, int.MaxValue / 4, 0, 0,
            out _, out var format, out var count, out _, out var data);
        try
        {
            Assert.Equal(0, status);
            // A window without the property gives no buffer, hence an empty array.
            if (data == 0)
            {
                return [];
            }

            Assert.Equal(32, format);
            // Xlib hands 32-bit items over as C longs.
            var items = new ReadOnlySpan<nuint>((void*)data, checked((int)count));
            var values = new uint[items.Length];
            for (var i = 0; i < items.Length; i++)
            {
                // Where a C long has 64 bits, only the low 32 carry the value.
                values[i] = (uint)items[i];
            }

            return values;
        }
        finally
        {
            // The buffer is freed even when an assertion above throws.
            if (data != 0)
            {
                _ = XFree(data);
            }
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(
        nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
