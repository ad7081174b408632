/*
 * Tests how a Curve stores its keys: sorted by time, with no repeated times, and copied whenever
 * an array goes in or comes out.
 */
namespace Specchio.Engine.Tests.Curves;

public sealed class CurveKeysTests
{
    [Fact]
    public void KeysAreKeptInTimeOrderAndRepeatedTimesRefused()
    {
        var curve = new Curve(new CurveKey(1f, 10f), new CurveKey(0f, 0f));
        // AddKey returns the index where the key landed, or -1 when it is refused. The refused
        // duplicate must not overwrite the value 5 checked below.
        Assert.Equal(1, curve.AddKey(new CurveKey(0.5f, 5f)));
        Assert.Equal(-1, curve.AddKey(new CurveKey(0.5f, 99f)));
        Assert.Equal(-1, curve.AddKey(new CurveKey(float.NaN, 1f)));

        Assert.Equal(3, curve.Length);
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(5f, curve[1].Value);
    }

    [Fact]
    public void KeysAreCopiedInAndOut()
    {
        var source = new[] { new CurveKey(0f, 0f), new CurveKey(1f, 1f) };
        var curve = new Curve(source);
        source[1] = new CurveKey(1f, 50f);
        var copy = curve.Keys;
        copy[1] = new CurveKey(1f, 70f);

        // Still 1, not 50 or 70: neither the source array nor the returned one shares storage with
        // the curve.
        Assert.Equal(1f, curve.Evaluate(1f));

        curve.Keys = [new CurveKey(0f, 3f)];
        Assert.Equal(1, curve.Length);
        Assert.Equal(3f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void ShortConstructorsUseFlatTangentsAndDefaultWeights()
    {
        var key = new CurveKey(2f, 3f);
        Assert.Equal(new CurveKey(2f, 3f, 0f, 0f, 1f / 3f, 1f / 3f, CurveWeightedMode.None), key);
        // The parameterless constructor must also give one third rather than zero.
        Assert.Equal(1f / 3f, new CurveKey().InWeight);
        Assert.Equal(CurveWrapMode.Clamp, new Curve().PreWrapMode);
        Assert.Equal(CurveWrapMode.Clamp, new Curve().PostWrapMode);
    }
}
