using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Orzibo.Toolkit.Tests.TweenEngine.Modello;

namespace Orzibo.Toolkit.Tests.TweenEngine;

/// <summary>
/// The manager, run on random scripted frames, leaves the same full trace as a plain list walked
/// by index with the literal removal: same values written, same callbacks in the same order,
/// same list, ids and tween states after every frame.
/// </summary>
public sealed class TweenWalkModelTests
{
    [Property(MaxTest = 300)]
    public Property TheManagerWalksLikeThePlainList()
    {
        return Prop.ForAll(Gen.Choose(0, int.MaxValue).ToArbitrary(), seme =>
        {
            var diversa = PrimaDiversa(seme);
            return (diversa is null).Label(diversa ?? "");
        });
    }

    // Scripts that once told the two apart (an owner given during a step), and one whose update
    // callbacks build tweens without end.
    [Theory]
    [InlineData(474349866)]
    [InlineData(934404970)]
    [InlineData(1061950461)]
    [InlineData(283665749)]
    public void AScriptThatOnceDifferedNowMatches(int seme) => Assert.Null(PrimaDiversa(seme));

    private static string? PrimaDiversa(int seme)
    {
        var copione = Copione.Genera(seme);
        var attesa = new EsecuzioneModello().Esegui(copione);
        var vista = new EsecuzioneMotore().Esegui(copione);
        var primaDiversa = Enumerable.Range(0, Math.Min(attesa.Count, vista.Count)).FirstOrDefault(i => attesa[i] != vista[i], -1);
        if (primaDiversa < 0 && attesa.Count == vista.Count)
        {
            return null;
        }

        return $"seed {seme}, line {primaDiversa}: model «{(primaDiversa < 0 ? "end" : attesa[primaDiversa])}» engine «{(primaDiversa < 0 ? "end" : vista[primaDiversa])}»";
    }
}
