using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Specchio.Benchmarks.Startup;

/// <summary>
/// Watches the X server for the first top-level window to be created and then shown (mapped). Both
/// programs keep their window hidden until its first frame is drawn, so the map is that frame.
/// </summary>
internal sealed partial class MapWatcher : IDisposable
{
    private const int CreateNotify = 16;
    private const int MapNotify = 19;
    private const int SubstructureNotifyMask = 1 << 19;

    private readonly nint display;

    public MapWatcher()
    {
        // A server busy with other clients can refuse a connection for a moment: ask again before giving up.
        display = XOpenDisplay(null);
        for (var attempt = 0; display == 0 && attempt < 50; attempt++)
        {
            Thread.Sleep(100);
            display = XOpenDisplay(null);
        }

        if (display == 0)
        {
            throw new InvalidOperationException("no X display to watch (set DISPLAY, e.g. under Xvfb)");
        }

        _ = XSelectInput(display, XDefaultRootWindow(display), SubstructureNotifyMask);
        _ = XSync(display, 0);
    }

    /// <summary>Waits for the map; the times are the stamps at which each event was seen, or null.</summary>
    public unsafe (long? Created, long? Mapped) Wait(Process program, TimeSpan limit)
    {
        long? created = null;
        var watch = Stopwatch.StartNew();
        var xevent = stackalloc byte[192];
        while (watch.Elapsed < limit && !program.HasExited)
        {
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, xevent);
                var type = *(int*)xevent;
                var now = Stopwatch.GetTimestamp();
                if (type == CreateNotify)
                {
                    created ??= now;
                }
                else if (type == MapNotify)
                {
                    return (created, now);
                }
            }

            Thread.Sleep(1);
        }

        return (created, null);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XNextEvent(nint display, byte* xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
