/*
 * Steps the tween engine by hand in fixed time slices and checks when values are written, when
 * callbacks run and in what order. Each test makes its own BancoTween, builds tweens through
 * OrziboTween, then calls Passi(count, seconds) and compares what the callbacks recorded. Tweens
 * must be configured before the first Passi, since that is when their time starts to count. Most
 * slices are 0.25 s, which binary floats hold exactly, so the expected values are compared without
 * a tolerance.
 */
using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class TweenStepOrderTests
{
    /// <summary>
    /// The invariant culture keeps 2.5 as "2.5" on machines whose decimal separator is a comma;
    /// otherwise the event list would not match.
    /// </summary>
    private static string Testo(float v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void CompletionComesOneStepLateAndBeforeTheUpdateCallbacks()
    {
        using var banco = new BancoTween();
        var eventi = new List<string>();
        var tween = OrziboTween.Valore(BancoTween.Oggetto(), 0f, 10f, 1f)
            .SetOnUpdate((float v) => eventi.Add("v" + Testo(v)))
            .SetOnUpdate(() => eventi.Add("update"))
            .SetOnComplete(() => eventi.Add("complete"));

        // Four quarters use up the 1 s duration, so completato is already set, yet the tween is
        // still listed as running because its complete callback has not run.
        banco.Passi(4, 0.25f);
        Assert.True(tween.completato);
        Assert.True(OrziboTween.IsTweening(tween));

        // The fifth step gives "complete" and then repeats v10 and "update"; the sixth adds
        // nothing, because the tween has left the list.
        banco.Passi(2, 0.25f);
        Assert.Equal(
            ["v2.5", "update", "v5", "update", "v7.5", "update", "v10", "update", "complete", "v10", "update"],
            eventi);
        Assert.False(OrziboTween.IsTweening(tween));
        Assert.Equal(1f, tween.GetPercentualeProgresso());
    }

    /// <summary>
    /// A delay of 0.3 needs two quarter steps, like 0.5. The 0.2 left over is not credited to
    /// progress, so the first value is 2.5 in every row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.5f, 2)]
    public void DelayIsCountedBeforeProgressAndItsRemainderIsDropped(float delay, int passiDiAttesa)
    {
        using var banco = new BancoTween();
        var valori = new List<float>();
        OrziboTween.Valore(BancoTween.Oggetto(), 0f, 10f, 1f).SetDelay(delay).SetOnUpdate((float v) => valori.Add(v));

        banco.Passi(passiDiAttesa, 0.25f);
        Assert.Empty(valori);

        banco.Passi(1, 0.25f);
        Assert.Equal([2.5f], valori);
    }

    [Fact]
    public void StartValueIsReadAtTheFirstStepAndNeverWritten()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        OrziboTween.Scala(oggetto, new Vec3(2f, 2f, 2f), 1f).SetDelay(0.25f);

        // This step is used up by the delay of 0.25, so the scale must still be untouched.
        banco.Passi(1, 0.25f);
        Assert.Equal(Vec3.One, oggetto.Transform.LocalScale);

        // A change made after the first step does not move the start.
        oggetto.Transform.LocalScale = new Vec3(5f, 5f, 5f);
        // The start stays 1, so a quarter of the way to 2 is 1.25; a start read again from 5 would
        // give 4.25.
        banco.Passi(1, 0.25f);
        Assert.Equal(new Vec3(1.25f, 1.25f, 1.25f), oggetto.Transform.LocalScale);
    }

    [Fact]
    public void ZeroDurationWritesTheEndAtOnceAndCompletesAtTheNextStep()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var completati = 0;
        OrziboTween.Scala(oggetto, new Vec3(3f, 3f, 3f), 0f).SetOnComplete(() => completati++);

        banco.Passi(1, 0.25f);
        Assert.Equal(new Vec3(3f, 3f, 3f), oggetto.Transform.LocalScale);
        Assert.Equal(0, completati);

        // The first of these two steps completes the tween; the second shows that the callback
        // does not run again.
        banco.Passi(2, 0.25f);
        Assert.Equal(1, completati);
    }

    [Fact]
    public void ZeroDurationAtZeroTimeGivesNumbersAndADelayedCallRunsOnce()
    {
        using var banco = new BancoTween();
        // With no scaled time and no duration, elapsed over duration would be 0/0, hence the NaN
        // check below. The value is reported twice: at the first step and at the completing one.
        banco.Host.Time.TimeScale = 0f;
        var oggetto = BancoTween.Oggetto();
        var valori = new List<float>();
        var chiamate = 0;
        var valore = OrziboTween.Valore(oggetto, 0f, 10f, 0f).SetOnUpdate((float v) => valori.Add(v));
        var chiamata = OrziboTween.DelayedCall(oggetto, () => chiamate++, 0f);

        banco.Passi(5, 0.25f);

        Assert.Equal([10f, 10f], valori);
        Assert.Equal(1, chiamate);
        Assert.False(float.IsNaN(valore.GetPercentualeProgresso()));
        Assert.False(OrziboTween.IsTweening(chiamata));
    }

    [Fact]
    public void ADelayedCallRunsOnceAfterItsDelayAndCompletesAtTheStepAfter()
    {
        using var banco = new BancoTween();
        var eventi = new List<string>();
        OrziboTween.DelayedCall(BancoTween.Oggetto(), () => eventi.Add("call"), 0.5f)
            .SetOnComplete(() => eventi.Add("complete"));

        banco.Passi(2, 0.25f);
        Assert.Empty(eventi);

        banco.Passi(1, 0.25f);
        Assert.Equal(["call"], eventi);

        banco.Passi(3, 0.25f);
        Assert.Equal(["call", "complete"], eventi);
    }

    [Fact]
    public void PausedTimeIsNotCounted()
    {
        using var banco = new BancoTween();
        var valori = new List<float>();
        var tween = OrziboTween.Valore(BancoTween.Oggetto(), 0f, 10f, 1f).SetOnUpdate((float v) => valori.Add(v));

        banco.Passi(1, 0.25f);
        OrziboTween.Pausa(tween);
        banco.Passi(3, 0.25f);
        OrziboTween.Riprendi(tween);
        // Had the three paused steps counted, this one would report 10 instead of 5.
        banco.Passi(1, 0.25f);

        Assert.Equal([2.5f, 5f], valori);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, -1)]
    public void UnscaledTimeRunsWhileTheTimeScaleIsZero(bool ignoraTimeScale, int passoAtteso)
    {
        using var banco = new BancoTween();
        banco.Host.Time.TimeScale = 0f;
        var passoDellaChiamata = -1;
        // The callback captures this variable and reads it when it runs, so the loop must advance
        // this one and not declare its own.
        var passo = 0;
        OrziboTween.DelayedCall(BancoTween.Oggetto(), () => passoDellaChiamata = passo, 0.5f)
            .SetIgnoreTimeScale(ignoraTimeScale);

        for (passo = 1; passo <= 8; passo++)
        {
            banco.Host.Step(0.25f);
        }

        Assert.Equal(passoAtteso, passoDellaChiamata);
    }

    [Fact]
    public void FixedStepTweensAdvanceByTheFixedStepOncePerFixedStep()
    {
        using var banco = new BancoTween();
        // Counts the fixed steps the host really runs, so the test need not assume how many fit in
        // three frames of 0.1 s.
        var contatore = BancoTween.Oggetto("Contatore").AddComponent<ContaPassiFissi>();
        var valori = new List<float>();
        // Going from 0 to 100 in 100 s makes the value equal to the elapsed seconds, so the last
        // one must be fixed steps times FixedDeltaTime.
        OrziboTween.Valore(BancoTween.Oggetto(), 0f, 100f, 100f).SetRunOnFixedStep(true).SetOnUpdate((float v) => valori.Add(v));

        banco.Passi(3, 0.1f);

        Assert.Equal(contatore.passi, valori.Count);
        Assert.Equal(contatore.passi * banco.Host.Time.FixedDeltaTime, valori[^1], 3);
    }

    private sealed class ContaPassiFissi : ScriptComponent
    {
        public int passi;

        protected override void OnFixedStep() => passi++;
    }
}
