using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>
/// A still camera image of six flat patches, three across and two down: the synthetic picture's marker
/// red and ball yellow, mid grey, a dark blue, a skin tone and a green.
/// </summary>
internal sealed class ChartFeed : ILiveCameraFeed
{
    public const int Width = 320;
    public const int Height = 180;

    public static readonly (byte R, byte G, byte B)[] Patches =
    [
        (220, 20, 30), (250, 210, 40), (128, 128, 128),
        (40, 60, 90), (200, 150, 120), (60, 160, 80),
    ];

    private readonly RgbaFrame frame = Paint();
    private bool given;

    public bool HasFirstFrame => true;

    public string? Notice => null;

    public bool TryTakeNewFrame(out RgbaFrame taken)
    {
        taken = frame;
        var fresh = !given;
        given = true;
        return fresh;
    }

    public void Dispose()
    {
    }

    private static RgbaFrame Paint()
    {
        var frame = new RgbaFrame(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = Patches[(y * 2 / Height * 3) + (x * 3 / Width)];
                var i = ((y * Width) + x) * 4;
                (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]) = (r, g, b, 255);
            }
        }

        return frame;
    }
}
