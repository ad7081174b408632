/*
 * Covers the evaluation of whole conditions, from joining pieces to comparing operands and turning
 * a lone value into a bool. A test typically sets fields on soggetto, calls ControllaCondizione
 * and checks both the result and the captured warnings. The invariant culture is set by a field
 * initialiser before the test body runs and is put back by Dispose; tests that need Italian number
 * formats nest a second switch inside it.
 */
using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

public sealed class CondizioneTests : IDisposable
{
    private const string Nessuna = "Controllo Condizione: nessuna condizione ricevuta!";
    private const string NonSupportati = "Controlla condizione: valori non supportati!";

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so field changes and the call
    /// counter never carry over from one case to the next.
    /// </summary>
    private readonly Soggetto soggetto = new();

    // Literals below are written with a decimal point, whatever the machine's own locale.
    private readonly CulturaTemporanea cultura = new(CultureInfo.InvariantCulture);

    public void Dispose() => cultura.Dispose();

    /// <summary>
    /// With a true and b and c false, "a||b&amp;&amp;c" is read as (a || b) &amp;&amp; c and gives
    /// false, where C# precedence would give true. Joints at either end are ignored, and "!!a"
    /// negates once rather than twice.
    /// </summary>
    [Theory]
    [InlineData("a||b&&c", true, false, false, false)]
    [InlineData("a&&b||c", false, false, true, true)]
    [InlineData("a|b&c", true, false, true, true)]
    [InlineData("a || b", false, true, false, true)]
    [InlineData("&&a||", true, false, false, true)]
    [InlineData("||a&&", false, true, true, false)]
    [InlineData("a&&b&&c", true, true, true, true)]
    [InlineData("a&&b&&c", true, false, true, false)]
    [InlineData("!a", false, false, false, true)]
    [InlineData("!!a", true, false, false, false)]
    [InlineData("a!", true, false, false, false)]
    [InlineData("!a&&!b", false, false, false, true)]
    public void ControllaCondizioneFoldsLeftToRightWithoutPrecedence(string condizione, bool a, bool b, bool c, bool atteso)
    {
        soggetto.a = a;
        soggetto.b = b;
        soggetto.c = c;
        using var log = Log.Capture();

        Assert.Equal(atteso, OrziboFramework.ControllaCondizione(condizione, soggetto));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Three equal joints shrink to two, leaving one empty piece between a and b. It counts as
    /// false, so with both fields true the "&amp;" rows fail while "a|||b" still holds.
    /// </summary>
    [Theory]
    [InlineData("a&&&b")]
    [InlineData("a|||b")]
    [InlineData("a&& &&b")]
    public void ControllaCondizioneAnEmptyPieceBetweenJointsWarnsAndCountsAsFalse(string condizione)
    {
        soggetto.a = true;
        soggetto.b = true;
        using var log = Log.Capture();

        var risultato = OrziboFramework.ControllaCondizione(condizione, soggetto);

        Assert.Equal([Nessuna], log.Texts(LogLevel.Warning));
        // The expected result follows from the joint: a false piece sinks a chain of "&" but not
        // one of "|".
        Assert.Equal(condizione.Contains('|', StringComparison.Ordinal), risultato);
    }

    /// <summary>
    /// A text made up only of joints counts as nothing to check, so "&amp;&amp;||" gives one
    /// warning rather than one for each gap.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("   ")]
    [InlineData("&&||")]
    public void ControllaCondizioneWithNothingToCheckWarns(string? condizione)
    {
        using var log = Log.Capture();

        Assert.False(OrziboFramework.ControllaCondizione(condizione!, soggetto));
        Assert.Equal([Nessuna], log.Texts(LogLevel.Warning));
    }

    [Theory]
    [InlineData("IsPronto()")]
    [InlineData("IsPronto ( )")]
    [InlineData("IsPronto")]
    public void ParameterlessMethodsAreCalledWithOrWithoutParentheses(string condizione)
    {
        soggetto.attivo = true;

        Assert.True(OrziboFramework.ControllaCondizione(condizione, soggetto));
        // Exactly one call shows that looking the member up does not run it a second time.
        Assert.Equal(1, soggetto.chiamate);
    }

    /// <summary>
    /// There is no short circuit, so a method with side effects runs even when the result is
    /// already settled.
    /// </summary>
    [Fact]
    public void EveryPieceIsEvaluatedSoEachMethodRunsOncePerOccurrence()
    {
        soggetto.attivo = false;

        Assert.False(OrziboFramework.ControllaCondizione("IsPronto()&&IsPronto()&&IsPronto()", soggetto));
        Assert.Equal(3, soggetto.chiamate);

        // The counter is not reset between the two halves: three calls from the first condition
        // plus two from this one make five.
        soggetto.attivo = true;
        Assert.True(OrziboFramework.ControllaCondizione("IsPronto()||IsPronto()", soggetto));
        Assert.Equal(5, soggetto.chiamate);
    }

    /// <summary>
    /// In "livello==3==4" only the text between the first two operators is compared, so the 4 has
    /// no effect. "An na" equals Anna because spaces are removed even inside quotes. NaN equals
    /// itself here, as with float.Equals and unlike the C# operator, yet "&gt;=" on it is still
    /// false.
    /// </summary>
    [Theory]
    [InlineData("livello==3", true)]
    [InlineData("livello==3f", true)]
    [InlineData("livello!=3", false)]
    [InlineData("livello<=3", true)]
    [InlineData("livello>=3", true)]
    [InlineData("livello<3", false)]
    [InlineData("livello>2", true)]
    [InlineData("livello>=soglia", true)]
    [InlineData("livello==3==4", true)]
    [InlineData("velocita==2.5f", true)]
    [InlineData("velocita==2.5", true)]
    [InlineData("velocita>2", true)]
    [InlineData("velocita>3", false)]
    [InlineData("velocita<2.6", true)]
    [InlineData("nonNumero==nonNumero", true)]
    [InlineData("nonNumero>=nonNumero", false)]
    [InlineData("stato==Aperto", true)]
    [InlineData("stato==\"Aperto\"", true)]
    [InlineData("stato!=Chiuso", true)]
    [InlineData("stato==aperto", false)]
    [InlineData("nome==\"Anna\"", true)]
    [InlineData("nome==\"anna\"", false)]
    [InlineData("nome==\"An na\"", true)]
    [InlineData("vuoto==\"\"", true)]
    [InlineData("nome!=vuoto", true)]
    public void ComparisonsOfOneKind(string condizione, bool atteso)
    {
        using var log = Log.Capture();

        Assert.Equal(atteso, OrziboFramework.ControllaCondizione(condizione, soggetto));
        Assert.Empty(log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// In Italian the comma is the decimal mark and the point groups digits, so "2.5" is read as 25
    /// and "2.500,5" as 2500.5; neither equals 2.5.
    /// </summary>
    [Theory]
    [InlineData("velocita==2,5f", true)]
    [InlineData("velocita==2,5", true)]
    [InlineData("velocita<2,6", true)]
    [InlineData("velocita==2.5", false)]
    [InlineData("velocita==2.500,5", false)]
    public void NumberLiteralsFollowTheCurrentLocale(string condizione, bool atteso)
    {
        // This is disposed when the method ends, before the class's own Dispose, so the cultures
        // are restored in reverse order.
        using var italiana = new CulturaTemporanea("it-IT");
        soggetto.velocita = 2.5f;

        Assert.Equal(atteso, OrziboFramework.ControllaCondizione(condizione, soggetto));
    }

    [Fact]
    public void NumberLiteralsAcceptTheLocaleDigitGrouping()
    {
        using var italiana = new CulturaTemporanea("it-IT");
        soggetto.velocita = 2500.5f;

        Assert.True(OrziboFramework.ControllaCondizione("velocita==2.500,5", soggetto));
    }

    /// <summary>
    /// No conversion is made between types: int against float, or long against float, is refused
    /// even when the numbers match. The message shows the operand after reading, so 3f appears as 3
    /// and the quotes are gone. The last four rows have operands of one type, but a type that
    /// cannot be ordered, and get the other warning.
    /// </summary>
    [Theory]
    [InlineData("velocita==livello", "Controlla condizione: velocita e livello sono tipo diverso!")]
    [InlineData("livello==velocita", "Controlla condizione: livello e velocita sono tipo diverso!")]
    [InlineData("nome==3", "Controlla condizione: nome e 3 sono tipo diverso!")]
    [InlineData("grande==3f", "Controlla condizione: grande e 3 sono tipo diverso!")]
    [InlineData("livello==\"3\"", "Controlla condizione: livello e 3 sono tipo diverso!")]
    [InlineData("stato>Aperto", NonSupportati)]
    [InlineData("nome<\"Zeta\"", NonSupportati)]
    [InlineData("grande>grande", NonSupportati)]
    [InlineData("doppio<=doppio", NonSupportati)]
    public void MismatchedOrUnorderableValuesWarnAndAreFalse(string condizione, string avviso)
    {
        using var log = Log.Capture();

        Assert.False(OrziboFramework.ControllaCondizione(condizione, soggetto));
        Assert.Equal([avviso], log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// An int member takes neither a decimal point nor a value above int.MaxValue. For "3f3" the
    /// message shows 3f, one character less than was written. An empty right side and a null member
    /// are both reported as absent, quoting the whole condition.
    /// </summary>
    [Theory]
    [InlineData("livello==3.0", "Controlla condizione: 3.0 non è un numero valido per livello!")]
    [InlineData("livello==1x", "Controlla condizione: 1x non è un numero valido per livello!")]
    [InlineData("livello==3f3", "Controlla condizione: 3f non è un numero valido per livello!")]
    [InlineData("livello==99999999999", "Controlla condizione: 99999999999 non è un numero valido per livello!")]
    [InlineData("livello==", "Controlla condizione: valore assente in livello==!")]
    [InlineData("nullo==\"\"", "Controlla condizione: valore assente in nullo==\"\"!")]
    public void UnreadableOperandsWarnAndAreFalse(string condizione, string avviso)
    {
        using var log = Log.Capture();

        Assert.False(OrziboFramework.ControllaCondizione(condizione, soggetto));
        Assert.Equal([avviso], log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// The word true is not a literal but is looked up as a member, so "attivo==true" fails like
    /// any unknown name. The lookup warns first and the comparison second, and the assertions rely
    /// on that order.
    /// </summary>
    [Theory]
    [InlineData("attivo==true")]
    [InlineData("mancante==3")]
    [InlineData("livello==mancante")]
    public void AMissingMemberWarnsInBothAreasAndIsFalse(string condizione)
    {
        using var log = Log.Capture();

        Assert.False(OrziboFramework.ControllaCondizione(condizione, soggetto));
        var avvisi = log.Texts(LogLevel.Warning);
        Assert.Equal(2, avvisi.Count);
        Assert.StartsWith("SendMessage: non trovo", avvisi[0]);
        Assert.StartsWith("Controlla condizione: valore assente", avvisi[1]);
    }

    /// <summary>
    /// Negation applies only to a piece without a comparison; here the "!" stays in the name, so
    /// the lookup fails although livello exists.
    /// </summary>
    [Fact]
    public void NotOnTheLeftOfAComparisonIsPartOfTheMemberName()
    {
        using var log = Log.Capture();

        Assert.False(OrziboFramework.ControllaCondizione("!livello==3", soggetto));
        Assert.Equal("SendMessage: non trovo nè metodi nè variabili chiamate :!livello in Soggetto", log.Texts(LogLevel.Warning)[0]);
    }

    /// <summary>
    /// A missing member counts as false before negation, which is why "!mancante" is true. The log
    /// is captured but not checked, since only the results matter here.
    /// </summary>
    [Theory]
    [InlineData("mancante", false)]
    [InlineData("!mancante", true)]
    [InlineData("posizione", false)]
    [InlineData("vuoto", false)]
    [InlineData("nome", true)]
    [InlineData("grande", true)]
    [InlineData("doppio", true)]
    [InlineData("nonNumero", true)]
    [InlineData("stato", true)]
    public void BooleanFormReadsTruthiness(string condizione, bool atteso)
    {
        using (Log.Capture())
        {
            Assert.Equal(atteso, OrziboFramework.ControllaCondizione(condizione, soggetto));
        }
    }

    /// <summary>
    /// Only int and float are tested for zero. A long or double zero falls through to the rule that
    /// a value which is present is true, and NaN is true because it differs from zero.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(0, false)]
    [InlineData(-2, true)]
    [InlineData(0f, false)]
    [InlineData(float.NaN, true)]
    [InlineData("", false)]
    [InlineData("x", true)]
    [InlineData(0L, true)]
    [InlineData(0d, true)]
    public void ConvertiInBooleanaFirstMatchingRowWins(object? valore, bool atteso)
    {
        Assert.Equal(atteso, OrziboFramework.ConvertiInBooleana(valore));
    }

    /// <summary>
    /// The second argument says whether to flip: true keeps its value when it is false and becomes
    /// false when it is true.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void InvertiBooleanaIsExclusiveOr(bool variabile, bool devoInvertirla, bool atteso)
    {
        Assert.Equal(atteso, OrziboFramework.InvertiBooleana(variabile, devoInvertirla));
    }

    [Fact]
    public void InvertiBooleanaNegatesByDefault()
    {
        Assert.False(OrziboFramework.InvertiBooleana(true));
    }
}
