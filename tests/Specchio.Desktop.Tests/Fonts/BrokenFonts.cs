using Specchio.Desktop.Fonts;

namespace Specchio.Desktop.Tests.Fonts;

/// <summary>Damaged copies of a real face, made from a seed: truncated, byte-flipped, or random bytes of the same size.</summary>
internal static class BrokenFonts
{
    /// <summary>The machine's preferred face, the one the damaged copies come from; null when it has none.</summary>
    public static string? RealFace() => FontLocator.Find(["/usr/share/fonts", "/usr/local/share/fonts"]);

    /// <summary>The <paramref name="index"/>-th damaged copy of <paramref name="original"/> of the given kind.</summary>
    public static byte[] Make(byte[] original, FontDamage damage, int index)
    {
        ArgumentNullException.ThrowIfNull(original);
        var random = new Random((1000 * (int)damage) + index);
        switch (damage)
        {
            case FontDamage.Truncated:
                // From inside the table directory to near the end: each cut leaves other tables dangling.
                return original[..(int)(original.Length * Math.Pow(0.5, index + 1) + random.Next(12, 400))];
            case FontDamage.Flipped:
                var flipped = (byte[])original.Clone();
                for (var i = 0; i < 1 + (index * 3); i++)
                {
                    // The first kilobyte holds the offsets and lengths that a trusting reader follows.
                    var at = i % 2 == 0 ? random.Next(Math.Min(1024, flipped.Length)) : random.Next(flipped.Length);
                    flipped[at] ^= (byte)(1 << random.Next(8));
                }

                return flipped;
            default:
                var bytes = new byte[original.Length];
                random.NextBytes(bytes);
                return bytes;
        }
    }
}
