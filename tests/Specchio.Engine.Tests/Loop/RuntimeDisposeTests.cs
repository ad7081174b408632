/*
 * Checks that teardown copes with script hooks that create more work while objects are being
 * destroyed. CreaAllaChiusura makes a new object on disable and records it in the static Creati,
 * while AggiungeAllaChiusura adds a component to the object that is dying. Both chains must be cut
 * off with a logged warning if they do not end by themselves.
 */
namespace Specchio.Engine.Tests.Loop;

public sealed class RuntimeDisposeTests
{
    /// <summary>
    /// A pass destroys one generation and so makes the next. One generation fewer than
    /// TeardownPasses leaves a last pass to destroy the final object; 1000 generations use up the
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(HostRuntime.TeardownPasses - 1, HostRuntime.TeardownPasses - 1, false)]
    [InlineData(1000, HostRuntime.TeardownPasses, true)]
    public void ObjectsMadeByTeardownHooksAreDestroyedTooAndAnEndlessChainIsReported(
        int generations, int expectedMade, bool warns)
    {
        // The list is static and outlives a test case, so entries from the previous row must go.
        CreaAllaChiusura.Creati.Clear();
        var host = HostRuntime.Create();
        var padre = new SceneObject("Padre");
        padre.AddComponent<CreaAllaChiusura>().Generazioni = generations;
        padre.KeepAlive();
        using var log = Log.Capture();

        host.Dispose();

        Assert.Equal(expectedMade, CreaAllaChiusura.Creati.Count);
        Assert.All(CreaAllaChiusura.Creati.SkipLast(1), o => Assert.False(o.IsAlive()));
        // When the passes run out, the newest object is the one left alive.
        Assert.Equal(warns, CreaAllaChiusura.Creati[^1].IsAlive());
        Assert.Equal(warns ? 1 : 0, log.Texts(LogLevel.Warning).Count(t => t.StartsWith("Runtime teardown stopped after", StringComparison.Ordinal)));
        Assert.Null(HostRuntime.Current);
    }

    [Fact]
    public void AHierarchyWhoseHooksNeverStopAddingComponentsIsDestroyedWithAWarning()
    {
        using var host = HostRuntime.Create();
        var oggetto = new SceneObject("Ostinato");
        oggetto.AddComponent<AggiungeAllaChiusura>();
        using var log = Log.Capture();

        oggetto.Destroy();
        // Destroy takes effect at the end of a frame, so a step is needed before checking.
        host.Step(0.01f);

        Assert.False(oggetto.IsAlive());
        Assert.All(oggetto.GetComponents<AggiungeAllaChiusura>(), c => Assert.False(c.IsAlive()));
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.StartsWith("Destroying \"Ostinato\" stopped after", StringComparison.Ordinal));
    }

    // Each disable makes a new object, kept alive, carrying one generation fewer of the same.
    private sealed class CreaAllaChiusura : ScriptComponent
    {
        public static readonly List<SceneObject> Creati = [];

        public int Generazioni { get; set; }

        protected override void OnDisabled()
        {
            // Generation zero makes nothing, which ends the chain: a start of 2 yields two
            // objects.
            if (Generazioni == 0)
            {
                return;
            }

            var nuovo = new SceneObject("Nato alla chiusura");
            nuovo.KeepAlive();
            nuovo.AddComponent<CreaAllaChiusura>().Generazioni = Generazioni - 1;
            Creati.Add(nuovo);
        }
    }

    // Each disable adds another of itself to the dying object.
    private sealed class AggiungeAllaChiusura : ScriptComponent
    {
        protected override void OnDisabled() => SceneObject.AddComponent<AggiungeAllaChiusura>();
    }
}
