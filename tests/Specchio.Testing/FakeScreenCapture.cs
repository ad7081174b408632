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

    /// <summary>The camera frame's size the view is drawn at off the screen; none (the default) for a capture that cannot.</summary>
    public (int Width, int Height)? ViewSize { get; set; }

    /// <summary>How many times the view was drawn off the screen.</summary>
    public int ViewsDrawn { get; private set; }

    /// <inheritdoc />
    public (int Width, int Height)? CameraFrameSize => ViewSize;

    /// <inheritdoc />
    public bool TryDrawView(RgbImage target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ViewSize is null)
        {
            return false;
        }

        ViewsDrawn++;
        Paint(new RectInt(0, 0, target.Width, target.Height), target, 0, 0);
        return true;
    }

    /// <inheritdoc />
    public void ReadPixels(RectInt source, RgbImage target, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(target);
        reads.Add(source);
        OnRead?.Invoke(source);
        Paint(source, target, destX, destY);
    }

    private void Paint(RectInt source, RgbImage target, int destX, int destY)
    {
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
