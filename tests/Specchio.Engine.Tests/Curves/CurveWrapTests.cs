/*
 * Tests what a Curve returns for times outside its keys, where the pre mode governs the time
 * before the first key and the post mode the time after the last. Most cases use a straight line
 * whose value equals its time, so the result shows directly which time was read.
 */
namespace Specchio.Engine.Tests.Curves;

public sealed class CurveWrapTests
{
    [Theory]
    [InlineData(CurveWrapMode.Clamp, -3f, 1f)]
    [InlineData(CurveWrapMode.Clamp, 9f, 3f)]
    [InlineData(CurveWrapMode.Loop, 3.5f, 1.5f)]
    [InlineData(CurveWrapMode.Loop, 0.5f, 2.5f)]
    [InlineData(CurveWrapMode.Loop, -2.5f, 1.5f)]
    [InlineData(CurveWrapMode.Loop, 4f, 2f)]
    [InlineData(CurveWrapMode.PingPong, 3.5f, 2.5f)]
    [InlineData(CurveWrapMode.PingPong, 5.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 0.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, -1.5f, 2.5f)]
    public void BothSidesWrapOverTheKeysSpan(CurveWrapMode mode, float time, float expected)
    {
        // A straight line over times 1..3, value = time.
        var curve = Curve.Linear(1f, 1f, 3f, 3f);
        // The span is 2. Loop takes the offset from 1 modulo 2: 0.5 has offset -0.5, which becomes
        // 1.5 and reads 2.5. PingPong has period 4 and reflects the second half: 3.5 has offset
        // 2.5, reflected to 1.5, and also reads 2.5.
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void PreAndPostModesAreIndependent()
    {
        var curve = Curve.Linear(0f, 0f, 1f, 1f);
        curve.PreWrapMode = CurveWrapMode.Loop;
        Assert.Equal(0.75f, curve.Evaluate(-0.25f), 1e-6f);
        Assert.Equal(1f, curve.Evaluate(1.25f));
    }

    [Fact]
    public void LoopedPulseReadBeforeZeroRepeatsItsEnd()
    {
        var pulse = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f))
        {
            PreWrapMode = CurveWrapMode.Loop,
            PostWrapMode = CurveWrapMode.Loop,
        };
        // -0.25 wraps to 0.75, halfway down the falling side.
        Assert.Equal(pulse.Evaluate(0.75f), pulse.Evaluate(-0.25f), 1e-6f);
        Assert.Equal(0.5f, pulse.Evaluate(-0.25f), 1e-6f);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 3f)]
    [InlineData(float.NegativeInfinity, 1f)]
    public void InfiniteTimesReadTheEndKeys(float time, float expected)
    {
        var curve = Curve.Linear(1f, 1f, 3f, 3f);
        curve.PreWrapMode = CurveWrapMode.Loop;
        curve.PostWrapMode = CurveWrapMode.PingPong;
        // Infinity has no usable remainder, so even the repeating modes must fall back to the
        // nearest end key.
        Assert.Equal(expected, curve.Evaluate(time));
    }
}
