using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>Every comparison operator on floats, at the boundary and with NaN on either side.</summary>
public sealed class CondizioneFloatTests : IDisposable
{
    private readonly Soggetto soggetto = new() { velocita = 2.5f, nonNumero = float.NaN };
    private readonly CulturaTemporanea cultura = new(CultureInfo.InvariantCulture);

    public void Dispose() => cultura.Dispose();

    [Theory]
    // Equal values: only ==, >= and <= hold.
    [InlineData("velocita==2.5", true)]
    [InlineData("velocita!=2.5", false)]
    [InlineData("velocita>2.5", false)]
    [InlineData("velocita>=2.5", true)]
    [InlineData("velocita<2.5", false)]
    [InlineData("velocita<=2.5", true)]
    // Just above and below.
    [InlineData("velocita>2.49", true)]
    [InlineData("velocita<2.51", true)]
    [InlineData("velocita>=2.51", false)]
    [InlineData("velocita<=2.49", false)]
    [InlineData("velocita!=2.51", true)]
    // NaN on the right.
    [InlineData("velocita==nonNumero", false)]
    [InlineData("velocita!=nonNumero", true)]
    [InlineData("velocita>nonNumero", false)]
    [InlineData("velocita>=nonNumero", false)]
    [InlineData("velocita<nonNumero", false)]
    [InlineData("velocita<=nonNumero", false)]
    // NaN on the left.
    [InlineData("nonNumero==velocita", false)]
    [InlineData("nonNumero!=velocita", true)]
    [InlineData("nonNumero>velocita", false)]
    [InlineData("nonNumero>=velocita", false)]
    [InlineData("nonNumero<velocita", false)]
    [InlineData("nonNumero<=velocita", false)]
    [InlineData("nonNumero<=2.5", false)]
    // NaN on both: equal to itself, yet never ordered.
    [InlineData("nonNumero==nonNumero", true)]
    [InlineData("nonNumero!=nonNumero", false)]
    [InlineData("nonNumero>nonNumero", false)]
    [InlineData("nonNumero<=nonNumero", false)]
    public void FloatComparisons(string condizione, bool atteso)
    {
        using var log = Log.Capture();

        Assert.Equal(atteso, OrziboFramework.ControllaCondizione(condizione, soggetto));
        Assert.Empty(log.Entries);
    }
}
