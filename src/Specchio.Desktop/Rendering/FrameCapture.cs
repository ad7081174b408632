using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>Screen capture from the frame just drawn, and the view drawn off the screen at the camera's size.</summary>
internal sealed class FrameCapture(FrameTarget frame) : IScreenCapture
{
    /// <summary>What draws the view off the screen; set once the renderer exists.</summary>
    public OffscreenView? View { get; set; }

    public (int Width, int Height)? CameraFrameSize => View?.CameraFrameSize;

    public bool TryDrawView(RgbImage target) => View is { } view && view.TryDrawInto(target, AfterFrame);

    public void ReadPixels(RectInt source, RgbImage target, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(target);

        // A snapshot's case, the whole frame into an image of its size: read straight into the image,
        // its conversion left for when the frame is on screen.
        if (source == new RectInt(0, 0, frame.Width, frame.Height) && (destX, destY) == (0, 0)
            && frame.TryReadInto(target, AfterFrame))
        {
            return;
        }

        Copy(frame.ReadRgb(), frame.Width, frame.Height, source, target, destX, destY);
    }

    /// <summary>
    /// Copies a rectangle of an RGB24 frame (window pixels, origin top-left) into the image at a
    /// point, clipped to both the frame and the image; what falls outside is left as it was.
    /// </summary>
    public static void Copy(
        ReadOnlySpan<byte> pixels, int width, int height, RectInt source, RgbImage target, int destX, int destY)
    {
        if (pixels.Length < width * height * 3 || target.IsDisposed)
        {
            return;
        }

        var left = Math.Max(Math.Max(source.X, 0), source.X - destX);
        var top = Math.Max(Math.Max(source.Y, 0), source.Y - destY);
        var right = Math.Min(Math.Min(source.X + source.Width, width), source.X - destX + target.Width);
        var bottom = Math.Min(Math.Min(source.Y + source.Height, height), source.Y - destY + target.Height);
        if (right <= left || bottom <= top)
        {
            return;
        }

        var rowBytes = (right - left) * 3;
        var toX = destX + (left - source.X);
        for (var y = top; y < bottom; y++)
        {
            var toY = destY + (y - source.Y);
            pixels.Slice(((y * width) + left) * 3, rowBytes)
                .CopyTo(target.Pixels.AsSpan(((toY * target.Width) + toX) * 3, rowBytes));
        }
    }

    // The runtime's worker once the frame is shown; with no runtime, at once.
    private static void AfterFrame(Action work)
    {
        if (HostRuntime.Current is { } runtime)
        {
            runtime.StartAfterFrame(work);
        }
        else
        {
            work();
        }
    }
}
