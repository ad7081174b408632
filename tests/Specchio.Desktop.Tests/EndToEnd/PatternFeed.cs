using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>
/// A camera whose every pixel tells where it is: red grows to the right, green downwards. Blue counts
/// the frames delivered, so a held image shows as a blue that stops changing.
/// </summary>
internal sealed class PatternFeed : ILiveCameraFeed
{
    public const int Width = 320;
    public const int Height = 180;

    private readonly RgbaFrame frame = new(Width, Height);
    private int delivered;

    public bool HasFirstFrame => delivered > 0;

    public string? Notice => null;

    public bool TryTakeNewFrame(out RgbaFrame taken)
    {
        delivered++;
        var blue = (byte)(40 + (delivered * 7 % 160));
        var pixels = frame.Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = ((y * Width) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) =
                    ((byte)(x * 255 / (Width - 1)), (byte)(y * 255 / (Height - 1)), blue, 255);
            }
        }

        frame.Sequence = delivered;
        taken = frame;
        return true;
    }

    public void Dispose()
    {
    }
}
