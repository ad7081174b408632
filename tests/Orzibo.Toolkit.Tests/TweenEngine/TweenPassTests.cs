/*
 * Fixes the rules of a pass over the registered tweens and of the calls that cancel or pause them.
 * A pass walks the list by place, so a tween that leaves or joins during it changes who is stepped
 * in that frame. Cancelling through a tween or through CancellaTutti runs the cancel callback,
 * while cancelling through the object does not. Most of the checks count callbacks, since the
 * order and number of steps is what must stay the same.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class TweenPassTests
{
    /// <summary>
    /// Starts a value tween that counts its own updates in passi[indice], so that one array shows
    /// how often each tween was stepped.
    /// </summary>
    private static Tween Contato(SceneObject oggetto, float tempo, int[] passi, int indice) =>
        OrziboTween.Valore(oggetto, 0f, 1f, tempo).SetOnUpdate(() => passi[indice]++);

    [Fact]
    public void ARemovalSkipsTheTweenThatMovedIntoItsPlace()
    {
        using var banco = new BancoTween();
        var passi = new int[3];
        var oggetto = BancoTween.Oggetto();
        // This one counts two updates because the step that completes it still updates after the
        // removal. The list then closes up, and the walk goes on at place 1, which now holds the
        // third tween.
        Contato(oggetto, 0.25f, passi, 0);
        Contato(oggetto, 10f, passi, 1);
        Contato(oggetto, 10f, passi, 2);

        banco.Passi(2, 0.25f);

        // A completed in the second pass; B moved into its place and waited a frame, C did not.
        Assert.Equal([2, 1, 2], passi);
    }

    [Fact]
    public void TweensAppendedDuringAPassAreSteppedInIt()
    {
        using var banco = new BancoTween();
        var passi = new int[3];
        var oggetto = BancoTween.Oggetto();
        // The new tween joins at the end before the completed one leaves, so the list becomes the
        // second and the new one. The walk goes on at place 1 and steps the new one in the same
        // pass, while the second misses its turn.
        Contato(oggetto, 0.25f, passi, 0).SetOnComplete(() => Contato(oggetto, 10f, passi, 2));
        Contato(oggetto, 10f, passi, 1);

        banco.Passi(2, 0.25f);

        Assert.Equal([2, 1, 1], passi);
    }

    [Fact]
    public void IsTweeningFromConstructionUntilTheLastTweenLeaves()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        // Frame 1 is spent on the delay and frame 2 on the pause. Frames 3 and 4 each advance by
        // half, so the scale is final after frame 4, and frame 5 completes the tween and removes
        // it.
        var tween = OrziboTween.Scala(oggetto, new Vec3(2f, 2f, 2f), 0.5f).SetDelay(0.25f);
        Assert.True(OrziboTween.IsTweening(oggetto));

        banco.Passi(1, 0.25f);
        OrziboTween.Pausa(oggetto);
        banco.Passi(1, 0.25f);
        Assert.True(OrziboTween.IsTweening(oggetto));

        OrziboTween.Riprendi(oggetto);
        banco.Passi(2, 0.25f);
        Assert.Equal(new Vec3(2f, 2f, 2f), oggetto.Transform.LocalScale);
        Assert.True(OrziboTween.IsTweening(oggetto));

        banco.Passi(1, 0.25f);
        Assert.False(OrziboTween.IsTweening(oggetto));
        Assert.False(OrziboTween.IsTweening(tween));
        Assert.False(OrziboTween.IsTweening((Tween?)null));
    }

    [Fact]
    public void CancelByObjectIsSilent()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var eventi = new List<string>();
        OrziboTween.RuotaZ(oggetto, 90f, 0.3f).SetOnCancel(() => eventi.Add("cancel rotation"));
        // With a delay of 0 this call would run within the three frames if the cancel had missed
        // it.
        OrziboTween.DelayedCall(oggetto, () => eventi.Add("call"), 0f).SetOnCancel(() => eventi.Add("cancel call"));
        var altro = OrziboTween.Scala(BancoTween.Oggetto("Altro"), Vec3.Zero, 1f);

        OrziboTween.Cancella(oggetto);
        banco.Passi(3, 0.25f);

        Assert.Empty(eventi);
        Assert.False(OrziboTween.IsTweening(oggetto));
        Assert.True(OrziboTween.IsTweening(altro));
    }

    [Fact]
    public void CancelByObjectAndKindLeavesTheOtherKinds()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var rotazione = OrziboTween.RuotaZ(oggetto, 90f, 1f);
        var scala = OrziboTween.Scala(oggetto, Vec3.Zero, 1f);

        OrziboTween.Cancella(oggetto, TipoTween.RuotaZ);

        Assert.False(OrziboTween.IsTweening(rotazione));
        Assert.True(OrziboTween.IsTweening(scala));
    }

    [Fact]
    public void CancelOfOneTweenRunsItsCallbackEveryTime()
    {
        using var banco = new BancoTween();
        var annullamenti = 0;
        var completamenti = 0;
        var tween = OrziboTween.Scala(BancoTween.Oggetto(), Vec3.Zero, 1f)
            .SetOnCancel(() => annullamenti++)
            .SetOnComplete(() => completamenti++);

        OrziboTween.Cancella(tween);
        // The tween has already left the list, yet its callback runs again: the cancel does not
        // look at registration first. The null below must simply do nothing.
        OrziboTween.Cancella(tween);
        OrziboTween.Cancella((Tween?)null);

        Assert.Equal(2, annullamenti);
        Assert.Equal(0, completamenti);
        Assert.False(OrziboTween.IsTweening(tween));
    }

    [Fact]
    public void CancelAllOfAKindGoesFromTheLastRegistered()
    {
        using var banco = new BancoTween();
        var ordine = new List<string>();
        OrziboTween.Scala(BancoTween.Oggetto(), Vec3.Zero, 1f).SetOnCancel(() => ordine.Add("first"));
        var valore = OrziboTween.Valore(BancoTween.Oggetto(), 0f, 1f, 1f).SetOnCancel(() => ordine.Add("value"));
        OrziboTween.Scala(BancoTween.Oggetto(), Vec3.Zero, 1f).SetOnCancel(() => ordine.Add("second"));

        // Going from the end means that a removal does not shift the tweens still to be visited.
        // The value tween is of another kind and stays, with its callback unused.
        OrziboTween.CancellaTutti(TipoTween.Scala);

        Assert.Equal(["second", "first"], ordine);
        Assert.Equal([valore], OrziboTween.Instance.listaTween);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CancelAllWhenACancelCallbackRemovesOtherTweens(bool conCallback)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var altro = BancoTween.Oggetto("Altro");
        var annullamenti = new int[4];
        var tweens = new List<Tween>();
        for (var i = 0; i < 4; i++)
        {
            // A copy for each turn, because the callback would otherwise capture the loop variable
            // and read its final value of 4.
            var indice = i;
            tweens.Add(OrziboTween.Scala(i % 2 == 0 ? oggetto : altro, Vec3.Zero, 1f).SetOnCancel(() => annullamenti[indice]++));
        }

        // The last one clears the first two while the walk is on it.
        tweens[3].SetOnCancel(() =>
        {
            // This callback replaces the one set in the loop; if both ran, the count for tween 3
            // would be 2.
            annullamenti[3]++;
            if (conCallback)
            {
                OrziboTween.Cancella(tweens[0]);
                OrziboTween.Cancella(tweens[1]);
            }
            else
            {
                OrziboTween.Cancella(oggetto);
            }
        });

        // The walk starts at place 3, and the callback there shortens the list by two more, so the
        // next place may no longer exist. The walk has to cope with that and still reach the tween
        // that is left.
        OrziboTween.CancellaTutti();

        // Cancelled one by one, tweens 0 and 1 run their callbacks and the walk takes 2. Cancelled
        // through oggetto, tweens 0 and 2 leave silently, so only 1 and 3 count.
        Assert.Equal(conCallback ? [1, 1, 1, 1] : new[] { 0, 1, 0, 1 }, annullamenti);
        Assert.Empty(OrziboTween.Instance.listaTween);
    }

    [Fact]
    public void TwoDelayedCallsOnOneObjectBothRunInRegistrationOrder()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var chiamate = new List<string>();
        OrziboTween.DelayedCall(oggetto, () => chiamate.Add("end of exit"), 0.5f);
        OrziboTween.DelayedCall(oggetto, () => chiamate.Add("deactivate"), 0.5f);

        // Two frames fill the delay of 0.5 s and the third runs both calls. A call runs in a step
        // before its tween is removed, so the second is not skipped in that pass.
        banco.Passi(3, 0.25f);

        Assert.Equal(["end of exit", "deactivate"], chiamate);
    }

    [Fact]
    public void PauseByObjectPausesOnlyTheTweensItHasNow()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var passi = new int[2];
        Contato(oggetto, 10f, passi, 0);
        // The pause is kept on the tweens and not on the object, so the one started afterwards
        // runs in both frames.
        OrziboTween.Pausa(oggetto);
        Contato(oggetto, 10f, passi, 1);

        banco.Passi(2, 0.25f);

        Assert.Equal([0, 2], passi);
    }

    [Fact]
    public void IdsAreNotRenumberedSoALaterTweenCanShareOne()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var primo = OrziboTween.Scala(oggetto, Vec3.Zero, 1f);
        var secondo = OrziboTween.Scala(oggetto, Vec3.Zero, 1f);
        OrziboTween.Cancella(primo);
        var terzo = OrziboTween.Scala(oggetto, Vec3.Zero, 1f);

        // The id is the length of the list minus one at registration. After the cancel one tween
        // is left, so the new one makes two and takes id 1, which secondo still holds. An id
        // therefore does not identify a tween.
        Assert.Equal((0, 1, 1), (primo.id, secondo.id, terzo.id));
    }

    [Fact]
    public void TweensOfAnObjectWithoutTweensIsANewEmptyList()
    {
        using var banco = new BancoTween();
        var manager = OrziboTween.Instance;
        var prima = manager.TweenSuSceneObject(BancoTween.Oggetto());
        var seconda = manager.TweenSuSceneObject(BancoTween.Oggetto());

        // The results must be separate lists, so that a caller who adds to one changes neither the
        // other nor the manager's own.
        Assert.Empty(prima);
        Assert.NotSame(prima, seconda);
        Assert.NotSame(manager.listaTween, prima);
    }
}
