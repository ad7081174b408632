/*
 * Follows tweens to the end of their life: owners that are destroyed, missing or lost with their
 * scene, callbacks that throw, and the frame in which a new tween gets its first step. A tween
 * looks at its owner when it is stepped, so the tests advance frames after the event before they
 * check. The timing tests use Avviatore, a component that starts a tween from inside a frame and
 * notes the frames in which it was stepped.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class TweenLifecycleTests
{
    [Fact]
    public void ATweenOfAnObjectDestroyedMidRunCancelsItselfAtItsNextStep()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var eventi = new List<string>();
        var tween = OrziboTween.Scala(oggetto, new Vec3(2f, 2f, 2f), 1f)
            .SetOnCancel(() => eventi.Add("cancel"))
            .SetOnComplete(() => eventi.Add("complete"));
        banco.Passi(1, 0.25f);
        // The pause shows that the owner check comes before the pause check: a paused tween still
        // cancels itself. Five frames then prove that the callback runs once and that completion
        // never follows.
        tween.Pausa();

        oggetto.Destroy();
        banco.Passi(5, 0.25f);

        Assert.Equal(["cancel"], eventi);
        Assert.False(OrziboTween.IsTweening(tween));
    }

    [Fact]
    public void AnOwnerGoneBeforeItWasGivenDuringTheStepCancelsTheTweenAtItsNextStep()
    {
        using var banco = new BancoTween();
        var andato = BancoTween.Oggetto("Andato");
        andato.Destroy();
        // This frame lets the destruction take effect before the object becomes the owner.
        banco.Passi(1, 0.25f);
        var eventi = new List<string>();
        Tween tween = null!;
        // The first step updates and then swaps the owner. The second finds the new owner gone and
        // cancels before it can update again, so the third frame adds nothing.
        tween = OrziboTween.Scala(BancoTween.Oggetto(), new Vec3(2f, 2f, 2f), 1f)
            .SetOnCancel(() => eventi.Add("cancel"))
            .SetOnUpdate(() =>
            {
                eventi.Add("update");
                tween.sceneObject = andato;
            });

        // Nothing is destroyed after the owner changes: only the new owner itself tells.
        banco.Passi(3, 0.25f);

        Assert.Equal(["update", "cancel"], eventi);
        Assert.False(OrziboTween.IsTweening(tween));
    }

    [Fact]
    public void ATweenWithoutAnOwnerIsCancelledAtItsFirstStep()
    {
        using var banco = new BancoTween();
        var eventi = new List<string>();
        var tween = OrziboTween.DelayedCall(null, () => eventi.Add("call"), 0f).SetOnCancel(() => eventi.Add("cancel"));
        Assert.True(OrziboTween.IsTweening(tween));

        banco.Passi(3, 0.25f);

        Assert.Equal(["cancel"], eventi);
        // The owner is checked before the start values are read, so the tween leaves uninitialised
        // and its call does not run, even with a delay of 0.
        Assert.False(tween.inizializzato);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndThePassGoesOn()
    {
        using var banco = new BancoTween();
        using var log = Log.Capture();
        var oggetto = BancoTween.Oggetto();
        var passiDelSecondo = 0;
        // Both callbacks of this tween throw. It must still leave the list, or its completion
        // would be tried again in each later pass.
        var rotto = OrziboTween.Valore(oggetto, 0f, 1f, 0.25f)
            .SetOnUpdate(() => throw new InvalidOperationException("rotto"))
            .SetOnComplete(() => throw new InvalidOperationException("rotto"));
        OrziboTween.Valore(oggetto, 0f, 1f, 10f).SetOnUpdate(() => passiDelSecondo++);

        banco.Passi(3, 0.25f);

        Assert.False(OrziboTween.IsTweening(rotto));
        // Two steps out of three frames are enough, because the second tween misses a turn when
        // the first leaves and it moves into the freed place.
        Assert.True(passiDelSecondo >= 2);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.StartsWith("TWEEN: ", StringComparison.Ordinal) && t.Contains("rotto", StringComparison.Ordinal));
    }

    [Fact]
    public void TweensOfThePreviousSceneCancelThemselvesAfterASceneLoad()
    {
        using var banco = new BancoTween();
        banco.Host.Scenes.Register("Altra", _ => { });
        var annullamenti = 0;
        var tween = OrziboTween.Scala(BancoTween.Oggetto(), Vec3.Zero, 10f).SetOnCancel(() => annullamenti++);
        banco.Passi(1, 0.25f);

        // Loading the other scene takes the owner away, but the manager must go on stepping for
        // the tween to cancel itself and run its callback.
        banco.Host.LoadScene("Altra");
        banco.Passi(2, 0.25f);

        Assert.Equal(1, annullamenti);
        Assert.False(OrziboTween.IsTweening(tween));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void ATweenStartedInAnotherComponentsFrameIsSteppedWhenTheManagersHookComesAfterIt(bool managerDopo, int fotogrammiDiRitardo)
    {
        using var banco = new BancoTween();
        if (!managerDopo)
        {
            // Reading Instance creates the manager, so where this is done decides whose frame hook
            // comes first. With the manager second, the tween started in frame 1 is stepped in
            // frame 1; with the manager first, that pass has already gone by and the step falls in
            // frame 2.
            _ = OrziboTween.Instance;
        }

        var avviatore = BancoTween.Oggetto("Avviatore").AddComponent<Avviatore>();
        if (managerDopo)
        {
            _ = OrziboTween.Instance;
        }

        banco.Passi(1 + fotogrammiDiRitardo, 0.25f);

        Assert.Equal([1L + fotogrammiDiRitardo], avviatore.fotogrammiDeiPassi);
    }

    [Fact]
    public void AManagerCreatedDuringAFrameTakesItsFirstPassInTheNextFrame()
    {
        using var banco = new BancoTween();
        // Here nothing has touched Instance yet, so the manager is created by the tween that
        // OnFrame starts.
        var avviatore = BancoTween.Oggetto("Avviatore").AddComponent<Avviatore>();

        banco.Passi(1, 0.25f);
        Assert.Empty(avviatore.fotogrammiDeiPassi);

        banco.Passi(1, 0.25f);
        Assert.Equal([banco.Host.Time.FrameCount], avviatore.fotogrammiDeiPassi);
    }

    /// <summary>
    /// Starts a single tween in its first frame and records the frame number at each update. The 10
    /// s duration keeps it running through the tests.
    /// </summary>
    private sealed class Avviatore : ScriptComponent
    {
        public readonly List<long> fotogrammiDeiPassi = [];
        /// <summary>
        /// Without this flag a new tween would start in each frame and add its own entries to the
        /// list.
        /// </summary>
        private bool avviato;

        protected override void OnFrame()
        {
            if (avviato)
            {
                return;
            }

            avviato = true;
            OrziboTween.Valore(SceneObject, 0f, 1f, 10f).SetOnUpdate(() => fotogrammiDeiPassi.Add(Host.Time.FrameCount));
        }
    }
}
