namespace Specchio.Engine;

/// <summary>An interface image: an icon (by key) or a plain, optionally rounded, rectangle.</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>The key of the icon or image shown; none draws a plain rectangle.</summary>
    public string? Icon { get; set; }

    /// <summary>Corner radius of a plain rectangle, in canvas pixels.</summary>
    public float CornerRadius { get; set; }
}
