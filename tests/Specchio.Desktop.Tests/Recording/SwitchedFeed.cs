using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Tests.Recording;

/// <summary>A camera showing black until the test switches it to white, a new frame each time it is asked.</summary>
internal sealed class SwitchedFeed : ILiveCameraFeed
{
    private readonly RgbaFrame frame = new(64, 36);
    private volatile bool white;

    public bool HasFirstFrame => true;

    public string? Notice => null;

    public void SwitchToWhite() => white = true;

    public bool TryTakeNewFrame(out RgbaFrame taken)
    {
        var value = white ? (byte)255 : (byte)0;
        for (var i = 0; i < frame.Pixels.Length; i += 4)
        {
            (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]) = (value, value, value, 255);
        }

        taken = frame;
        return true;
    }

    public void Dispose()
    {
    }
}
