using System.Globalization;

namespace Specchio.Desktop.Camera;

/// <summary>A frame size asked of a camera; the device's nearest mode is used.</summary>
internal readonly record struct Resolution(int Width, int Height)
{
    /// <summary>The largest side accepted on the command line.</summary>
    public const int MaximumSide = 16384;

    /// <summary>1280×720, what a camera is opened at unless asked otherwise.</summary>
    public static Resolution Default { get; } = new(1280, 720);

    /// <summary>Reads "WxH" (an x or ×, both sides 1 to <see cref="MaximumSide"/>).</summary>
    public static bool TryParse(string? text, out Resolution resolution)
    {
        resolution = Default;
        var parts = text?.Split('x', 'X', '×') ?? [];
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 1 or > MaximumSide || height is < 1 or > MaximumSide)
        {
            return false;
        }

        resolution = new Resolution(width, height);
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
