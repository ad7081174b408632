/*
 * Checks what listaTween shows while a pass is running and what happens when a tween is registered
 * twice. A completion callback reads the list in the middle of the pass, by enumeration and by
 * index, and both must agree with the removals made so far.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class TweenListViewTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void DuringAPassTheListReadsAsItStandsAfterEachRemoval(int ilCompletato)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        // The tween with duration 0 reaches its end in the first pass and completes in the second.
        // Places 0, 2 and 4 put it before or after tween 1, which its callback removes.
        var tweens = Enumerable.Range(0, 6).Select(i => OrziboTween.Scala(oggetto, Vec3.One, i == ilCompletato ? 0f : 10f)).ToList();
        List<Tween>? visti = null;
        var perIndice = new List<Tween>();
        tweens[ilCompletato].SetOnComplete(() =>
        {
            // The completing tween leaves only after this callback; another one leaves now.
            OrziboTween.Instance.RimuoviTween(tweens[1]);
            var lista = OrziboTween.Instance.listaTween;
            visti = [.. lista];
            for (var i = 0; i < lista.Count; i++)
            {
                perIndice.Add(lista[i]);
            }
        });

        banco.Passi(2, 0.1f);

        var durante = tweens.Where((_, i) => i != 1).ToList();
        Assert.Equal(durante, visti);
        Assert.Equal(durante, perIndice);
        Assert.Equal(durante.Where(t => t != tweens[ilCompletato]), OrziboTween.Instance.listaTween);
        // Five tweens were listed during the callback and four remain after it, so index 4 must
        // now be out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => OrziboTween.Instance.listaTween[durante.Count - 1]);
    }

    [Fact]
    public void ATweenRegisteredAgainKeepsItsPlaceAndId()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var primo = OrziboTween.Scala(oggetto, Vec3.One, 1f);
        var secondo = OrziboTween.Scala(oggetto, Vec3.One, 1f);

        // The second registration must neither add a duplicate nor move the tween to the end,
        // where it would be stepped after secondo.
        OrziboTween.Instance.AggiungiTween(primo);

        Assert.Equal([primo, secondo], OrziboTween.Instance.listaTween);
        Assert.Equal(0, primo.id);
    }
}
