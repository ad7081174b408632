namespace Specchio.Desktop.Camera;

/// <summary>One camera image as 8-bit RGBA, top row first, rows packed without padding.</summary>
public sealed class RgbaFrame
{
    /// <summary>Creates a frame of the given size with every pixel transparent black.</summary>
    public RgbaFrame(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Pixels = new byte[Width * Height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>RGBA bytes, <see cref="Width"/> × 4 per row, top row first.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Increases by one for every new image the feed produces; 1 for the first.</summary>
    public long Sequence { get; internal set; }

    /// <summary>
    /// True for a size a frame can have: both sides positive and the RGBA bytes within one array, so
    /// every byte count of a source frame of that size fits in 32 bits.
    /// </summary>
    internal static bool CanHold(int width, int height) =>
        width > 0 && height > 0 && (long)width * height * 4 <= Array.MaxLength;

    /// <summary>Resizes the frame, reusing its buffer when the byte count stays the same.</summary>
    internal void EnsureSize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }

        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        if (Pixels.Length != Width * Height * 4)
        {
            Pixels = new byte[Width * Height * 4];
        }
    }
}
