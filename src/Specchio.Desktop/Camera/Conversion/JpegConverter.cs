using SkiaSharp;

namespace Specchio.Desktop.Camera.Conversion;

/// <summary>Compressed camera frames (MJPEG) decoded straight into an RGBA frame.</summary>
internal static class JpegConverter
{
    /// <summary>Decodes <paramref name="data"/>; false when it is not a readable image.</summary>
    public static bool Convert(ReadOnlySpan<byte> data, RgbaFrame target)
    {
        using var encoded = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(encoded);
        if (codec is null || !RgbaFrame.CanHold(codec.Info.Width, codec.Info.Height))
        {
            return false;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        target.EnsureSize(info.Width, info.Height);
        unsafe
        {
            fixed (byte* pixels = target.Pixels)
            {
                var result = codec.GetPixels(info, (nint)pixels);

                // A truncated frame still decodes its top part; show it rather than drop the frame.
                return result is SKCodecResult.Success or SKCodecResult.IncompleteInput;
            }
        }
    }
}
