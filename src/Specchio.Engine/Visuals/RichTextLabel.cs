namespace Specchio.Engine;

/// <summary>A rich text label: text that may carry markup, drawn by the renderer.</summary>
public sealed class RichTextLabel : UiTextGraphic
{
}
