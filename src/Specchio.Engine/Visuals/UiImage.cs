namespace Specchio.Engine;

/// <summary>An interface image: a picture, an icon (by key) or a plain, optionally rounded, rectangle.</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>The key of the icon or image shown; none draws a plain rectangle.</summary>
    public string? Icon { get; set; }

    /// <summary>
    /// Pixels to show stretched over the rectangle, tinted by the colour; when set they are drawn instead
    /// of the icon. The renderer reads them again after each <see cref="RgbImage.Apply"/>.
    /// </summary>
    public RgbImage? Picture { get; set; }

    /// <summary>
    /// When set, the rectangle shows the live camera image instead, upright on screen and cropped to fill it,
    /// in the look of that number (the platform's renderer knows the looks; 0 is the image as it is drawn).
    /// </summary>
    public int? CameraLook { get; set; }

    /// <summary>Corner radius of a plain rectangle, in canvas pixels.</summary>
    public float CornerRadius { get; set; }
}
