using System.Collections;
using System.Runtime.InteropServices;
using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// The baselines of a snapshot: at the end of a frame, where a snapshot reads, read the same frame
/// back with the library alone, either through its own screen read or through the bare GL read into a
/// buffer kept from one read to the next.
/// </summary>
public sealed unsafe class BareReadBack : ScriptComponent
{
    private const uint GlRgba = 0x1908;
    private const uint GlUnsignedByte = 0x1401;

    private byte[] buffer = [];

    /// <summary>Reads at the end of the next frame: through raylib's screen read, or the bare GL call.</summary>
    public void Arm(bool library) => StartTask(ReadAtEndOfFrame(library));

    private IEnumerator ReadAtEndOfFrame(bool library)
    {
        yield return WaitEndOfFrame.Instance;
        var (width, height) = (Host.Screen.Width, Host.Screen.Height);
        if (library)
        {
            var image = Raylib.LoadImageFromScreen();
            Raylib.UnloadImage(image);
            yield break;
        }

        if (buffer.Length != width * height * 4)
        {
            buffer = GC.AllocateUninitializedArray<byte>(width * height * 4, pinned: true);
        }

        Read(width, height, buffer);
    }

    private static void Read(int width, int height, byte[] buffer)
    {
        fixed (byte* pixels = buffer)
        {
            ReadPixels()(0, 0, width, height, GlRgba, GlUnsignedByte, pixels);
        }
    }

    // The entry point the library loaded when the window opened.
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels()
    {
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        return (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)*(void**)NativeLibrary.GetExport(library, "glad_glReadPixels");
    }
}
