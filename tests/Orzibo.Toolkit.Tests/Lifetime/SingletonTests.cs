/*
 * Describes how the two singleton bases find, create and drop their instance.
 * SingletonIstanziabile, seen through OrziboTween and two small test types, looks for an active
 * component when none is registered and creates an object if it finds none; plain Singleton only
 * warns and returns null. Registration normally happens in the wake hook, so whether an object is
 * active when its component is added decides what a later read of Instance gives. Captured log
 * lines show how often a read had to search or create.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Lifetime;

public sealed class SingletonTests
{
    private const string RigaDiCreazione = "SINGLETON: OrziboTween creato!";

    [Fact]
    public void TheManagerIsCreatedOnceOnItsOwnObjectThatSurvivesASceneLoad()
    {
        using var host = HostRuntime.Create();
        host.Scenes.Register("Altra", _ => { });
        using var log = Log.Capture();

        var manager = OrziboTween.Instance;
        Assert.Same(manager, OrziboTween.Instance);
        host.LoadScene("Altra");
        host.Step(0.1f);

        Assert.Same(manager, OrziboTween.Instance);
        Assert.True(manager.IsAlive());
        Assert.Equal("OrziboTween", manager.SceneObject.Name);
        Assert.Same(manager.SceneObject, SceneObject.Find("OrziboTween"));
        // Filters by prefix so that other Info lines do not count, and expects one creation line
        // for three reads.
        Assert.Equal([RigaDiCreazione], log.Texts(LogLevel.Info).Where(t => t.StartsWith("SINGLETON", StringComparison.Ordinal)));
    }

    [Fact]
    public void AfterTheManagerIsDestroyedTheNextReadCreatesAFreshOne()
    {
        using var host = HostRuntime.Create();
        var vecchio = OrziboTween.Instance;
        // Leaves a tween pending in the old manager, so the empty list checked below shows that no
        // state is carried over.
        OrziboTween.Scala(new SceneObject("Bersaglio"), Vec3.Zero, 1f);
        vecchio.SceneObject.Destroy();
        host.Step(0.1f);
        // Capture starts after the first manager was made, so the one line expected below belongs
        // to its successor.
        using var log = Log.Capture();

        var nuovo = OrziboTween.Instance;

        Assert.NotSame(vecchio, nuovo);
        Assert.Empty(nuovo.listaTween);
        Assert.Equal([RigaDiCreazione], log.Texts(LogLevel.Info));
    }

    [Fact]
    public void ASecondComponentDestroysItsOwnObjectWhenItWakes()
    {
        using var host = HostRuntime.Create();
        var primo = new SceneObject("Primo").AddComponent<ProvaSingleton>();
        var secondoOggetto = new SceneObject("Secondo");
        secondoOggetto.AddComponent<ProvaSingleton>();
        // The rejected object goes away during a step, not at the moment its component is added.
        host.Step(0.1f);

        Assert.False(secondoOggetto.IsAlive());
        Assert.Same(primo, ProvaSingleton.Instance);
    }

    [Fact]
    public void AnActiveComponentThatIsNotRegisteredIsFoundInsteadOfCreated()
    {
        using var host = HostRuntime.Create();
        var componente = new SceneObject("Esistente").AddComponent<ProvaSenzaRegistrazione>();
        using var log = Log.Capture();

        Assert.Same(componente, ProvaSenzaRegistrazione.Instance);
        // The second read logs nothing more, so the component found by the first one was kept.
        Assert.Same(componente, ProvaSenzaRegistrazione.Instance);

        Assert.Equal(["SINGLETON: ProvaSenzaRegistrazione creato!"], log.Texts(LogLevel.Info));
        // An instance made from nothing gets an object named after its type, as OrziboTween does;
        // finding none shows that the existing component was used.
        Assert.Null(SceneObject.Find(nameof(ProvaSenzaRegistrazione)));
    }

    [Fact]
    public void ASingletonUnderAParentKeepsTheParentAlive()
    {
        using var host = HostRuntime.Create();
        host.Scenes.Register("Altra", _ => { });
        var genitore = new SceneObject("Genitore");
        var figlio = new SceneObject("Figlio");
        // Kept off until it has its parent, because the wake hook must run on a child to show that
        // the parent is what gets kept alive.
        figlio.SetActive(false);
        figlio.Transform.SetParent(genitore.Transform);
        figlio.AddComponent<ProvaSingleton>();
        figlio.SetActive(true);

        host.LoadScene("Altra");
        host.Step(0.1f);

        // The child can survive the scene change only if its parent does, so both are checked.
        Assert.True(genitore.IsAlive());
        Assert.True(figlio.IsAlive());
    }

    [Fact]
    public void APlainSingletonWarnsAndGivesNoneUntilItsComponentWakes()
    {
        using var host = HostRuntime.Create();
        using var log = Log.Capture();
        var oggetto = new SceneObject("Spento");
        oggetto.SetActive(false);
        var componente = oggetto.AddComponent<ProvaSemplice>();

        Assert.Null(ProvaSemplice.Instance);
        // Each failed read warns again, so two reads give two lines; the missing instance is not
        // remembered as settled.
        Assert.Null(ProvaSemplice.Instance);
        // Activation runs the wake hook, which registers the component; the next read returns it
        // without a third warning.
        oggetto.SetActive(true);

        Assert.Same(componente, ProvaSemplice.Instance);
        Assert.Equal(["Singleton non trovato! Proseguo comunque.", "Singleton non trovato! Proseguo comunque."], log.Texts(LogLevel.Warning));
        Assert.Null(SceneObject.Find(nameof(ProvaSemplice)));
    }

    private sealed class ProvaSingleton : SingletonIstanziabile<ProvaSingleton>;

    private sealed class ProvaSemplice : Singleton<ProvaSemplice>;

    // Its wake hook leaves the base out, so nothing registers it before the first read.
    private sealed class ProvaSenzaRegistrazione : SingletonIstanziabile<ProvaSenzaRegistrazione>
    {
        protected override void OnWake()
        {
        }
    }
}
