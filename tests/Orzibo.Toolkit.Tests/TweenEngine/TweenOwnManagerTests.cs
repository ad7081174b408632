/*
 * Checks that a tween built with a separate OrziboTween is registered there and not in
 * OrziboTween.Instance, and that removing it leaves that manager's list empty.
 */
namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class TweenOwnManagerTests
{
    [Fact]
    public void ATweenJoinsTheManagerItIsBuiltWith()
    {
        using var banco = new BancoTween();
        var istanza = OrziboTween.Instance;
        var altro = new OrziboTween();

        var tween = new Tween(altro, BancoTween.Oggetto(), TipoTween.ValoreFloat, 1f, 0.5f);

        Assert.Contains(tween, altro.listaTween);
        Assert.DoesNotContain(tween, istanza.listaTween);

        // And it leaves the same one.
        altro.RimuoviTween(tween);
        Assert.Empty(altro.listaTween);
    }
}
