using System.Runtime.InteropServices;
using Raylib_cs;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>The bare read of the baselines: GL's own glReadPixels as BGRA, with nothing of ours around it.</summary>
internal static unsafe class BareGlRead
{
    private const uint GlBgra = 0x80E1;
    private const uint GlUnsignedByte = 0x1401;

    /// <summary>Reads the bound framebuffer's bottom-left <paramref name="width"/> × <paramref name="height"/> into <paramref name="buffer"/>.</summary>
    public static void Read(int width, int height, byte[] buffer)
    {
        fixed (byte* pixels = buffer)
        {
            ReadPixels()(0, 0, width, height, GlBgra, GlUnsignedByte, pixels);
        }
    }

    // The entry point the library loaded when the window opened.
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels()
    {
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        return (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)*(void**)NativeLibrary.GetExport(library, "glad_glReadPixels");
    }
}
