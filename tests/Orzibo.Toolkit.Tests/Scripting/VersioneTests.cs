/*
 * Checks how a version text is split at the dots into three numbers, normalised, compared and
 * printed. Bad pieces become 0 and log a warning instead of throwing, so the parsing tests capture
 * the log before constructing. Comparison goes by the three numbers alone, and the stored text
 * matters only for printing.
 */
using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

public class VersioneTests
{
    private const string Avviso = "VERSIONE: Devi nominare la versione dello script in formato 1.0.0";

    /// <summary>
    /// The last value is the number of warnings, one for each bad piece. A piece that is absent is
    /// silently 0, so "1.2" gives 1.2.0 with none, but an empty piece is bad, so "1..3" gives 1.0.3
    /// with one. "1.2.3-beta" loses its whole third piece, 99999999999 overflows an int, and in
    /// "1.2,5.0" the middle piece "2,5" is no integer. Pieces after the third are ignored, even
    /// when they are not numbers.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 1, 2, 3, "1.2.3", 0)]
    [InlineData("  1.2.3 ", 1, 2, 3, "1.2.3", 0)]
    [InlineData("\u00A01.2.3\u2003", 1, 2, 3, "1.2.3", 0)]
    [InlineData("1. 2 .3", 1, 2, 3, "1.2.3", 0)]
    [InlineData("1", 1, 0, 0, "1.0.0", 0)]
    [InlineData("1.2", 1, 2, 0, "1.2.0", 0)]
    [InlineData("", 0, 0, 0, "0.0.0", 1)]
    [InlineData("1..3", 1, 0, 3, "1.0.3", 1)]
    [InlineData("beta1.2.3", 0, 2, 3, "0.2.3", 1)]
    [InlineData("1.2.3-beta", 1, 2, 0, "1.2.0", 1)]
    [InlineData("a.b.c", 0, 0, 0, "0.0.0", 3)]
    [InlineData("1.2.3.4", 1, 2, 3, "1.2.3", 0)]
    [InlineData("1.2.3.x", 1, 2, 3, "1.2.3", 0)]
    [InlineData("01.002.3", 1, 2, 3, "1.2.3", 0)]
    [InlineData("-1.0.0", -1, 0, 0, "-1.0.0", 0)]
    [InlineData("+4.0.0", 4, 0, 0, "4.0.0", 0)]
    [InlineData("1.2.99999999999", 1, 2, 0, "1.2.0", 1)]
    [InlineData("1.2,5.0", 1, 0, 0, "1.0.0", 1)]
    public void ConstructorParsesEachPiece(string testo, int major, int minor, int hotfix, string normalizzato, int avvisi)
    {
        using var log = Log.Capture();

        var versione = new Versione(testo);

        Assert.Equal((major, minor, hotfix), (versione.majorVersion, versione.minorVersion, versione.hotfixVersion));
        Assert.Equal(normalizzato, versione.stringaVersione);
        Assert.Equal(normalizzato, versione.ToString());
        // Comparing the full list checks both the count and that no other warning was logged.
        Assert.Equal(Enumerable.Repeat(Avviso, avvisi), log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void ConstructorWithAbsentTextReadsLikeTheEmptyText()
    {
        using var log = Log.Capture();

        var versione = new Versione(null!);

        Assert.Equal("0.0.0", versione.stringaVersione);
        // Null gives a single warning, as "" does: one bad piece and two absent ones.
        Assert.Equal([Avviso], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void ConstructorUsesTheCurrentLocaleSigns()
    {
        // InvariantCulture is read-only, so its sign can be changed only on a clone.
        var segnoProprio = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        segnoProprio.NumberFormat.NegativeSign = "~";
        using var cultura = new CulturaTemporanea(segnoProprio);

        Assert.Equal(-2, new Versione("~2.0.0").majorVersion);
    }

    /// <summary>
    /// The last value is the expected sign of left compared with right. Comparing as text would put
    /// "1.10.0" before "1.9.0"; comparing the numbers gives 10 &gt; 9, hence 1.
    /// </summary>
    [Theory]
    [InlineData("1.10.0", "1.9.0", 1)]
    [InlineData("2.0.0", "1.99.99", 1)]
    [InlineData("1.2.4", "1.2.3", 1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("0.0.1", "0.1.0", -1)]
    [InlineData("1.2.3", "1.3.0", -1)]
    public void OperatorsCompareNumerically(string sinistra, string destra, int segno)
    {
        var uno = new Versione(sinistra);
        var due = new Versione(destra);

        Assert.Equal(segno > 0, uno > due);
        Assert.Equal(segno < 0, uno < due);
        Assert.Equal(segno == 0, uno == due);
        Assert.Equal(segno != 0, uno != due);
        Assert.Equal(segno >= 0, uno >= due);
        Assert.Equal(segno <= 0, uno <= due);
        Assert.Equal(segno == 0, uno.Equals(due));
        // Swapping the sides must flip the result, so the expected sign is negated.
        Assert.Equal(-segno > 0, due > uno);
    }

    [Fact]
    public void EqualityIgnoresTheStoredTextAndAgreesWithTheHash()
    {
        var uno = new Versione("1.2");
        // Replacing the text after parsing leaves the numbers 1, 2, 0, which "1.2" also yields.
        var due = new Versione("1.2.0") { stringaVersione = "altro" };

        Assert.True(uno.Equals(due));
        Assert.Equal(uno.GetHashCode(), due.GetHashCode());
        // The set keeps one entry only if the hash codes and Equals agree.
        Assert.Single(new HashSet<Versione> { uno, due });
    }

    [Fact]
    public void EqualsIsFalseForNoneAndForOtherObjects()
    {
        var versione = new Versione("1.0.0");

        Assert.False(versione.Equals(null));
        Assert.False(versione.Equals("1.0.0"));
    }

    [Fact]
    public void OperatorsWithAnAbsentSideDoNotThrow()
    {
        var versione = new Versione("1.0.0");
        Versione? nessuna = null;

        // Every ordering against null is false, even >=, and only equality tells the sides apart:
        // a version differs from null, while two nulls are equal.
        Assert.False(versione > nessuna);
        Assert.False(nessuna < versione);
        Assert.False(versione == nessuna);
        Assert.True(versione != nessuna);
        Assert.False(versione >= nessuna);
        Assert.True(nessuna == null);
    }

    [Fact]
    public void StampaWritesTheStoredText()
    {
        using var log = Log.Capture();

        new Versione("3.1").Stampa();

        // The text given was "3.1", so the log shows the normalised form with its third number
        // filled in.
        Assert.Equal(["3.1.0"], log.Texts(LogLevel.Info));
    }
}
