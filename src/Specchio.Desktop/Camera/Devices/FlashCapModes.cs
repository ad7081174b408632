using FlashCap;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Camera.Devices;

/// <summary>The capture library's modes in our terms.</summary>
internal static class FlashCapModes
{
    /// <summary><paramref name="mode"/> of a device of <paramref name="deviceType"/>, as we would read its frames.</summary>
    public static CaptureMode ToMode(VideoCharacteristics mode, DeviceTypes deviceType)
    {
        CapturePixelFormat? format = mode.PixelFormat switch
        {
            PixelFormats.YUYV => CapturePixelFormat.Yuyv,
            PixelFormats.UYVY => CapturePixelFormat.Uyvy,
            PixelFormats.NV12 => CapturePixelFormat.Nv12,
            PixelFormats.RGB32 or PixelFormats.ARGB32 => CapturePixelFormat.Bgrx32,
            PixelFormats.JPEG => CapturePixelFormat.Jpeg,
            PixelFormats.RGB24 when mode.RawPixelFormat?.Contains("RGB3", StringComparison.OrdinalIgnoreCase) == true => CapturePixelFormat.Rgb24,
            PixelFormats.RGB24 => CapturePixelFormat.Bgr24,
            _ => null,
        };

        // V4L2 hands every frame over top row first; raw RGB ones come behind a header that claims the opposite.
        var topDown = deviceType == DeviceTypes.V4L2 && mode.PixelFormat is PixelFormats.RGB24 or PixelFormats.RGB32 or PixelFormats.ARGB32;
        var fps = mode.FramesPerSecond.Denominator == 0
            ? 0
            : (double)mode.FramesPerSecond.Numerator / mode.FramesPerSecond.Denominator;
        return new CaptureMode(mode.Width, mode.Height, fps, format, mode.PixelFormat.ToString(), topDown);
    }
}
