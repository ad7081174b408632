using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Pixel layout changes between what GL reads back and the capture's RGB24, top row first. They run
/// once per capture, never often enough to be recompiled: they are compiled optimised at once.
/// </summary>
internal static class PixelRows
{
    // Four RGBA pixels to four RGB ones; the last four bytes of each store are overwritten by the next.
    private static readonly Vector128<byte> DropAlpha =
        Vector128.Create((byte)0, 1, 2, 4, 5, 6, 8, 9, 10, 12, 13, 14, 0xFF, 0xFF, 0xFF, 0xFF);

    /// <summary>Packs RGBA pixels to RGB, as many as both spans hold.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RgbaToRgb(ReadOnlySpan<byte> rgba, Span<byte> rgb)
    {
        var pixels = Math.Min(rgba.Length / 4, rgb.Length / 3);
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var source = ref MemoryMarshal.GetReference(rgba);
            ref var target = ref MemoryMarshal.GetReference(rgb);
            for (; i + 6 <= pixels; i += 4)
            {
                Vector128.Shuffle(Vector128.LoadUnsafe(ref source, (nuint)(i * 4)), DropAlpha)
                    .StoreUnsafe(ref target, (nuint)(i * 3));
            }
        }

        for (; i < pixels; i++)
        {
            rgb[i * 3] = rgba[i * 4];
            rgb[(i * 3) + 1] = rgba[(i * 4) + 1];
            rgb[(i * 3) + 2] = rgba[(i * 4) + 2];
        }
    }

    /// <summary>Turns an image of <paramref name="height"/> rows of <paramref name="rowBytes"/> upside down in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FlipRows(Span<byte> rows, int rowBytes, int height)
    {
        var spare = ArrayPool<byte>.Shared.Rent(rowBytes);
        try
        {
            var row = spare.AsSpan(0, rowBytes);
            for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
            {
                var upper = rows.Slice(top * rowBytes, rowBytes);
                var lower = rows.Slice(bottom * rowBytes, rowBytes);
                upper.CopyTo(row);
                lower.CopyTo(upper);
                row.CopyTo(lower);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(spare);
        }
    }
}
