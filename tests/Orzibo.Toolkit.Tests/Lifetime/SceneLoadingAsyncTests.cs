/*
 * Follows an asynchronous scene load from OrziboFramework.CaricaScenaAsync through the returned
 * CaricatoreSceneAsync to activation, frame by frame. The constructor opens "Inizio" and creates a
 * caller that outlives scene changes; Carica starts the load of "Lenta" on that caller, and Frame
 * advances the runtime. Load callbacks write into eventi, stamped with the shared frame counter,
 * so the tests can compare exact timing. A load becomes ready first and is activated after that,
 * either automatically or through AttivaScena, and the presence of the "Arrivo" object shows
 * whether activation took place.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Lifetime;

public sealed class SceneLoadingAsyncTests : IDisposable
{
    private const string NonCaricata = "Scene Loader: scena non ancora caricata!";

    private readonly HostRuntime runtime;
    private readonly Chiamante chiamante;
    private readonly List<string> eventi = [];
    /// <summary>
    /// Counts the calls to Frame, not engine frames, so it starts at 0 for each test.
    /// </summary>
    private int frame;

    public SceneLoadingAsyncTests()
    {
        runtime = HostRuntime.Create();
        runtime.Scenes.Register("Inizio", scena => _ = new SceneObject("Partenza"));
        // Three load frames make the progress visible in steps of 0.3, up to the 0.9 at which the
        // loader counts as ready.
        runtime.Scenes.Register("Lenta", scena => _ = new SceneObject("Arrivo"), asyncLoadFrames: 3);
        runtime.LoadScene("Inizio");
        var oggetto = new SceneObject("Caricatore");
        // Without this, a load that replaces the open scenes would take the caller away with them.
        oggetto.KeepAlive();
        chiamante = oggetto.AddComponent<Chiamante>();
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void TheProgressCallbackLagsOneFrameAndTheReadyCallbackRunsOnce()
    {
        var caricatore = Carica(attiva: false);

        Assert.NotNull(caricatore);
        Assert.Empty(eventi);
        Frame();
        Assert.Equal(["1 update 0"], eventi);
        Frame();
        Frame();
        // The callback reports the progress of the frame before: 0, 0.3, 0.6. On frame 3 the
        // loader itself already holds 0.9 and the ready callback runs, so 0.9 never reaches the
        // update callback.
        Assert.Equal(["1 update 0", "2 update 0.3", "3 update 0.6", "3 caricata"], eventi);
        Assert.True(caricatore.ScenaCaricata);
        Assert.Equal(0.9f, caricatore.progresso, 5);
        Frame();
        Frame();
        // Two more frames add no events, so neither callback repeats while the scene waits for
        // activation.
        Assert.Equal(4, eventi.Count);
        Assert.False(runtime.Scenes.GetSceneByName("Lenta")?.IsLoaded ?? false);
    }

    [Fact]
    public void TheTaskEndsTheFrameAfterTheSceneIsReady()
    {
        var caricatore = new CaricatoreSceneAsync();
        var task = chiamante.StartTask(caricatore.TaskCaricaScenaAsync("Lenta", additiva: true));

        Frame();
        Frame();
        Frame();
        Assert.True(caricatore.ScenaCaricata);
        // Readiness is visible in frame 3, but the task needs one more frame to finish, so waiting
        // on the task ends later than polling ScenaCaricata.
        Assert.True(task.IsRunning);

        Frame();
        Assert.False(task.IsRunning);
        Assert.False(runtime.Scenes.GetSceneByName("Lenta")?.IsLoaded ?? false);
    }

    [Fact]
    public void ALoadThatFinishesWithoutReachingNineTenthsEndsQuietly()
    {
        var caricatore = new CaricatoreSceneAsync();
        // This name is not registered, so the load ends without reaching the ready mark; the task
        // must still finish, and without either callback.
        var task = chiamante.StartTask(caricatore.TaskCaricaScenaAsync("Sconosciuta", callbackOnCaricata: () => eventi.Add("caricata"), callbackOnUpdate: p => eventi.Add("update")));

        Frame();
        Frame();

        Assert.False(task.IsRunning);
        Assert.False(caricatore.ScenaCaricata);
        Assert.Empty(eventi);
    }

    [Fact]
    public void AutomaticActivationFollowsTheReadyCallback()
    {
        var caricatore = Carica(attiva: true);
        Assert.NotNull(caricatore);

        Frame();
        Frame();
        Frame();

        Assert.Equal("3 caricata", eventi[^1]);
        Assert.True(runtime.Scenes.GetSceneByName("Lenta")?.IsLoaded);
        Assert.NotNull(SceneObject.Find("Arrivo"));
        // The load is additive, so the object of the first scene stays beside the new one.
        Assert.NotNull(SceneObject.Find("Partenza"));
    }

    [Fact]
    public void WithoutAutomaticActivationTheSceneWaitsForAttivaScena()
    {
        var caricatore = Carica(attiva: false);
        Assert.NotNull(caricatore);
        // Six frames are twice what the load needs, so the missing "Arrivo" is due to the wait for
        // activation and not to a slow load.
        for (var i = 0; i < 6; i++)
        {
            Frame();
        }

        Assert.True(caricatore.ScenaCaricata);
        Assert.Null(SceneObject.Find("Arrivo"));

        var successi = 0;
        caricatore.AttivaScena(() => successi++, () => Assert.Fail("not ready?"));
        Frame();

        Assert.Equal(1, successi);
        Assert.NotNull(SceneObject.Find("Arrivo"));
    }

    [Fact]
    public void EveryAttivaScenaOnAReadyLoaderSucceedsAlsoAfterActivation()
    {
        var caricatore = Carica(attiva: true);
        Assert.NotNull(caricatore);
        for (var i = 0; i < 4; i++)
        {
            Frame();
        }

        using var log = Log.Capture();
        var successi = 0;
        // The scene is already active here, yet a ready loader still reports success for each
        // call.
        caricatore.AttivaScena(() => successi++, () => Assert.Fail("not ready?"));
        caricatore.AttivaScena(() => successi++, () => Assert.Fail("not ready?"));
        Frame();

        Assert.Equal(2, successi);
        Assert.Empty(log.Entries);
        // "Inizio" and "Lenta" make two; a repeated activation must not add another copy.
        Assert.Equal(2, runtime.Scenes.SceneCount);
    }

    [Fact]
    public void AttivaScenaBeforeTheLoadStartsFailsAndLeavesTheLoadAlone()
    {
        using var log = Log.Capture();
        var caricatore = Carica(attiva: false);
        Assert.NotNull(caricatore);
        var fallimenti = 0;

        // No frame has run since Carica, so the load has not begun and the failure callback is
        // called within this call.
        caricatore.AttivaScena(() => Assert.Fail("activated?"), () => fallimenti++);
        // Called without callbacks, it still writes the message, which is why two lines are logged
        // for one counted failure.
        caricatore.AttivaScena();

        Assert.Equal(1, fallimenti);
        Assert.Equal([NonCaricata, NonCaricata], log.Texts(LogLevel.Info));
        Frame();
        Frame();
        Frame();
        Assert.True(caricatore.ScenaCaricata);
        Assert.Null(SceneObject.Find("Arrivo"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AttivaScenaWhileTheLoadIsUnderWayFailsAndTheSceneStillWaits(int frameDiCaricamento)
    {
        var caricatore = Carica(attiva: false);
        Assert.NotNull(caricatore);
        // One or two frames fall short of the three the load needs, so the loader exists but is
        // not ready.
        for (var i = 0; i < frameDiCaricamento; i++)
        {
            Frame();
        }

        using var log = Log.Capture();
        var fallimenti = 0;
        caricatore.AttivaScena(() => Assert.Fail("activated?"), () => fallimenti++);
        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        Assert.Equal(1, fallimenti);
        Assert.Equal([NonCaricata], log.Texts(LogLevel.Info));
        Assert.True(caricatore.ScenaCaricata);
        // The failed call is not remembered: once the load is ready, the scene still waits for a
        // new AttivaScena.
        Assert.Null(SceneObject.Find("Arrivo"));
    }

    [Fact]
    public void ASingleLoadReplacesTheScenesButKeepsKeptAliveObjects()
    {
        var caricatore = Carica(attiva: true, additiva: false);
        Assert.NotNull(caricatore);

        for (var i = 0; i < 4; i++)
        {
            Frame();
        }

        Assert.NotNull(SceneObject.Find("Arrivo"));
        Assert.Null(SceneObject.Find("Partenza"));
        // The caller survives the replacement because of KeepAlive in the constructor, while
        // "Partenza" goes with its scene.
        Assert.True(chiamante.IsAlive());
    }

    [Fact]
    public void ACallerThatIsNotAliveGetsNoLoader()
    {
        using var log = Log.Capture();
        chiamante.SceneObject.Destroy();
        // Lets the destruction take effect before the caller is handed to the loader.
        Frame();

        Assert.Null(Carica(attiva: true));

        Assert.Equal(["Carica scena async: chiamante non valido!"], log.Texts(LogLevel.Warning));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACallerThatCannotRunTasksGetsNoLoader(bool oggettoInattivo)
    {
        if (oggettoInattivo)
        {
            chiamante.SceneObject.SetActive(false);
        }
        else
        {
            chiamante.Enabled = false;
        }

        using var log = Log.Capture();

        Assert.Null(Carica(attiva: true));
        // More frames than the load needs, to show that a refused caller starts no load in the
        // background.
        for (var i = 0; i < 4; i++)
        {
            Frame();
        }

        Assert.Equal(["Carica scena async: chiamante non valido!"], log.Texts(LogLevel.Warning));
        Assert.Null(SceneObject.Find("Arrivo"));
    }

    [Fact]
    public void ACallerDisabledMidLoadStopsTheLoaderShortOfReady()
    {
        var caricatore = Carica(attiva: true);
        Assert.NotNull(caricatore);
        Frame();

        // The loader's task runs on this component, so disabling it halts the progress: the events
        // stay at the single one from frame 1 and the automatic activation never comes.
        chiamante.Enabled = false;
        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        Assert.Equal(["1 update 0"], eventi);
        Assert.False(caricatore.ScenaCaricata);
        Assert.Null(SceneObject.Find("Arrivo"));
    }

    /// <summary>
    /// Numbers are written with the invariant culture and at most three decimals, so the expected
    /// strings, such as "2 update 0.3", hold on machines that use a decimal comma.
    /// </summary>
    private CaricatoreSceneAsync? Carica(bool attiva, bool additiva = true) =>
        OrziboFramework.CaricaScenaAsync(
            "Lenta",
            chiamante,
            attiva,
            additiva,
            () => eventi.Add($"{frame} caricata"),
            p => eventi.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{frame} update {p:0.###}")));

    private void Frame()
    {
        // Raised before the step, so callbacks that run inside the first step are stamped 1.
        frame++;
        runtime.Step(1f / 60f);
    }

    /// <summary>
    /// Gives the load a component to run its task on; it needs no behaviour of its own.
    /// </summary>
    private sealed class Chiamante : ScriptComponent
    {
    }
}
