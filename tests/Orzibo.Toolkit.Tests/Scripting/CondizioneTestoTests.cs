/*
 * Checks how ControllaCondizione cleans a condition text and chooses where to split it. The
 * returned bool says little about either step, so the tests read the captured warnings instead:
 * the number of empty-piece warnings shows how the text was cut, and the names in the lookup
 * warnings show what each operand became. The capture has to be open before the call, or those
 * warnings would be missed.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>How a condition text is cleaned and where a comparison is split.</summary>
public class CondizioneTestoTests
{
    private const string Nessuna = "Controllo Condizione: nessuna condizione ricevuta!";
    private const string NonTrovo = "SendMessage: non trovo nè metodi nè variabili chiamate :";

    private readonly Soggetto soggetto = new() { a = true, b = true };

    // Spaces go first, then "||", then "&&", then "()", and the ends are trimmed last: each row
    // reads differently under any other order.
    [Theory]
    [InlineData("a& &b", true, 0)]
    [InlineData("a| |b", true, 0)]
    [InlineData(" &&a", true, 0)]
    [InlineData("a|| ", true, 0)]
    [InlineData("a&()&b", false, 1)]
    [InlineData("a|()|b", true, 1)]
    [InlineData("a&&&&&b", false, 2)]
    [InlineData("a|&b", true, 1)]
    [InlineData("a()&&b ( )", true, 0)]
    public void CleaningFollowsItsOrder(string condizione, bool atteso, int vuoti)
    {
        using var log = Log.Capture();

        Assert.Equal(atteso, OrziboFramework.ControllaCondizione(condizione, soggetto));
        // One warning is expected for each empty piece. In "a&()&b" the parentheses go after the
        // "&&" step, so two joints end up side by side with one empty piece between them, which
        // counts as false.
        Assert.Equal(Enumerable.Repeat(Nessuna, vuoti), log.Texts(LogLevel.Warning));
    }

    // The operator is the first of "==", "!=", "<=", "<", ">=", ">" found anywhere in the text;
    // the names that the member lookup reports show where the text was split.
    [Theory]
    [InlineData("x==y", "x", "y")]
    [InlineData("x!=y", "x", "y")]
    [InlineData("x<=y", "x", "y")]
    [InlineData("x<y", "x", "y")]
    [InlineData("x>=y", "x", "y")]
    [InlineData("x>y", "x", "y")]
    [InlineData("x!==y", "x!", "y")]
    [InlineData("x<=y==z", "x<=y", "z")]
    [InlineData("x!=y<=z", "x", "y<=z")]
    [InlineData("x<=y<z", "x", "y<z")]
    [InlineData("x>=y<z", "x>=y", "z")]
    [InlineData("x<y>=z", "x", "y>=z")]
    [InlineData("x>y<z", "x>y", "z")]
    [InlineData("x>=y>z", "x", "y>z")]
    [InlineData("x=<y", "x=", "y")]
    [InlineData("x=>y", "x=", "y")]
    [InlineData("x==y==z", "x", "y")]
    [InlineData("x<y<z", "x", "y")]
    public void ComparisonSplitsAtTheFirstOperatorOfTheList(string condizione, string sinistra, string destra)
    {
        using var log = Log.Capture();

        Assert.False(OrziboFramework.ControllaCondizione(condizione, soggetto));

        var avvisi = log.Texts(LogLevel.Warning);
        // The left name is reported before the right one. Only the first two warnings are
        // compared, so later ones about the comparison itself do not matter here.
        Assert.Equal([NonTrovo + sinistra + " in Soggetto", NonTrovo + destra + " in Soggetto"], avvisi.Take(2));
    }

    /// <summary>
    /// Without a comparison, each "!" is taken out of the name wherever it stands, while a lone "="
    /// stays in it. The result is left unchecked; the single warning is the evidence.
    /// </summary>
    [Theory]
    [InlineData("x=y", "x=y")]
    [InlineData("x!y", "xy")]
    [InlineData("!x!", "x")]
    public void WithoutAComparisonOperatorTheWholeTextIsOneMember(string condizione, string nome)
    {
        using var log = Log.Capture();

        OrziboFramework.ControllaCondizione(condizione, soggetto);

        Assert.Equal([NonTrovo + nome + " in Soggetto"], log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// Quotes are dropped by position-blind removal, so a missing closing quote still reads as Anna
    /// and three quotes in a row read as empty text.
    /// </summary>
    [Theory]
    [InlineData("nome==\"An\"na\"", true)]
    [InlineData("nome==\"\"Anna\"\"", true)]
    [InlineData("nome==\"Anna", true)]
    [InlineData("vuoto==\"\"\"", true)]
    public void ATextLiteralLosesEveryDoubleQuote(string condizione, bool atteso)
    {
        using var log = Log.Capture();

        Assert.Equal(atteso, OrziboFramework.ControllaCondizione(condizione, soggetto));
        Assert.Empty(log.Entries);
    }
}
