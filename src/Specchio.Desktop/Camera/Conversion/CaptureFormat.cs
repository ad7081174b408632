namespace Specchio.Desktop.Camera.Conversion;

/// <summary>What the opened capture mode promises for every frame.</summary>
/// <param name="Format">Layout of the raw pixels.</param>
/// <param name="Width">Frame width in pixels.</param>
/// <param name="Height">Frame height in pixels.</param>
/// <param name="RowsTopDown">
/// Rows are stored top row first whatever a bitmap header in front of them claims: raw 24-bit frames
/// passed through unchanged keep the camera's own order.
/// </param>
internal readonly record struct CaptureFormat(CapturePixelFormat Format, int Width, int Height, bool RowsTopDown = false);
