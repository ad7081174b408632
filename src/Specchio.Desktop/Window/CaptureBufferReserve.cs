using Specchio.Engine;

namespace Specchio.Desktop.Window;

/// <summary>
/// Keeps a pixel buffer of the frame's size ready for the next snapshot, made on a worker once the
/// size has held still for a moment (not at every step of a window being dragged larger), so that
/// the first snapshot at a size neither allocates nor touches megabytes in its frame.
/// </summary>
internal sealed class CaptureBufferReserve
{
    private const int SteadyFrames = 12;

    private (int Width, int Height) size;
    private (int Width, int Height) reserved;
    private int steady;

    /// <summary>Notes the frame's size, once a frame.</summary>
    public void Track(int width, int height)
    {
        if ((width, height) != size)
        {
            size = (width, height);
            steady = 0;
            return;
        }

        if (size == reserved || ++steady < SteadyFrames)
        {
            return;
        }

        reserved = size;
        _ = Task.Run(() => RgbImage.Reserve(width, height));
    }
}
