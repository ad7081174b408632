using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// The buffer a snapshot's frame is read back into, kept from one snapshot to the next: pinned, so GL
/// writes straight into it, and given back by whichever thread converts it.
/// </summary>
internal static class ReadBackBuffer
{
    private static byte[]? spare;

    /// <summary>The kept buffer if it has <paramref name="length"/> bytes, else a new one (its bytes undefined).</summary>
    public static byte[] Rent(int length) =>
        Interlocked.Exchange(ref spare, null) is { } kept && kept.Length == length
            ? kept
            : GC.AllocateUninitializedArray<byte>(length, pinned: true);

    /// <summary>Keeps <paramref name="buffer"/> for the next read; it must not be used afterwards.</summary>
    public static void Return(byte[] buffer) => Volatile.Write(ref spare, buffer);

    /// <summary>
    /// Reads the bound framebuffer's rectangle at (<paramref name="x"/>, <paramref name="y"/>), of
    /// <paramref name="image"/>'s size, in a framebuffer <paramref name="framebufferHeight"/> pixels high:
    /// as the driver keeps it (BGRA) into a rented buffer, its conversion to the image's RGB handed to
    /// <paramref name="later"/> (for after the frame); where the GL entry points cannot be used, read as
    /// RGB straight into the image at once.
    /// </summary>
    public static void ReadInto(RgbImage image, int x, int y, int framebufferHeight, Action<Action> later)
    {
        var (width, height) = (image.Width, image.Height);
        var bgra = Rent(width * height * 4);
        if (!WindowReadback.TryReadBgra(x, y, width, height, framebufferHeight, bgra, out var bottomFirst))
        {
            Return(bgra);
            WindowReadback.ReadRgb(x, y, width, height, framebufferHeight, image.Pixels);
            return;
        }

        later(image.FillLater(rgb =>
        {
            try
            {
                PixelRows.BgraRowsToRgb(bgra, rgb, width, height, bottomFirst);
            }
            finally
            {
                Return(bgra);
            }
        }));
    }
}
