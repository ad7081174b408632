/*
 * Covers the calls that steer a running tween: cancel, pause, resume and the setters for local
 * coordinates, fixed steps and similar tweens. Each test opens a BancoTween, starts tweens through
 * OrziboTween and moves time with banco.Passi, which takes a number of frames and the seconds per
 * frame. The checks then read callbacks, registration or the object's transform.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class TweenControlTests
{
    [Fact]
    public void ACancelCallbackRunsWhileTheTweenIsStillRegistered()
    {
        using var banco = new BancoTween();
        var registratoDurante = new List<bool>();
        // Declared before the chain because the callback captures the variable. The callback reads
        // it only at the cancel, when it has been assigned.
        Tween? tween = null;
        tween = OrziboTween.Scala(BancoTween.Oggetto(), Vec3.Zero, 1f)
            .SetOnCancel(() => registratoDurante.Add(OrziboTween.IsTweening(tween)));

        OrziboTween.Cancella(tween);

        Assert.Equal([true], registratoDurante);
        Assert.False(OrziboTween.IsTweening(tween));
    }

    [Fact]
    public void CancelByADestroyedObjectLeavesItsTweensToCancelThemselves()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var annullamenti = 0;
        var tween = OrziboTween.Scala(oggetto, Vec3.Zero, 1f).SetOnCancel(() => annullamenti++);
        oggetto.Destroy();
        banco.Passi(1, 0.25f);

        // The tween is still registered after the frame that follows Destroy, and a cancel through
        // the destroyed object does not remove it. The single callback comes from the tween's own
        // step in the next frame.
        OrziboTween.Cancella(oggetto);
        Assert.True(OrziboTween.IsTweening(tween));
        banco.Passi(1, 0.25f);

        Assert.Equal(1, annullamenti);
        Assert.False(OrziboTween.IsTweening(tween));
    }

    [Fact]
    public void APausedTweenThatReachedItsEndCompletesAtTheFirstStepAfterResuming()
    {
        using var banco = new BancoTween();
        var completamenti = 0;
        var tween = OrziboTween.Scala(BancoTween.Oggetto(), Vec3.Zero, 0.25f).SetOnComplete(() => completamenti++);
        // One step of 0.25 s brings a 0.25 s tween to its end, but completion waits for the
        // following step. The pause holds that step back for three frames, and the first one after
        // resuming delivers it.
        banco.Passi(1, 0.25f);

        OrziboTween.Pausa(tween);
        banco.Passi(3, 0.25f);
        Assert.Equal(0, completamenti);
        OrziboTween.Riprendi(tween);
        banco.Passi(1, 0.25f);

        Assert.Equal(1, completamenti);
        Assert.False(OrziboTween.IsTweening(tween));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KeepingSimilarTweensStoresTheValueAsGiven(bool mantieni)
    {
        using var banco = new BancoTween();
        var tween = OrziboTween.Scala(BancoTween.Oggetto(), Vec3.Zero, 1f);
        // The flag starts as true, so the false case is the one that shows the setter writes it.
        Assert.True(tween.cancellaTweenDelloStessoTipo);

        tween.SetMantieniTweenSimili(mantieni);

        Assert.Equal(mantieni, tween.cancellaTweenDelloStessoTipo);
    }

    [Fact]
    public void AStraightMoveOfAChildReachesTheWorldPointWhateverLocalCoordinateSays()
    {
        using var banco = new BancoTween();
        var genitore = BancoTween.Oggetto("Genitore");
        genitore.Transform.Position = new Vec3(10f, 0f, 0f);
        var figlio = BancoTween.Oggetto("Figlio");
        figlio.Transform.SetParent(genitore.Transform);
        figlio.Transform.Position = new Vec3(10f, 0f, 0f);

        // The child starts at world x 10, which is local 0 under a parent at 10. Half way to world
        // 20 is 15, and the end is local 10. A target taken as local would have ended at world 30.
        OrziboTween.Muovi(figlio, new Vec3(20f, 4f, 0f), 1f).SetLocalCoordinate(true);
        banco.Passi(2, 0.25f);
        Assert.Equal(new Vec3(15f, 2f, 0f), figlio.Transform.Position);
        banco.Passi(2, 0.25f);

        Assert.Equal(new Vec3(20f, 4f, 0f), figlio.Transform.Position);
        Assert.Equal(new Vec3(10f, 4f, 0f), figlio.Transform.LocalPosition);
    }

    [Fact]
    public void AFixedStepTweenCountsItsDelayWithTheFrameTimeOncePerFixedStep()
    {
        using var banco = new BancoTween();
        var valori = new List<float>();
        // The duration of 100 s keeps the tween from completing here. Steps spent on the delay do
        // not call the update callback, so the list counts only the steps that advanced.
        OrziboTween.Valore(BancoTween.Oggetto(), 0f, 100f, 100f)
            .SetRunOnFixedStep(true)
            .SetDelay(0.3f)
            .SetOnUpdate((float v) => valori.Add(v));

        // The manager starts in the first frame, after its fixed steps, and takes 0.1 s as the
        // frame time. Each fixed step of the second frame then counts 0.1 s of delay, not 0.02 s:
        // three of them wait out the delay and the last two of its five advance.
        banco.Passi(2, 0.1f);

        Assert.Equal(2, valori.Count);
    }
}
