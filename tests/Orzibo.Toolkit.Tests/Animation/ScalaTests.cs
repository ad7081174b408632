/*
 * Checks the Scala animation frame by frame: progress, pause, offset, events, one-shots and time
 * scale. Crea makes a component with a known speed, Progressi steps the host and records progress
 * after each frame, and Evento attaches a listener that notes the step it fired on. Quarters are
 * exact in binary, so most progress values are compared without a tolerance.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class ScalaTests : IDisposable
{
    private readonly BancoAnimazione banco = new();
    /// <summary>
    /// Target of the persistent listeners. Fields are initialised in order, so banco has already
    /// created the host when this object is made.
    /// </summary>
    private readonly SceneObject ascoltatore = new("Ascoltatore");

    public void Dispose() => banco.Dispose();

    // velocita 1 and quarter-second frames: progress moves by 0.25 per moving step.
    private Scala Crea(Action<Scala>? configura = null)
    {
        var oggetto = new SceneObject("Icona");
        var scala = oggetto.AddComponent<Scala>();
        scala.velocita = 1f;
        configura?.Invoke(scala);
        return scala;
    }

    /// <summary>
    /// Adds an entry after those already there and returns the list it was given. The step comes as
    /// a function because it must be read when the event fires, not when the listener is added.
    /// </summary>
    private List<int> Evento(Scala scala, float punto, List<int> passi, Func<int> passoCorrente)
    {
        var voce = new EventoAnimazione { percentualeProgresso = punto };
        voce.evento.AddPersistentListener(ascoltatore, "Segna", () => passi.Add(passoCorrente()));
        scala.eventiAnimazione = [.. scala.eventiAnimazione, voce];
        return passi;
    }

    private List<float> Progressi(Scala scala, int passi)
    {
        var visti = new List<float>();
        for (var i = 0; i < passi; i++)
        {
            banco.Host.Step(0.25f);
            visti.Add(scala.percentualeProgresso);
        }

        return visti;
    }

    [Fact]
    public void ProgressWrapsOnlyOnceItPassesOne()
    {
        var scala = Crea();

        // Progress of exactly 1 is still shown; the fifth step would reach 1.25 and shows 0, so
        // the excess is dropped and the next loop starts at 0.25.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0f], Progressi(scala, 5));
        Assert.Equal(Vec3.One, scala.Transform.LocalScale);
        Assert.Equal([0.25f], Progressi(scala, 1));
    }

    [Fact]
    public void DefaultsPulseToTheFinalScaleAtHalfLoop()
    {
        // Built without Crea to keep the default speed: 0.1 seconds reach half a loop, so a whole
        // one takes 0.2.
        var oggetto = new SceneObject("Icona");
        var scala = oggetto.AddComponent<Scala>();
        banco.Host.Step(0.1f);

        Assert.Equal(0.5f, scala.percentualeProgresso, 5);
        Assert.Equal(1.1f, scala.Transform.LocalScale.X, 5);
        banco.Host.Step(0.1f);
        Assert.Equal(1f, scala.Transform.LocalScale.Y, 5);
    }

    [Fact]
    public void EventsFireOnTheFirstStepBeyondTheirPoint()
    {
        // Captured by the listeners and advanced by the loop below, so each one records the step
        // in progress.
        var passo = 0;
        var scala = Crea();
        var aZero = Evento(scala, 0f, [], () => passo);
        var aMeta = Evento(scala, 0.5f, [], () => passo);
        var allaFine = Evento(scala, 1f, [], () => passo);
        var soloRuntime = new EventoAnimazione { percentualeProgresso = 0.1f };
        var runtime = 0;
        soloRuntime.evento.AddListener(() => runtime++);
        scala.eventiAnimazione = [.. scala.eventiAnimazione, soloRuntime];

        for (passo = 1; passo <= 10; passo++)
        {
            banco.Host.Step(0.25f);
        }

        // Steps 1-4 reach 0.25..1.0, step 5 wraps at 1.25, steps 6-9 run the next loop.
        Assert.Equal([1, 6], aZero);
        // Step 2 lands on 0.5 exactly and does not fire; step 3, at 0.75, is the first beyond it.
        Assert.Equal([3, 8], aMeta);
        Assert.Equal([5, 10], allaFine);
        // Progress passes 0.1 in both loops, but an entry that has only a runtime listener is not
        // fired.
        Assert.Equal(0, runtime);
    }

    [Fact]
    public void ThePauseHoldsTheScaleBeforeEveryLoop()
    {
        var scala = Crea(s => s.pausaTraAnimazioni = 0.5f);

        // A pause of 0.5 takes two steps at 0. Step 7 is the wrap, steps 8 and 9 are the next
        // pause, and step 10 moves again.
        Assert.Equal([0f, 0f, 0.25f, 0.5f, 0.75f, 1f, 0f, 0f, 0f, 0.25f], Progressi(scala, 10));
    }

    [Fact]
    public void OffsetReadsTheLoopedCurveBeforeZero()
    {
        var scala = Crea(
            s =>
            {
                s.offsetAnimazione = 0.25f;
                s.curva.PreWrapMode = CurveWrapMode.Loop;
                s.curva.PostWrapMode = CurveWrapMode.Loop;
                s.scalaFinale = new Vec3(3f, 3f, 3f);
            });

        Progressi(scala, 5);

        // Progress 0 after the wrap reads the curve at -0.25, that is at 0.75: half way down.
        Assert.Equal(0f, scala.percentualeProgresso);
        // A factor of 0.5 between scale 1 and the final 3 gives 1 + 0.5 * 2 = 2.
        Assert.Equal(2f, scala.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void HoldingTheLoopKeepsProgressForLater()
    {
        var scala = Crea();
        Progressi(scala, 2);

        scala.SetIsPlaying(false);
        Progressi(scala, 3);
        Assert.Equal(0.5f, scala.percentualeProgresso);

        scala.SetIsPlaying(true);
        Assert.Equal([0.75f], Progressi(scala, 1));
    }

    [Fact]
    public void OneShotOnALoopingComponentRestartsAndStopsAtTheWrap()
    {
        var scala = Crea();
        Progressi(scala, 2);

        scala.PlayOneShot();
        Assert.Equal(0f, scala.percentualeProgresso);
        // The fifth step ends the shot; the two after it show that no new loop begins.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0f, 0f, 0f], Progressi(scala, 7));

        Assert.False(scala.isPlaying);
        Assert.Equal(Vec3.One, scala.Transform.LocalScale);
    }

    [Fact]
    public void OneShotOnAStoppedComponentBeginsWithThePause()
    {
        var scala = Crea(
            s =>
            {
                s.isPlaying = false;
                s.pausaTraAnimazioni = 0.5f;
            });

        scala.Transform.SceneObject.ScalaOneShot();

        Assert.True(scala.isPlaying);
        // Two steps of pause, four of movement, then the wrap, which stops the component at 0.
        Assert.Equal([0f, 0f, 0.25f, 0.5f, 0.75f, 1f, 0f, 0f], Progressi(scala, 8));
        Assert.False(scala.isPlaying);
    }

    // A curve from -1 at 0 up to 2 at half loop: the loop limits the factor to 0..1, the one-shot's
    // last step does not, and it reads the curve at 0 whatever the offset.
    [Fact]
    public void TheLoopClampsTheFactorAndTheOneShotEndDoesNot()
    {
        var scala = Crea(
            s =>
            {
                s.curva = new Curve(new CurveKey(0f, -1f), new CurveKey(0.5f, 2f), new CurveKey(1f, -1f))
                {
                    PreWrapMode = CurveWrapMode.Loop,
                };
                s.scalaFinale = new Vec3(3f, 3f, 3f);
            });

        // At progress 0.5 the curve gives 2, limited to 1: the final scale. Three more steps wrap
        // to 0, where -1 is limited to 0: the starting scale.
        Progressi(scala, 2);
        Assert.Equal(new Vec3(3f, 3f, 3f), scala.Transform.LocalScale);
        Progressi(scala, 3);
        Assert.Equal(Vec3.One, scala.Transform.LocalScale);

        // With this offset a looped read would find the curve's 2 and give scale 5; reading it at
        // 0 gives 1 + (-1) * 2 = -1.
        scala.offsetAnimazione = 0.5f;
        scala.PlayOneShot();
        Progressi(scala, 5);

        Assert.False(scala.isPlaying);
        Assert.Equal(new Vec3(-1f, -1f, -1f), scala.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void TimeScaleZeroHoldsOnlyAScaledLoop(bool timeIndipendent, float progresso)
    {
        var scala = Crea(s => s.timeIndipendent = timeIndipendent);
        banco.Host.Time.TimeScale = 0f;

        Progressi(scala, 2);

        // The independent loop makes two steps of 0.25 although scaled time stands still.
        Assert.Equal(progresso, scala.percentualeProgresso);
    }

    [Fact]
    public void ScalaOneShotWithoutScalaDoesNothing()
    {
        var oggetto = new SceneObject("Nudo");

        // Neither an object without the component nor a null one may throw or log a warning.
        oggetto.ScalaOneShot();
        ((SceneObject?)null).ScalaOneShot();

        Assert.Empty(banco.Avvisi);
    }
}
