/*
 * Checks when a Transizione entrance or exit ends: which frame the end callback falls in, what a
 * zero time scale holds back, and how delay and curve shape the scale. Each test builds a
 * component with Crea, starts it with Appari or Scompari, then moves time on through banco.Passi
 * and reads the callback count and the scale. The bench is built with each test instance, so a
 * TimeScale changed in one test does not reach another.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class TransizioneTempiTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    private static Transizione Crea(Action<Transizione>? configura = null) => TransizioneTests.Crea(configura);

    [Fact]
    public void EndOfEntranceWithNoAnimationComesInTheNextFrame()
    {
        var t = Crea();
        var fini = 0;

        t.Appari(() => fini++);
        // Appari must not call back before it returns, even with nothing to animate.
        Assert.Equal(0, fini);
        banco.Passi(1);

        Assert.Equal(1, fini);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TimeScaleZeroHoldsOnlyScaledTransitions(bool timeIndipendent, int fineAttesa)
    {
        var t = Crea(
            c =>
            {
                TransizioneTests.ScalaInEntrata(c);
                c.timeIndipendent = timeIndipendent;
            });
        var fini = 0;
        banco.Host.Time.TimeScale = 0f;

        t.Appari(() => fini++);
        banco.Passi(10);

        Assert.Equal(fineAttesa, fini);
        Assert.Equal(timeIndipendent ? Vec3.One : Vec3.Zero, t.Transform.LocalScale);

        // Releases the held case; a count of 1 in both cases also shows that the independent one
        // is not called back twice.
        banco.Host.Time.TimeScale = 1f;
        banco.Passi(10);
        Assert.Equal(1, fini);
        Assert.Equal(Vec3.One, t.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TimeScaleZeroHoldsOnlyAScaledExit(bool timeIndipendent)
    {
        var t = Crea(
            c =>
            {
                TransizioneTests.ScalaInUscita(c);
                c.timeIndipendent = timeIndipendent;
            });
        var fini = 0;
        banco.Host.Time.TimeScale = 0f;

        t.Scompari(() => fini++);
        banco.Passi(10);

        Assert.Equal(timeIndipendent ? 1 : 0, fini);
        // Deactivation belongs to the end of the exit, so a held exit leaves the object active at
        // scale 1.
        Assert.Equal(!timeIndipendent, t.SceneObject.ActiveSelf);
        Assert.Equal(timeIndipendent ? 0f : 1f, t.Transform.LocalScale.X, 2);
    }

    // A constant curve jumps to the end on the first moving step, which comes after the delay.
    [Fact]
    public void AnAnimationHoldsItsStartThroughItsDelayAndFollowsItsCurve()
    {
        var t = Crea(
            c =>
            {
                TransizioneTests.ScalaInEntrata(c);
                c.scalaEntrata.parametri.delay = 0.25f;
                c.scalaEntrata.parametri.durata = 0.4f;
                c.scalaEntrata.parametri.curva = new Curve(new CurveKey(0f, 1f), new CurveKey(1f, 1f));
            });

        t.Appari();
        banco.Passi(3);
        Assert.Equal(Vec3.Zero, t.Transform.LocalScale);

        banco.Passi(1);
        Assert.Equal(Vec3.One, t.Transform.LocalScale);
        // The curve is 1 at both keys, so the scale is final while the 0.4 duration still runs;
        // the flag follows the duration, not the value.
        Assert.True(t.isAppearing);
    }
}
