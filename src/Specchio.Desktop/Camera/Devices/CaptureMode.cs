using System.Globalization;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Camera.Devices;

/// <summary>One way a device can deliver frames: size, rate and pixel layout.</summary>
/// <param name="Width">Frame width in pixels.</param>
/// <param name="Height">Frame height in pixels.</param>
/// <param name="FramesPerSecond">Frames per second the device promises; 0 when it does not say.</param>
/// <param name="Format">How we read its pixels; null when we cannot convert them.</param>
/// <param name="FormatName">The layout's name as the device gives it, for the log and the listing.</param>
/// <param name="RowsTopDown">Rows come top row first whatever a bitmap header in front of them claims.</param>
internal sealed record CaptureMode(int Width, int Height, double FramesPerSecond, CapturePixelFormat? Format,
    string FormatName, bool RowsTopDown = false)
{
    /// <summary>What each frame of this mode holds; only for a convertible mode.</summary>
    public CaptureFormat Frame => new(Format ?? CapturePixelFormat.Jpeg, Width, Height, RowsTopDown);

    /// <summary>"1280x720 YUYV 30 fps".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} {FormatName} {FramesPerSecond:0.##} fps");
}
