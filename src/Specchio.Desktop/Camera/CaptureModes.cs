using Specchio.Desktop.Camera.Conversion;
using Specchio.Desktop.Camera.Devices;

namespace Specchio.Desktop.Camera;

/// <summary>Chooses the capture mode a device is opened in.</summary>
internal static class CaptureModes
{
    private const double EnoughFramesPerSecond = 30;

    // Cheapest conversions first, where size and frame rate tie.
    private static readonly CapturePixelFormat[] FormatPreference =
    [
        CapturePixelFormat.Yuyv, CapturePixelFormat.Nv12, CapturePixelFormat.Uyvy, CapturePixelFormat.Bgr24,
        CapturePixelFormat.Rgb24, CapturePixelFormat.Bgrx32, CapturePixelFormat.Jpeg,
    ];

    /// <summary>
    /// The convertible modes, best first: nearest <paramref name="target"/> in width and height, then the
    /// nearest <paramref name="framesPerSecond"/> when one is asked for, else the closest to 30 frames per
    /// second (a faster compressed mode beats a slow raw one), then the cheapest to convert; the device's
    /// own order breaks the remaining ties.
    /// </summary>
    public static IReadOnlyList<CaptureMode> Rank(IEnumerable<CaptureMode> modes, Resolution target, double? framesPerSecond = null) =>
        modes.Where(m => m.Width > 0 && m.Height > 0 && m.Format is not null)
            .OrderBy(m => Math.Abs((long)m.Width - target.Width) + Math.Abs((long)m.Height - target.Height))
            .ThenBy(m => framesPerSecond is { } wanted ? Math.Abs(m.FramesPerSecond - wanted) : 0)
            .ThenByDescending(m => Math.Min(m.FramesPerSecond, EnoughFramesPerSecond))
            .ThenBy(m => Array.IndexOf(FormatPreference, m.Format!.Value))
            .ToList();

    /// <summary>The best mode, or null when none can be converted.</summary>
    public static CaptureMode? Choose(IEnumerable<CaptureMode> modes, Resolution target) =>
        Rank(modes, target) is [var best, ..] ? best : null;

    /// <summary>
    /// The sizes and rates a user can choose among: each convertible one once, <paramref name="current"/>
    /// first, then the nearest to it.
    /// </summary>
    public static IReadOnlyList<Engine.CameraMode> Choices(IEnumerable<CaptureMode> modes, CaptureMode current) =>
        Rank(modes, new Resolution(current.Width, current.Height), current.FramesPerSecond)
            .Select(m => new Engine.CameraMode(m.Width, m.Height, Math.Round(m.FramesPerSecond, 2)))
            .Distinct()
            .ToList();
}
