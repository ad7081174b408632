/*
 * Checks the full-turn angle between two vectors about an axis, and the linear mapping of a value
 * from one range to another. The angle is clockwise unless antiorario is set, and its inputs are
 * normalised first unless normalizzoVettori is false, which changes the result for very small
 * vectors.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

public class AngoloTests
{
    /// <summary>
    /// The two results add up to 360. From (5,0,0) to (-3,-3,0) is 180 + 45 = 225 anticlockwise,
    /// which leaves 135 clockwise. Equal directions, or a zero vector, give 0 anticlockwise and 360
    /// clockwise, not 0 for both.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f, 270f)]
    [InlineData(1f, 0f, 0f, 0f, -1f, 0f, 270f, 90f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f, 0f, 360f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f, 180f)]
    [InlineData(5f, 0f, 0f, -3f, -3f, 0f, 225f, 135f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f, 360f)]
    public void Angle360MeasuresAFullTurnInEitherSense(float fx, float fy, float fz, float tx, float ty, float tz, float antiorario, float orario)
    {
        var from = new Vec3(fx, fy, fz);
        var to = new Vec3(tx, ty, tz);
        var axis = new Vec3(0, 0, 1);

        Assert.Equal(antiorario, OrziboFramework.Angle360(from, to, axis, antiorario: true), 3);
        Assert.Equal(orario, OrziboFramework.Angle360(from, to, axis), 3);
    }

    [Fact]
    public void Angle360AboutTheOppositeAxisSwapsTheSenses()
    {
        Assert.Equal(270f, OrziboFramework.Angle360(Vec3.Right, Vec3.Up, new Vec3(0, 0, -1), antiorario: true), 3);
    }

    [Fact]
    public void NormalisingFirstTurnsATinyDirectionIntoZero()
    {
        var minuscolo = new Vec3(0.000001f, 0, 0);
        var axis = new Vec3(0, 0, 1);

        // Normalising turns a vector this short into zero, so the angle is 0 and the clockwise
        // result 360. Left as it is, it still points right: 90 anticlockwise, so 270 clockwise.
        Assert.Equal(360f, OrziboFramework.Angle360(minuscolo, Vec3.Up, axis));
        Assert.Equal(270f, OrziboFramework.Angle360(minuscolo, Vec3.Up, axis, normalizzoVettori: false), 3);
    }

    [Fact]
    public void NormalisingFirstTurnsATinyAxisIntoZeroSoTheSenseIsPositive()
    {
        var asseMinuscolo = new Vec3(0, 0, -0.000001f);

        // A zeroed axis has no direction left to reverse the sense, so the result is 90; the raw
        // axis points to -Z and gives 270.
        Assert.Equal(90f, OrziboFramework.Angle360(Vec3.Right, Vec3.Up, asseMinuscolo, antiorario: true), 3);
        Assert.Equal(270f, OrziboFramework.Angle360(Vec3.Right, Vec3.Up, asseMinuscolo, normalizzoVettori: false, antiorario: true), 3);
    }

    /// <summary>
    /// An input of 5 lies halfway through 0..10, so it gives 100 + 0.5 * 100 = 150. Inputs outside
    /// the range continue the line: 20 gives 300 and -5 gives 50.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(20f, 300f)]
    [InlineData(-5f, 50f)]
    [InlineData(0f, 100f)]
    [InlineData(10f, 200f)]
    public void MapIsLinearWithoutClamping(float valore, float atteso)
    {
        Assert.Equal(atteso, OrziboFramework.Map(valore, 0f, 10f, 100f, 200f), 4);
    }

    [Fact]
    public void MapOntoAReversedRangeAndFromAnEmptyOne()
    {
        // A quarter of the way from 10 down to 0 is 10 - 2.5 = 7.5.
        Assert.Equal(7.5f, OrziboFramework.Map(0.25f, 0f, 1f, 10f, 0f), 4);
        // An empty source range divides by zero: 0/0 is NaN here, and 1/0 on the next line is
        // infinite.
        Assert.True(float.IsNaN(OrziboFramework.Map(3f, 3f, 3f, 0f, 1f)));
        Assert.True(float.IsInfinity(OrziboFramework.Map(4f, 3f, 3f, 0f, 1f)));
    }
}
