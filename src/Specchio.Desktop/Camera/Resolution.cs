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
        if (Sides(text) is not var (width, height) || !InRange(width) || !InRange(height))
        {
            return false;
        }

        resolution = new Resolution((int)width, (int)height);
        return true;
    }

    /// <summary>True when <paramref name="text"/> is written as "WxH" but a side is 0 or over <see cref="MaximumSide"/>.</summary>
    public static bool IsOutOfRange(string? text) => Sides(text) is var (width, height) && !(InRange(width) && InRange(height));

    private static bool InRange(long side) => side is >= 1 and <= MaximumSide;

    // Both sides as written, digits only; a side too long to hold counts as huge.
    private static (long Width, long Height)? Sides(string? text)
    {
        var parts = text?.Split('x', 'X', '×') ?? [];
        return parts.Length == 2 && Side(parts[0]) is { } width && Side(parts[1]) is { } height ? (width, height) : null;
    }

    private static long? Side(string digits) =>
        digits.Length == 0 || !digits.All(char.IsAsciiDigit) ? null
        : long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var side) ? side : long.MaxValue;

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
