namespace Specchio.Engine.Tests.Curves;

/// <summary>
/// One segment from 10 at 2 s to 30 at 6 s (4 s long), leaving at slope 3 and arriving at slope −1.
/// The values are worked by hand from the Bézier through 10, 10 + w₀·4·3, 30 − w₁·4·(−1) and 30.
/// </summary>
public sealed class CurveWeightedSegmentTests
{
    [Theory]
    // Weights of ⅓ make the time run evenly: the same as the unweighted cubic, 22 at half and 15 at a quarter.
    [InlineData(1f / 3f, 1f / 3f, 4f, 22f)]
    [InlineData(1f / 3f, 1f / 3f, 3f, 15f)]
    // Full weights: control values 22 and 34, and by symmetry half time is half the parameter: 208 / 8.
    [InlineData(1f, 1f, 4f, 26f)]
    // Full out, no in weight: time 1 − (1 − u)³, so 7/8 of the segment (5.5 s) is u = ½; (10 + 66 + 90 + 30) / 8.
    [InlineData(1f, 0f, 5.5f, 24.5f)]
    // No weights: the controls sit on the ends, ½ at half time whatever the slopes.
    [InlineData(0f, 0f, 4f, 20f)]
    public void AWeightedSegmentFollowsItsValuesAndLength(float outWeight, float inWeight, float time, float expected)
    {
        var curve = new Curve(
            new CurveKey(2f, 10f, 0f, 3f, 0f, outWeight, CurveWeightedMode.Out),
            new CurveKey(6f, 30f, -1f, 0f, inWeight, 0f, CurveWeightedMode.In));

        Assert.Equal(expected, curve.Evaluate(time), 1e-3f);
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(3.7f)]
    [InlineData(5.9f)]
    public void WeightsOfAThirdAgreeWithTheUnweightedCubicEverywhere(float time)
    {
        var weighted = new Curve(
            new CurveKey(2f, 10f, 0f, 3f, 0f, 1f / 3f, CurveWeightedMode.Both),
            new CurveKey(6f, 30f, -1f, 0f, 1f / 3f, 0f, CurveWeightedMode.Both));
        var plain = new Curve(new CurveKey(2f, 10f, 0f, 3f), new CurveKey(6f, 30f, -1f, 0f));

        Assert.Equal(plain.Evaluate(time), weighted.Evaluate(time), 1e-3f);
    }
}
