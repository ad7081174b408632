using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Screen capture from the frame just drawn: rectangles in window pixels, origin top-left,
/// clipped to the frame and to the target image.
/// </summary>
internal sealed class FrameCapture(FrameTarget frame) : IScreenCapture
{
    public void ReadPixels(RectInt source, RgbImage target, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(target);
        var pixels = frame.ReadRgb();
        if (pixels.IsEmpty || target.IsDisposed)
        {
            return;
        }

        var left = Math.Max(Math.Max(source.X, 0), source.X - destX);
        var top = Math.Max(Math.Max(source.Y, 0), source.Y - destY);
        var right = Math.Min(Math.Min(source.X + source.Width, frame.Width), source.X - destX + target.Width);
        var bottom = Math.Min(Math.Min(source.Y + source.Height, frame.Height), source.Y - destY + target.Height);
        if (right <= left || bottom <= top)
        {
            return;
        }

        var rowBytes = (right - left) * 3;
        for (var y = top; y < bottom; y++)
        {
            var from = pixels.Slice(((y * frame.Width) + left) * 3, rowBytes);
            var toX = destX + (left - source.X);
            var toY = destY + (y - source.Y);
            from.CopyTo(target.Pixels.AsSpan(((toY * target.Width) + toX) * 3, rowBytes));
        }
    }
}
