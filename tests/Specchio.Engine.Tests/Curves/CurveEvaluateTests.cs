/*
 * Pins down the values a Curve returns between its keys, using shapes with a known closed form.
 * Key arguments run time, value, in and out tangent, in and out weight, and mode. Unweighted
 * segments are cubic Hermite curves; weighted ones are Bézier curves whose handles reach a given
 * fraction of the segment's time. Most comparisons allow a small tolerance, while those without
 * one demand the exact key value.
 */
namespace Specchio.Engine.Tests.Curves;

public sealed class CurveEvaluateTests
{
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    public void LinearCurveIsAStraightLine(float time, float expected)
    {
        Assert.Equal(expected, Curve.Linear(0f, 0f, 2f, 4f).Evaluate(time), 1e-5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void TwoFlatKeysGiveTheSmoothEase(float time, float expected)
    {
        // The weights are zero but the mode is None, so they must be ignored. The result is 3t² -
        // 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        var zeroWeights = new Curve(
            new CurveKey(0f, 0f, 0f, 0f, 0f, 0f, CurveWeightedMode.None),
            new CurveKey(1f, 1f, 0f, 0f, 0f, 0f, CurveWeightedMode.None));
        Assert.Equal(expected, zeroWeights.Evaluate(time), 1e-6f);
        Assert.Equal(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 1e-6f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void PunchKeysGiveFourPTimesOneMinusP(float p)
    {
        // Leaving 0 with slope 4 and returning with slope -4 reduces the cubic to a parabola, 4p -
        // 4p², with its peak of 1 at p = 0.5.
        var punch = new Curve(
            new CurveKey(0f, 0f, 0f, 4f, 0f, 0f, CurveWeightedMode.None),
            new CurveKey(1f, 0f, -4f, 0f, 0f, 0f, CurveWeightedMode.None));
        Assert.Equal(4f * p * (1f - p), punch.Evaluate(p), 1e-6f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.9f)]
    public void WeightsOfOneThirdMatchTheUnweightedSegment(float time)
    {
        var plain = new Curve(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(1f, 1f, -1f, 0f));
        // Handles at one third and two thirds make time linear in the Bézier parameter, which is
        // exactly the Hermite case.
        var weighted = new Curve(
            new CurveKey(0f, 0f, 0f, 2f, 1f / 3f, 1f / 3f, CurveWeightedMode.Both),
            new CurveKey(1f, 1f, -1f, 0f, 1f / 3f, 1f / 3f, CurveWeightedMode.Both));
        Assert.Equal(plain.Evaluate(time), weighted.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void OutWeightMovesTheMidpointOfTheSegment()
    {
        // Bézier controls in time 0, 0.9, 2/3, 1 and in value 0, 0, 1, 1: at parameter 0.5 the
        // time is 0.7125 and the value 0.5; the unweighted ease gives about 0.7996 there.
        var curve = new Curve(
            new CurveKey(0f, 0f, 0f, 0f, 1f / 3f, 0.9f, CurveWeightedMode.Out),
            new CurveKey(1f, 1f));
        Assert.Equal(0.5f, curve.Evaluate(0.7125f), 1e-5f);
        Assert.Equal(0.79955859f, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.7125f), 1e-5f);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.75f)]
    public void ZeroWeightsOnBothSidesIgnoreTheTangents(float time)
    {
        // Zero-length handles sit on the keys, so time and value follow the same function of the
        // parameter and the curve is a straight line, whatever the slope of 5 says.
        var curve = new Curve(
            new CurveKey(0f, 0f, 0f, 5f, 0f, 0f, CurveWeightedMode.Both),
            new CurveKey(1f, 1f, 5f, 0f, 0f, 0f, CurveWeightedMode.Both));
        Assert.Equal(time, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void InWeightOfTheRightKeyCounts()
    {
        // The in handle reaches back 0.9 from time 1, to 0.1; at parameter 0.5 the time is (3 ×
        // 1/3 + 3 × 0.1 + 1) / 8 = 0.2875 and the value 0.5.
        var inOnly = new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 1f, 0f, 0f, 0.9f, 1f / 3f, CurveWeightedMode.In));
        var outOnly = new Curve(new CurveKey(0f, 0f, 0f, 0f, 1f / 3f, 0.9f, CurveWeightedMode.Out), new CurveKey(1f, 1f));

        // Mirrored weights mirror the curve about (0.5, 0.5).
        Assert.Equal(1f - outOnly.Evaluate(0.7125f), inOnly.Evaluate(1f - 0.7125f), 1e-5f);
        Assert.Equal(0.5f, inOnly.Evaluate(0.2875f), 1e-5f);
    }

    [Fact]
    public void MiddleKeysAreHitExactlyAndSegmentsUseTheirOwnKeys()
    {
        var curve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));
        // No tolerance here: a key's own time must return its value unchanged.
        Assert.Equal(1f, curve.Evaluate(0.5f));
        // A quarter is halfway through the first segment, where a flat ease is at half its rise.
        Assert.Equal(0.5f, curve.Evaluate(0.25f), 1e-6f);
        Assert.Equal(0.5f, curve.Evaluate(0.75f), 1e-6f);
    }

    [Fact]
    public void InfiniteTangentHoldsTheLeftValue()
    {
        // An infinite out tangent turns the segment into a step: 2 right up to the next key, then
        // 5 at time 1.
        var stepped = new Curve(new CurveKey(0f, 2f, 0f, float.PositiveInfinity), new CurveKey(1f, 5f));
        Assert.Equal(2f, stepped.Evaluate(0.99f));
        Assert.Equal(5f, stepped.Evaluate(1f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(7f)]
    public void EmptyCurveIsZeroAndOneKeyIsItsValue(float time)
    {
        Assert.Equal(0f, new Curve().Evaluate(time));
        // One key spans no time, so there is no period to wrap over; looping modes and sloped
        // tangents must not affect the result.
        var single = new Curve(new CurveKey(2f, 0.7f, 3f, 3f)) { PreWrapMode = CurveWrapMode.Loop, PostWrapMode = CurveWrapMode.PingPong };
        Assert.Equal(0.7f, single.Evaluate(time));
    }
}
