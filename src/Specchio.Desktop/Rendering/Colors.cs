/*
 * Converts float channels to bytes by clamping to 0–1 and rounding, with alpha multiplied in
 * first: 0.5 becomes 128.
 */
using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>Engine colours to window colours.</summary>
internal static class Colors
{
    public static Color ToColor(Rgba c, float alpha = 1f) =>
        new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A * alpha));

    /// <summary>
    /// Math.Clamp lets NaN through, hence the separate test.
    /// </summary>
    private static byte Channel(float value) =>
        float.IsNaN(value) ? (byte)0 : (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
