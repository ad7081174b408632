namespace Specchio.Desktop.Camera.Conversion;

/// <summary>
/// YUV 4:2:2 (YUYV, UYVY) and 4:2:0 (NV12) to RGBA, BT.601 limited range, integer arithmetic with a
/// clamp table; large frames are split into row bands converted in parallel.
/// </summary>
internal static class YuvConverter
{
    // Fixed-point (×256) BT.601 limited-range coefficients.
    private const int LumaScale = 298;
    private const int RedFromV = 409;
    private const int GreenFromU = 100;
    private const int GreenFromV = 208;
    private const int BlueFromU = 516;

    // Channel sums after the shift lie in about −230..540; the table maps them to 0..255.
    private const int ClampOffset = 384;
    private static readonly byte[] Clamp = BuildClamp();

    private const int RowsPerBand = 64;

    /// <summary>Packed 4:2:2, top row first; <paramref name="lumaFirst"/> true for Y0 U Y1 V, false for U Y0 V Y1.</summary>
    public static bool ConvertPacked422(ReadOnlySpan<byte> source, int width, int height, bool lumaFirst,
        RgbaFrame target, bool parallel = true)
    {
        if (!RgbaFrame.CanHold(width, height) || (width & 1) != 0 || source.Length < (long)width * 2 * height)
        {
            return false;
        }

        var stride = width * 2;
        target.EnsureSize(width, height);
        ConvertRows(source, target, parallel,
            (frame, y, row) => Packed422Row(frame.Slice(y * stride, stride), row, lumaFirst));
        return true;
    }

    /// <summary>
    /// NV12: a full-size Y plane, then one interleaved U V pair per 2×2 block; an odd last row has a
    /// chroma row of its own.
    /// </summary>
    public static bool ConvertNv12(ReadOnlySpan<byte> source, int width, int height, RgbaFrame target,
        bool parallel = true)
    {
        if (!RgbaFrame.CanHold(width, height) || (width & 1) != 0
            || source.Length < ((long)width * height) + ((long)width * ((height + 1) / 2)))
        {
            return false;
        }

        target.EnsureSize(width, height);
        ConvertRows(source, target, parallel,
            (frame, y, row) => Nv12Row(frame.Slice(y * width, width), frame.Slice(width * height + y / 2 * width, width), row));
        return true;
    }

    private delegate void RowConversion(ReadOnlySpan<byte> frame, int y, Span<byte> targetRow);

    // Spans cannot cross into the parallel bands, so the pinned source travels as a pointer.
    private static unsafe void ConvertRows(ReadOnlySpan<byte> source, RgbaFrame target, bool parallel, RowConversion convert)
    {
        fixed (byte* pinned = source)
        {
            var (from, length, pixels, rowBytes) = ((nint)pinned, source.Length, target.Pixels, target.Width * 4);
            RunBands(target.Height, parallel, (first, last) =>
            {
                var frame = new ReadOnlySpan<byte>((byte*)from, length);
                for (var y = first; y < last; y++)
                {
                    convert(frame, y, pixels.AsSpan(y * rowBytes, rowBytes));
                }
            });
        }
    }

    private static void RunBands(int height, bool parallel, Action<int, int> band)
    {
        var bands = (height + RowsPerBand - 1) / RowsPerBand;
        if (!parallel || bands < 2)
        {
            band(0, height);
            return;
        }

        Parallel.For(0, bands, b => band(b * RowsPerBand, Math.Min(height, (b + 1) * RowsPerBand)));
    }

    private static void Packed422Row(ReadOnlySpan<byte> row, Span<byte> target, bool lumaFirst)
    {
        var (y0, u, y1, v) = lumaFirst ? (0, 1, 2, 3) : (1, 0, 3, 2);
        for (int s = 0, t = 0; s + 3 < row.Length; s += 4, t += 8)
        {
            var d = row[s + u] - 128;
            var e = row[s + v] - 128;
            WritePair(row[s + y0], row[s + y1], d, e, target.Slice(t, 8));
        }
    }

    private static void Nv12Row(ReadOnlySpan<byte> luma, ReadOnlySpan<byte> chroma, Span<byte> target)
    {
        for (int x = 0, t = 0; x + 1 < luma.Length; x += 2, t += 8)
        {
            WritePair(luma[x], luma[x + 1], chroma[x] - 128, chroma[x + 1] - 128, target.Slice(t, 8));
        }
    }

    private static void WritePair(int luma0, int luma1, int d, int e, Span<byte> target)
    {
        var red = RedFromV * e + 128;
        var green = 128 - GreenFromU * d - GreenFromV * e;
        var blue = BlueFromU * d + 128;
        var c0 = LumaScale * (luma0 - 16);
        var c1 = LumaScale * (luma1 - 16);
        target[0] = Clamp[((c0 + red) >> 8) + ClampOffset];
        target[1] = Clamp[((c0 + green) >> 8) + ClampOffset];
        target[2] = Clamp[((c0 + blue) >> 8) + ClampOffset];
        target[3] = 255;
        target[4] = Clamp[((c1 + red) >> 8) + ClampOffset];
        target[5] = Clamp[((c1 + green) >> 8) + ClampOffset];
        target[6] = Clamp[((c1 + blue) >> 8) + ClampOffset];
        target[7] = 255;
    }

    private static byte[] BuildClamp()
    {
        var table = new byte[ClampOffset * 3];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = (byte)Math.Clamp(i - ClampOffset, 0, 255);
        }

        return table;
    }
}
