using Specchio.Engine;

namespace Specchio.Testing;

/// <summary>A screen capture for tests: it paints each read pixel from <see cref="Pattern"/> and records the reads.</summary>
public sealed class FakeScreenCapture : IScreenCapture
{
    private readonly List<RectInt> reads = [];

    /// <summary>The colour of the screen pixel at (x, y); black by default.</summary>
    public Func<int, int, (byte R, byte G, byte B)> Pattern { get; set; } = static (_, _) => (0, 0, 0);

    /// <summary>Called at each read, before painting, e.g. to check what is visible at capture time.</summary>
    public Action<RectInt>? OnRead { get; set; }

    /// <summary>The source rectangles read so far.</summary>
    public IReadOnlyList<RectInt> Reads => reads;

    /// <inheritdoc />
    public void ReadPixels(RectInt source, RgbImage target, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(target);
        reads.Add(source);
        OnRead?.Invoke(source);
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                var (r, g, b) = Pattern(source.X + x, source.Y + y);
                target.SetPixel(destX + x, destY + y, r, g, b);
            }
        }
    }
}
