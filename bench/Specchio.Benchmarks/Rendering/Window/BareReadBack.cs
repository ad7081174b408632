using System.Collections;
using Raylib_cs;
using SkiaSharp;
using Specchio.Desktop.Gallery;
using Specchio.Engine;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// The baselines of a snapshot: at the end of a frame, where a snapshot reads, read the same frame
/// back with the library alone, either through its own screen read or through the bare GL read (as
/// BGRA, the window's layout) into a buffer kept from one read to the next.
/// </summary>
public sealed unsafe class BareReadBack : ScriptComponent
{
    // The window's own layout: the driver copies it without converting a pixel.
    private byte[] buffer = [];

    /// <summary>Reads at the end of the next frame: through raylib's screen read, or the bare GL call.</summary>
    public void Arm(bool library) => StartTask(ReadAtEndOfFrame(library, null));

    /// <summary>
    /// Reads the next frame with the bare GL call at its end, then, still there, encodes it as the
    /// gallery's PNG straight from the read (Skia takes BGRA) and writes it to <paramref name="path"/>.
    /// </summary>
    public void ArmFile(string path) => StartTask(ReadAtEndOfFrame(false, path));

    private IEnumerator ReadAtEndOfFrame(bool library, string? path)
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

        BareGlRead.Read(width, height, buffer);
        if (path is not null)
        {
            Write(width, height, buffer, path);
        }
    }

    // GL's rows come bottom first: the picture is written upside down, which costs the same.
    private static void Write(int width, int height, byte[] buffer, string path)
    {
        fixed (byte* pixels = buffer)
        {
            var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
            using var pixmap = new SKPixmap(info, (nint)pixels, width * 4);
            using var data = pixmap.Encode(SnapshotEncoding.Png) ?? throw new InvalidOperationException("Skia refused the frame");
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(data.AsSpan());
            file.Flush(flushToDisk: true);
        }
    }
}
