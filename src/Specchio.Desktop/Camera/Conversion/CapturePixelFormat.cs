namespace Specchio.Desktop.Camera.Conversion;

/// <summary>The pixel layouts a capture device hands over.</summary>
public enum CapturePixelFormat
{
    /// <summary>Packed 4:2:2, Y0 U Y1 V.</summary>
    Yuyv,

    /// <summary>Packed 4:2:2, U Y0 V Y1.</summary>
    Uyvy,

    /// <summary>4:2:0 with a Y plane and an interleaved U V plane.</summary>
    Nv12,

    /// <summary>24 bits per pixel, blue byte first.</summary>
    Bgr24,

    /// <summary>24 bits per pixel, red byte first.</summary>
    Rgb24,

    /// <summary>32 bits per pixel, blue byte first, fourth byte ignored.</summary>
    Bgrx32,

    /// <summary>Each frame a JPEG image.</summary>
    Jpeg,
}
