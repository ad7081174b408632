/*
 * Checks that singletons do not leak from one HostRuntime to the next within a process. Instance
 * is reached statically while its component belongs to a runtime, so each test makes an instance
 * in an older runtime, starts a newer one and reads Instance again. The cases cover a runtime
 * already disposed, one still alive but no longer current, and a plain Singleton that does not
 * create itself.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Lifetime;

public sealed class SingletonAcrossRuntimesTests
{
    [Fact]
    public void AManagerRecreatedByATeardownHookDoesNotOutliveItsRuntime()
    {
        OrziboTween primo;
        using (var vecchio = HostRuntime.Create())
        {
            // Added before the first read of Instance, so its disable hook can ask for the manager
            // while the runtime is being torn down.
            new SceneObject("Curioso").AddComponent<ChiedeAllaChiusura>();
            primo = OrziboTween.Instance;
            vecchio.Step(0.1f);
        }

        Assert.False(primo.IsAlive());

        using var nuovo = HostRuntime.Create();
        var bersaglio = new SceneObject("Bersaglio");
        OrziboTween.Scala(bersaglio, new Vec3(3f, 3f, 3f), 1f);
        // Four steps of 0.25 add up to the tween's duration of 1, so the target must have reached
        // its full scale.
        for (var passo = 0; passo < 4; passo++)
        {
            nuovo.Step(0.25f);
        }

        Assert.Same(nuovo.FindFirstActive<OrziboTween>(), OrziboTween.Instance);
        Assert.Equal(new Vec3(3f, 3f, 3f), bersaglio.Transform.LocalScale);
    }

    [Fact]
    public void AnInstanceOfARuntimeThatIsNoLongerCurrentCountsAsNone()
    {
        using var vecchio = HostRuntime.Create();
        var primo = OrziboTween.Instance;
        using var nuovo = HostRuntime.Create();
        using var log = Log.Capture();

        var secondo = OrziboTween.Instance;

        // The older runtime is not disposed yet, so its manager is still alive; it is passed over
        // because its runtime is no longer current, not because it is dead.
        Assert.True(primo.IsAlive());
        Assert.NotSame(primo, secondo);
        Assert.Same(nuovo.FindFirstActive<OrziboTween>(), secondo);
        Assert.Equal(["SINGLETON: OrziboTween creato!"], log.Texts(LogLevel.Info));
    }

    [Fact]
    public void APlainSingletonOfAnEarlierRuntimeIsNotHandedOut()
    {
        using var vecchio = HostRuntime.Create();
        var primo = new SceneObject("Primo").AddComponent<ProvaSemplice>();
        Assert.Same(primo, ProvaSemplice.Instance);
        using var nuovo = HostRuntime.Create();
        using var log = Log.Capture();

        // A plain Singleton gives null and a warning here, where OrziboTween would create a new
        // instance.
        Assert.Null(ProvaSemplice.Instance);
        var secondo = new SceneObject("Secondo").AddComponent<ProvaSemplice>();

        Assert.True(secondo.IsAlive());
        Assert.Same(secondo, ProvaSemplice.Instance);
        Assert.Equal(["Singleton non trovato! Proseguo comunque."], log.Texts(LogLevel.Warning));
    }

    private sealed class ProvaSemplice : Singleton<ProvaSemplice>;

    // Asks the manager about its object when it is disabled, which the runtime's teardown does.
    private sealed class ChiedeAllaChiusura : ScriptComponent
    {
        protected override void OnDisabled() => OrziboTween.IsTweening(SceneObject);
    }
}
