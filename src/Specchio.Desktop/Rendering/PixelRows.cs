using System.Buffers;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Pixel layout changes between what GL reads back and the capture's RGB24, top row first. Left to the
/// ordinary compiling, so published builds have them compiled ahead: a method marked for optimising at
/// once never is, and the first snapshot's conversion waited for the compiler.
/// </summary>
internal static class PixelRows
{
    // Four RGBA pixels to four RGB ones; the last four bytes of each store are overwritten by the next.
    private static readonly Vector128<byte> DropAlpha =
        Vector128.Create((byte)0, 1, 2, 4, 5, 6, 8, 9, 10, 12, 13, 14, 0xFF, 0xFF, 0xFF, 0xFF);

    // The same for BGRA pixels, red and blue swapped on the way.
    private static readonly Vector128<byte> DropAlphaSwapped =
        Vector128.Create((byte)2, 1, 0, 6, 5, 4, 10, 9, 8, 14, 13, 12, 0xFF, 0xFF, 0xFF, 0xFF);

    /// <summary>Packs RGBA pixels to RGB, as many as both spans hold.</summary>
    public static void RgbaToRgb(ReadOnlySpan<byte> rgba, Span<byte> rgb) => Pack(rgba, rgb, DropAlpha, 0, spills: false);

    /// <summary>Packs BGRA pixels to RGB, as many as both spans hold.</summary>
    public static void BgraToRgb(ReadOnlySpan<byte> bgra, Span<byte> rgb) => Pack(bgra, rgb, DropAlphaSwapped, 2, spills: false);

    /// <summary>
    /// Packs <paramref name="height"/> rows of <paramref name="width"/> BGRA pixels to RGB24, top row
    /// first: taken in order, or from the last row up when <paramref name="bottomFirst"/> (as GL reads).
    /// </summary>
    public static void BgraRowsToRgb(ReadOnlySpan<byte> bgra, Span<byte> rgb, int width, int height, bool bottomFirst)
    {
        if (!bottomFirst)
        {
            BgraToRgb(bgra[..(width * height * 4)], rgb);
            return;
        }

        // Row by row, top first, so what a row's last wide store spills into the next is overwritten.
        rgb = rgb[..(width * height * 3)];
        for (var row = 0; row < height; row++)
        {
            Pack(bgra.Slice((height - 1 - row) * width * 4, width * 4), rgb[(row * width * 3)..], DropAlphaSwapped, 2, spills: true);
        }
    }

    // Four pixels a step while the 16-byte store stays inside the pixels (or, when it `spills`, inside
    // the target, whose bytes past the pixels are written later); red is byte `red` of each four.
    private static void Pack(ReadOnlySpan<byte> four, Span<byte> rgb, Vector128<byte> shuffle, int red, bool spills)
    {
        var pixels = Math.Min(four.Length / 4, rgb.Length / 3);
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var source = ref MemoryMarshal.GetReference(four);
            ref var target = ref MemoryMarshal.GetReference(rgb);
            var room = spills ? rgb.Length : pixels * 3;
            for (; i + 4 <= pixels && (i * 3) + 16 <= room; i += 4)
            {
                Vector128.Shuffle(Vector128.LoadUnsafe(ref source, (nuint)(i * 4)), shuffle)
                    .StoreUnsafe(ref target, (nuint)(i * 3));
            }
        }

        for (; i < pixels; i++)
        {
            rgb[i * 3] = four[(i * 4) + red];
            rgb[(i * 3) + 1] = four[(i * 4) + 1];
            rgb[(i * 3) + 2] = four[(i * 4) + 2 - red];
        }
    }

    /// <summary>Turns an image of <paramref name="height"/> rows of <paramref name="rowBytes"/> upside down in place.</summary>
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
