/*
 * Checks that a singleton belongs to the runtime it was made in, with both the self-creating
 * manager OrziboTween and a plain Singleton that is only found. The tests put runtimes one after
 * another, nested, or in separate flows, then compare the instance handed out with the one the
 * current runtime holds. Creating a runtime makes it current for its flow, so the order of the
 * Create calls decides which instance is expected.
 */
using Specchio.Engine;
using Specchio.Testing;

namespace Orzibo.Toolkit.Tests.Lifetime;

public sealed class SingletonAcrossRuntimesTests
{
    [Fact]
    public void AManagerRecreatedByATeardownHookDoesNotOutliveItsRuntime()
    {
        OrziboTween primo;
        using (var vecchio = HostRuntime.Create())
        {
            // Disposing the runtime disables this object, whose hook calls the manager in the
            // middle of the teardown and may bring a new one to life.
            new SceneObject("Curioso").AddComponent<ChiedeAllaChiusura>();
            primo = OrziboTween.Instance;
            vecchio.Step(0.1f);
        }

        Assert.False(primo.IsAlive());

        using var nuovo = HostRuntime.Create();
        var bersaglio = new SceneObject("Bersaglio");
        OrziboTween.Scala(bersaglio, new Vec3(3f, 3f, 3f), 1f);
        for (var passo = 0; passo < 4; passo++)
        {
            // Four steps of 0.25 make up the tween's full second, so the scale reaches 3 only if
            // the manager in use is driven by the new runtime.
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

        // The first runtime is not yet disposed, so its manager is still alive; being alive is not
        // enough to be handed out.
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

        // Unlike the manager, a plain singleton is not created on demand: the read gives null and
        // one warning. The later read finds the second instance and adds no line.
        Assert.Null(ProvaSemplice.Instance);
        var secondo = new SceneObject("Secondo").AddComponent<ProvaSemplice>();

        Assert.True(secondo.IsAlive());
        Assert.Same(secondo, ProvaSemplice.Instance);
        Assert.Equal(["Singleton non trovato! Proseguo comunque."], log.Texts(LogLevel.Warning));
    }

    // A runtime made by a test running alongside has singletons of its own and leaves this one's be.
    [Fact]
    public void RuntimesSideBySideEachKeepTheirOwnInstances()
    {
        using var mio = HostRuntime.Create();
        var mioGestore = OrziboTween.Instance;
        var mioSemplice = new SceneObject("Mio").AddComponent<ProvaSemplice>();
        using var log = Log.Capture();

        var loro = SeparateFlow.Run(() =>
        {
            var runtime = HostRuntime.Create();
            var semplice = new SceneObject("Loro").AddComponent<ProvaSemplice>();
            return (runtime, gestore: OrziboTween.Instance, semplice, trovato: ProvaSemplice.Instance);
        });
        // The other flow leaves its runtime open so that its instances can be inspected here; this
        // test takes over disposing it.
        using var altro = loro.runtime;

        Assert.Same(loro.semplice, loro.trovato);
        Assert.True(loro.semplice.IsAlive());
        Assert.NotSame(mioGestore, loro.gestore);
        Assert.Same(mioGestore, OrziboTween.Instance);
        Assert.Same(mioSemplice, ProvaSemplice.Instance);
        Assert.Empty(log.Entries);
    }

    private sealed class ProvaSemplice : Singleton<ProvaSemplice>;

    // Asks the manager about its object when it is disabled, which the runtime's teardown does.
    private sealed class ChiedeAllaChiusura : ScriptComponent
    {
        protected override void OnDisabled() => OrziboTween.IsTweening(SceneObject);
    }
}
