namespace Specchio.Engine;

/// <summary>What the interface's text graphics share: the text, its size and its alignment.</summary>
public abstract class UiTextGraphic : UiGraphic
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
