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

    /// <summary>Corner radius of a plain rectangle, in canvas pixels.</summary>
    public float CornerRadius { get; set; }
}
