using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// A three-part version number (major, minor, hotfix) read from a text such as "1.2.5" and
/// compared numerically. Parts that are not numbers are logged and read as 0, so a version is
/// always complete and comparable.
/// </summary>
public class Versione
{
    private const string MessaggioFormato = "VERSIONE: Devi nominare la versione dello script in formato 1.0.0";

    /// <summary>The normalised text, major.minor.hotfix in decimal.</summary>
    public string stringaVersione = "";

    /// <summary>The first part.</summary>
    public int majorVersion;

    /// <summary>The second part, 0 when absent.</summary>
    public int minorVersion;

    /// <summary>The third part, 0 when absent.</summary>
    public int hotfixVersion;

    /// <summary>
    /// Parses <paramref name="stringa"/>: trimmed, split at ".", the first three pieces read as
    /// integers in the current locale. Each piece that fails writes a warning and reads as 0;
    /// pieces after the third are ignored. An absent text reads like the empty text.
    /// </summary>
    /// <param name="stringa">The version text.</param>
    public Versione(string stringa)
    {
        var pezzi = (stringa ?? "").Trim().Split('.');
        majorVersion = LeggiPezzo(pezzi[0]);
        if (pezzi.Length >= 2)
        {
            minorVersion = LeggiPezzo(pezzi[1]);
        }

        if (pezzi.Length >= 3)
        {
            hotfixVersion = LeggiPezzo(pezzi[2]);
        }

        stringaVersione = string.Join(
            '.',
            majorVersion.ToString(CultureInfo.InvariantCulture),
            minorVersion.ToString(CultureInfo.InvariantCulture),
            hotfixVersion.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Writes <see cref="stringaVersione"/> to the log as an information line.</summary>
    public void Stampa()
    {
        Log.Info(stringaVersione);
    }

    /// <summary>Returns <see cref="stringaVersione"/> as stored.</summary>
    /// <returns>The version text.</returns>
    public override string ToString()
    {
        return stringaVersione;
    }

    /// <summary>Whether <paramref name="oggettoDaComparare"/> is a version with the same three numbers.</summary>
    /// <param name="oggettoDaComparare">Any object, or none.</param>
    /// <returns>False for none and for objects that are not versions.</returns>
    [SuppressMessage("Naming", "CA1725", Justification = "The maker's parameter name is part of the toolkit's surface.")]
    public override bool Equals(object? oggettoDaComparare)
    {
        return oggettoDaComparare is Versione altra && StessiNumeri(this, altra);
    }

    /// <summary>A hash of the three numbers, agreeing with <see cref="Equals(object?)"/>.</summary>
    /// <returns>The hash.</returns>
    public override int GetHashCode()
    {
        return HashCode.Combine(majorVersion, minorVersion, hotfixVersion);
    }

    /// <summary>Whether <paramref name="uno"/> comes after <paramref name="due"/>; false when either is absent.</summary>
    /// <param name="uno">Left version.</param>
    /// <param name="due">Right version.</param>
    /// <returns>The comparison.</returns>
    public static bool operator >(Versione? uno, Versione? due)
    {
        return Confronta(uno, due) is > 0;
    }

    /// <summary>Whether <paramref name="uno"/> comes before <paramref name="due"/>; false when either is absent.</summary>
    /// <param name="uno">Left version.</param>
    /// <param name="due">Right version.</param>
    /// <returns>The comparison.</returns>
    public static bool operator <(Versione? uno, Versione? due)
    {
        return Confronta(uno, due) is < 0;
    }

    /// <summary>Whether the three numbers are equal; two absent versions are equal, one absent is not.</summary>
    /// <param name="uno">Left version.</param>
    /// <param name="due">Right version.</param>
    /// <returns>The comparison.</returns>
    public static bool operator ==(Versione? uno, Versione? due)
    {
        if (uno is null || due is null)
        {
            return uno is null && due is null;
        }

        return StessiNumeri(uno, due);
    }

    /// <summary>Whether any of the three numbers differs.</summary>
    /// <param name="uno">Left version.</param>
    /// <param name="due">Right version.</param>
    /// <returns>The comparison.</returns>
    public static bool operator !=(Versione? uno, Versione? due)
    {
        return !(uno == due);
    }

    /// <summary>Greater than, or equal.</summary>
    /// <param name="uno">Left version.</param>
    /// <param name="due">Right version.</param>
    /// <returns>The comparison.</returns>
    public static bool operator >=(Versione? uno, Versione? due)
    {
        return uno > due || uno == due;
    }

    /// <summary>Less than, or equal.</summary>
    /// <param name="uno">Left version.</param>
    /// <param name="due">Right version.</param>
    /// <returns>The comparison.</returns>
    public static bool operator <=(Versione? uno, Versione? due)
    {
        return uno < due || uno == due;
    }

    private static int LeggiPezzo(string pezzo)
    {
        if (int.TryParse(pezzo, NumberStyles.Integer, CultureInfo.CurrentCulture, out var numero))
        {
            return numero;
        }

        Log.Warning(MessaggioFormato);
        return 0;
    }

    private static bool StessiNumeri(Versione uno, Versione due)
    {
        return uno.majorVersion == due.majorVersion
            && uno.minorVersion == due.minorVersion
            && uno.hotfixVersion == due.hotfixVersion;
    }

    // Lexicographic on major, minor, hotfix; null when a side is missing so ordering is false.
    private static int? Confronta(Versione? uno, Versione? due)
    {
        if (uno is null || due is null)
        {
            return null;
        }

        var major = uno.majorVersion.CompareTo(due.majorVersion);
        if (major != 0)
        {
            return major;
        }

        var minor = uno.minorVersion.CompareTo(due.minorVersion);
        return minor != 0 ? minor : uno.hotfixVersion.CompareTo(due.hotfixVersion);
    }
}
