namespace Specchio.Engine;

/// <summary>A UI text label: plain text.</summary>
public sealed class UiText : UiTextGraphic
{
}
