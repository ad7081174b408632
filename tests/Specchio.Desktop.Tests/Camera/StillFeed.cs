/*
 * Hands code under test a single new picture: the first take returns true and later ones false. A
 * later take still gives a filled frame, two pixels by one and fully opaque, because the frame is
 * built anew on each call.
 */
using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>A feed that hands over one small frame of one colour, then nothing new.</summary>
internal sealed class StillFeed((byte R, byte G, byte B) colour) : ILiveCameraFeed
{
    private bool taken;

    public bool HasFirstFrame => true;

    public string? Notice { get; init; }

    public bool Disposed { get; private set; }

    public bool TryTakeNewFrame(out RgbaFrame frame)
    {
        frame = new RgbaFrame(2, 1);
        for (var i = 0; i < frame.Pixels.Length; i += 4)
        {
            (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]) = (colour.R, colour.G, colour.B, 255);
        }

        var fresh = !taken;
        taken = true;
        return fresh;
    }

    public void Dispose() => Disposed = true;
}
