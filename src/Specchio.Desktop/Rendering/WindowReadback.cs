using System.Runtime.InteropServices;
using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Reads the pixels of the frame being drawn in the window's back buffer straight into memory the
/// caller owns, through the GL entry points the window library has already loaded. Where the library
/// does not export them, or what it keeps there does not lead into loaded code (checked for each window),
/// its own screen read (a copy it allocates) stands in, with one warning.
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

    // What was learnt of the entry points last seen: whether they lead into loaded code, and whether
    // the driver packs rows top first. Learnt again when a window brings new ones.
    private static (nint ReadPixels, nint PixelStorei, bool Usable, bool Invert) learnt;
    private static bool warnedMissing;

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
            ReadThroughLibrary(x, y, width, height, windowHeight, rgb);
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

    /// <summary>
    /// The library's read: RGBA, top row first, in memory it allocates. It reads upwards from the window's
    /// bottom left and turns the rows over, so the rectangle's top row is the read's first.
    /// </summary>
    internal static void ReadThroughLibrary(int x, int y, int width, int height, int windowHeight, Span<byte> rgb)
    {
        var (wide, high) = (x + width, windowHeight - y);
        var rgba = Rlgl.ReadScreenPixels(wide, high);
        try
        {
            var all = new ReadOnlySpan<byte>(rgba, wide * high * 4);
            for (var row = 0; row < height; row++)
            {
                PixelRows.RgbaToRgb(all.Slice(((row * wide) + x) * 4, width * 4), rgb.Slice(row * width * 3, width * 3));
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

    /// <summary>
    /// Whether entry points read from the library can be called: each one it needs lies in loaded code.
    /// Optional ones (null) do not count.
    /// </summary>
    internal static bool Usable(nint readPixels, nint pixelStorei, nint getStringi, nint getIntegerv) =>
        LoadedCode.Contains(readPixels) && LoadedCode.Contains(pixelStorei)
        && (getStringi == 0 || LoadedCode.Contains(getStringi)) && (getIntegerv == 0 || LoadedCode.Contains(getIntegerv));

    private readonly struct Exports(void** readPixels, void** pixelStorei, void** getStringi, void** getIntegerv)
    {
        /// <summary>The entry points of the window open now; none where the library lacks them.</summary>
        public Entry Current()
        {
            var read = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Read(readPixels);
            var store = (delegate* unmanaged<uint, int, void>)Read(pixelStorei);
            if (read == null || store == null)
            {
                if (!warnedMissing)
                {
                    warnedMissing = true;
                    Log.Warning("FINESTRA: la libreria della finestra non espone le funzioni GL: leggo lo schermo con la sua lettura, più lenta");
                }

                return default;
            }

            if (learnt.ReadPixels != (nint)read || learnt.PixelStorei != (nint)store)
            {
                var strings = (delegate* unmanaged<uint, uint, byte*>)Read(getStringi);
                var integers = (delegate* unmanaged<uint, int*, void>)Read(getIntegerv);
                var usable = Usable((nint)read, (nint)store, (nint)strings, (nint)integers);
                learnt = ((nint)read, (nint)store, usable, usable && PacksTopFirst(strings, integers));
                if (!usable)
                {
                    Log.Warning("FINESTRA: le funzioni GL trovate nella libreria della finestra non portano a codice caricato: "
                        + "leggo lo schermo con la sua lettura, più lenta");
                }
            }

            return learnt.Usable ? new Entry(read, store, learnt.Invert) : default;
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
