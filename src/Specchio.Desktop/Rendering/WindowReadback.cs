using System.Runtime.InteropServices;
using Raylib_cs;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Reads the pixels of the frame being drawn in the window's back buffer straight into memory the
/// caller owns, through the GL entry points the window library has already loaded. Where the library
/// does not export them, its own screen read (a copy it allocates) stands in.
/// </summary>
internal static unsafe class WindowReadback
{
    private const uint GlPackAlignment = 0x0D05;
    private const uint GlPackInvertMesa = 0x8758;
    private const uint GlRgb = 0x1907;
    private const uint GlBgra = 0x80E1;
    private const uint GlUnsignedByte = 0x1401;
    private const uint GlExtensions = 0x1F03;
    private const uint GlNumExtensions = 0x821D;

    // Where the library keeps its entry points: the library stays loaded, but the GL libraries the
    // entry points lead into are unloaded with each window, so these are read again at every read.
    private static readonly Lazy<Exports> Gl = new(Load);

    // Whether the driver packs rows top first, learnt once per set of entry points.
    private static (nint ReadPixels, bool Invert) packInvert;

    /// <summary>
    /// Reads the back buffer (the frame being drawn) into <paramref name="rgb"/>: packed RGB24 rows,
    /// top row first, width × height × 3 bytes.
    /// </summary>
    public static void ReadRgb(int width, int height, Span<byte> rgb) => ReadRgb(0, 0, width, height, height, rgb);

    /// <summary>
    /// Reads the rectangle at (<paramref name="x"/>, <paramref name="y"/>) (window pixels from the top
    /// left) of a back buffer <paramref name="windowHeight"/> pixels high into <paramref name="rgb"/>.
    /// </summary>
    public static void ReadRgb(int x, int y, int width, int height, int windowHeight, Span<byte> rgb)
    {
        var gl = Gl.Value.Current();
        if (gl.ReadPixels == null)
        {
            ReadThroughLibrary(x, y, width, height, rgb);
            return;
        }

        fixed (byte* target = rgb)
        {
            gl.PixelStorei(GlPackAlignment, 1);
            if (gl.PackInvert)
            {
                gl.PixelStorei(GlPackInvertMesa, 1);
            }

            gl.ReadPixels(x, windowHeight - y - height, width, height, GlRgb, GlUnsignedByte, target);
            if (gl.PackInvert)
            {
                gl.PixelStorei(GlPackInvertMesa, 0);
            }

            gl.PixelStorei(GlPackAlignment, 4);
        }

        // GL counts rows from the bottom.
        if (!gl.PackInvert)
        {
            PixelRows.FlipRows(rgb, width * 3, height);
        }
    }

    /// <summary>
    /// Reads the rectangle as the window keeps it, BGRA, into <paramref name="bgra"/> (width × height ×
    /// 4 bytes): the driver's plain copy, without the conversion an RGB read costs. Rows come top
    /// first, or from the bottom when <paramref name="bottomFirst"/>. False, and nothing read, where
    /// the library does not export the GL entry points.
    /// </summary>
    public static bool TryReadBgra(int x, int y, int width, int height, int windowHeight, Span<byte> bgra, out bool bottomFirst)
    {
        var gl = Gl.Value.Current();
        bottomFirst = !gl.PackInvert;
        if (gl.ReadPixels == null)
        {
            return false;
        }

        fixed (byte* target = bgra)
        {
            if (gl.PackInvert)
            {
                gl.PixelStorei(GlPackInvertMesa, 1);
            }

            gl.ReadPixels(x, windowHeight - y - height, width, height, GlBgra, GlUnsignedByte, target);
            if (gl.PackInvert)
            {
                gl.PixelStorei(GlPackInvertMesa, 0);
            }
        }

        return true;
    }

    // The library's read: RGBA, top row first, in memory it allocates.
    // It reads from the window's top left: a rectangle elsewhere is cut out of a larger read.
    private static void ReadThroughLibrary(int x, int y, int width, int height, Span<byte> rgb)
    {
        var (wide, high) = (x + width, y + height);
        var rgba = Rlgl.ReadScreenPixels(wide, high);
        try
        {
            var all = new ReadOnlySpan<byte>(rgba, wide * high * 4);
            for (var row = 0; row < height; row++)
            {
                PixelRows.RgbaToRgb(all.Slice((((y + row) * wide) + x) * 4, width * 4), rgb.Slice(row * width * 3, width * 3));
            }
        }
        finally
        {
            Raylib.MemFree(rgba);
        }
    }

    private static Exports Load() =>
        NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
            ? new Exports(Variable(library, "glad_glReadPixels"), Variable(library, "glad_glPixelStorei"),
                Variable(library, "glad_glGetStringi"), Variable(library, "glad_glGetIntegerv"))
            : default;

    private static bool PacksTopFirst(delegate* unmanaged<uint, uint, byte*> getStringi, delegate* unmanaged<uint, int*, void> getIntegerv)
    {
        if (getStringi == null || getIntegerv == null)
        {
            return false;
        }

        int count;
        getIntegerv(GlNumExtensions, &count);
        for (uint i = 0; i < count; i++)
        {
            if (Marshal.PtrToStringAnsi((nint)getStringi(GlExtensions, i)) == "GL_MESA_pack_invert")
            {
                return true;
            }
        }

        return false;
    }

    // The library keeps each GL entry point in an exported variable, set when a window opens.
    private static void** Variable(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var variable) ? (void**)variable : null;

    private static void* Read(void** variable) => variable == null ? null : *variable;

    private readonly struct Exports(void** readPixels, void** pixelStorei, void** getStringi, void** getIntegerv)
    {
        /// <summary>The entry points of the window open now; none where the library lacks them.</summary>
        public Entry Current()
        {
            var read = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Read(readPixels);
            var store = (delegate* unmanaged<uint, int, void>)Read(pixelStorei);
            if (read == null || store == null)
            {
                return default;
            }

            if (packInvert.ReadPixels != (nint)read)
            {
                packInvert = ((nint)read, PacksTopFirst(
                    (delegate* unmanaged<uint, uint, byte*>)Read(getStringi), (delegate* unmanaged<uint, int*, void>)Read(getIntegerv)));
            }

            return new Entry(read, store, packInvert.Invert);
        }
    }

    private readonly struct Entry(
        delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels,
        delegate* unmanaged<uint, int, void> pixelStorei,
        bool packInvert)
    {
        public delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels { get; } = readPixels;

        public delegate* unmanaged<uint, int, void> PixelStorei { get; } = pixelStorei;

        public bool PackInvert { get; } = packInvert;
    }
}
