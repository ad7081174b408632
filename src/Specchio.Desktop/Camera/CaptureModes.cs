using FlashCap;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Camera;

/// <summary>Chooses a device's capture mode and says how its frames are laid out.</summary>
internal static class CaptureModes
{
    private const int PreferredWidth = 1280;
    private const int PreferredHeight = 720;
    private const double EnoughFramesPerSecond = 30;

    // Cheapest conversions first, where size and frame rate tie.
    private static readonly PixelFormats[] FormatPreference =
        [PixelFormats.YUYV, PixelFormats.NV12, PixelFormats.UYVY, PixelFormats.RGB24, PixelFormats.RGB32, PixelFormats.ARGB32, PixelFormats.JPEG];

    /// <summary>
    /// The mode nearest 1280×720, then the one closest to 30 frames per second (a faster compressed mode
    /// beats a slow raw one), then the cheapest to convert; null when none can be converted.
    /// </summary>
    public static VideoCharacteristics? Choose(IEnumerable<VideoCharacteristics> modes) =>
        modes.Where(m => m.Width > 0 && m.Height > 0 && Array.IndexOf(FormatPreference, m.PixelFormat) >= 0)
            .OrderBy(m => Math.Abs(m.Width - PreferredWidth) + Math.Abs(m.Height - PreferredHeight))
            .ThenByDescending(m => Math.Min(FramesPerSecond(m), EnoughFramesPerSecond))
            .ThenBy(m => Array.IndexOf(FormatPreference, m.PixelFormat))
            .FirstOrDefault();

    /// <summary>What each frame of <paramref name="mode"/> will hold, on a device of <paramref name="deviceType"/>.</summary>
    public static CaptureFormat FormatOf(VideoCharacteristics mode, DeviceTypes deviceType)
    {
        var format = mode.PixelFormat switch
        {
            PixelFormats.YUYV => CapturePixelFormat.Yuyv,
            PixelFormats.UYVY => CapturePixelFormat.Uyvy,
            PixelFormats.NV12 => CapturePixelFormat.Nv12,
            PixelFormats.RGB32 or PixelFormats.ARGB32 => CapturePixelFormat.Bgrx32,
            PixelFormats.JPEG => CapturePixelFormat.Jpeg,
            _ when mode.RawPixelFormat?.Contains("RGB3", StringComparison.OrdinalIgnoreCase) == true => CapturePixelFormat.Rgb24,
            _ => CapturePixelFormat.Bgr24,
        };

        // V4L2 hands raw 24-bit frames over top row first behind a header that claims the opposite.
        var topDown = deviceType == DeviceTypes.V4L2 && mode.PixelFormat == PixelFormats.RGB24;
        return new CaptureFormat(format, mode.Width, mode.Height, topDown);
    }

    private static double FramesPerSecond(VideoCharacteristics mode) =>
        mode.FramesPerSecond.Denominator == 0 ? 0 : (double)mode.FramesPerSecond.Numerator / mode.FramesPerSecond.Denominator;
}
