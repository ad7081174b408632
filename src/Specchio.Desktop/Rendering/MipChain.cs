namespace Specchio.Desktop.Rendering;

/// <summary>
/// A texture's mipmap levels made on the CPU, laid out one after another as raylib uploads them: each
/// level half the one before (never under one pixel), each pixel the mean of the 2 × 2 it covers
/// (a bilinear sample at its centre where a side is odd).
/// The driver's own mipmap generation costs a first-time compile of tens of milliseconds per pixel
/// format on software GL, which the first frame would wait for.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of that size has, the largest side down to one pixel.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(1, Math.Max(width, height)));

    /// <summary>The size of level <paramref name="level"/>, as raylib steps through the levels.</summary>
    public static (int Width, int Height) Size(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>
    /// The full chain for <paramref name="pixels"/> (level 0, <paramref name="channels"/> bytes a pixel,
    /// rows packed): level 0 copied first, then each smaller level.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (pixels.Length != width * height * channels)
        {
            throw new ArgumentException("the pixels do not fill the image", nameof(pixels));
        }

        var levels = Levels(width, height);
        var total = 0;
        for (var level = 0; level < levels; level++)
        {
            var (w, h) = Size(width, height, level);
            total += w * h * channels;
        }

        var chain = new byte[total];
        pixels.CopyTo(chain);
        var (from, fromWidth, fromHeight) = (0, width, height);
        for (var level = 1; level < levels; level++)
        {
            var (w, h) = Size(width, height, level);
            var to = from + (fromWidth * fromHeight * channels);
            Halve(chain.AsSpan(from, fromWidth * fromHeight * channels), fromWidth, fromHeight, chain.AsSpan(to, w * h * channels), w, h, channels);
            (from, fromWidth, fromHeight) = (to, w, h);
        }

        return chain;
    }

    // Each pixel is a bilinear sample of the level above at the pixel's centre, as the driver's own
    // blit makes it: on an even side the mean of the two it covers, on an odd one a weighted pair.
    private static void Halve(ReadOnlySpan<byte> source, int sourceWidth, int sourceHeight, Span<byte> target, int width, int height, int channels)
    {
        var columns = Taps(sourceWidth, width);
        var rows = Taps(sourceHeight, height);
        var stride = sourceWidth * channels;
        for (var y = 0; y < height; y++)
        {
            var (top, bottom, down) = rows[y];
            var row = y * width * channels;
            for (var x = 0; x < width; x++)
            {
                var (left, right, across) = columns[x];
                for (var c = 0; c < channels; c++)
                {
                    var upper = source[(top * stride) + (left * channels) + c] + (across * (source[(top * stride) + (right * channels) + c] - source[(top * stride) + (left * channels) + c]));
                    var lower = source[(bottom * stride) + (left * channels) + c] + (across * (source[(bottom * stride) + (right * channels) + c] - source[(bottom * stride) + (left * channels) + c]));
                    target[row + (x * channels) + c] = (byte)(upper + (down * (lower - upper)) + 0.5f);
                }
            }
        }
    }

    // Where a pixel's centre falls on the side above: the two pixels either side and the weight of the second.
    private static (int First, int Second, float Weight)[] Taps(int sourceSide, int side)
    {
        var taps = new (int, int, float)[side];
        for (var i = 0; i < side; i++)
        {
            var at = Math.Max(0f, (((i + 0.5f) * sourceSide) / side) - 0.5f);
            var first = Math.Min((int)at, sourceSide - 1);
            taps[i] = (first, Math.Min(first + 1, sourceSide - 1), at - first);
        }

        return taps;
    }
}
