namespace Specchio.Desktop.Tests.Fonts;

/// <summary>How <see cref="BrokenFonts"/> damages a face.</summary>
public enum FontDamage
{
    Truncated,
    Flipped,
    Random,
}
