/*
 * Feeds unusable frame times and time scales to a HostRuntime and checks that its clocks stand
 * still rather than run backwards or turn into NaN.
 */
namespace Specchio.Engine.Tests.Loop;

public sealed class BadFrameTimeTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-float.Epsilon)]
    public void AFrameTimeThatIsNotAPositiveNumberCountsAsZero(float bad)
    {
        // A good frame first moves both clocks off zero, so a reset would show as well as a wrong
        // advance.
        host.Step(0.1f);
        var scaled = host.Time.Time;
        var unscaled = host.Time.UnscaledTime;

        host.Step(bad);

        Assert.Equal(0f, host.Time.DeltaTime);
        Assert.Equal(0f, host.Time.UnscaledDeltaTime);
        Assert.Equal(scaled, host.Time.Time);
        Assert.Equal(unscaled, host.Time.UnscaledTime);
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ATimeScaleThatWouldRunTimeBackwardsOrBreakItFreezesIt(float scale)
    {
        host.Step(0.1f);
        var before = host.Time.Time;

        host.Time.TimeScale = scale;
        host.Step(0.1f);
        // A zero frame matters for an infinite scale: zero times infinity is NaN, which would
        // poison the clock.
        host.Step(0f);

        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Equal(0f, host.Time.DeltaTime);
        Assert.Equal(before, host.Time.Time);
    }
}
