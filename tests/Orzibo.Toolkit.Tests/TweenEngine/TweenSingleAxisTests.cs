/*
 * Runs the scale and turn tweens on each axis in turn and checks that the other two axes keep
 * their values. The tests differ in the way round: RuotaX, RuotaY and RuotaZ follow the numbers,
 * while Ruota takes the shorter way. Su builds the start, half and end angles from one axis and a
 * rest vector, and AssertAngles compares them as orientations.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

/// <summary>The x and y forms of the single-axis tweens, which the app itself never uses.</summary>
public sealed class TweenSingleAxisTests
{
    public static TheoryData<char> Axes => new() { 'x', 'y', 'z' };

    [Theory]
    [MemberData(nameof(Axes))]
    public void ASingleAxisScaleChangesOnlyItsAxis(char axis)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        // Three different start values make a mix-up of axes visible. Towards 6, half time gives 4
        // on x, 4.5 on y and 5 on z.
        oggetto.Transform.LocalScale = new Vec3(2f, 3f, 4f);

        _ = axis switch
        {
            'x' => OrziboTween.ScalaX(oggetto, 6f, 1f),
            'y' => OrziboTween.ScalaY(oggetto, 6f, 1f),
            _ => OrziboTween.ScalaZ(oggetto, 6f, 1f),
        };
        banco.Passi(2, 0.25f);

        var atHalf = oggetto.Transform.LocalScale;
        Assert.Equal(axis == 'x' ? 4f : 2f, atHalf.X, 4);
        Assert.Equal(axis == 'y' ? 4.5f : 3f, atHalf.Y, 4);
        Assert.Equal(axis == 'z' ? 5f : 4f, atHalf.Z, 4);
    }

    [Theory]
    // x stays clear of ±90, where Euler angles fold into the other axes.
    [InlineData('x', 10f, 50f, 30f)]
    [InlineData('x', 40f, 0f, 20f)]
    [InlineData('y', 10f, 50f, 30f)]
    [InlineData('y', 300f, 0f, 150f)]
    [InlineData('z', 270f, 0f, 135f)]
    [InlineData('z', 0f, 270f, 135f)]
    public void ASingleAxisTurnMovesOnlyItsAxisAndTheNumericWay(char axis, float da, float a, float aMeta)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        // The other axes start at 5, 15 and 25 instead of 0, so a tween that reset them would be
        // noticed.
        oggetto.Transform.LocalEulerAngles = Su(axis, da, new Vec3(5f, 15f, 25f));

        _ = axis switch
        {
            'x' => OrziboTween.RuotaX(oggetto, a, 1f),
            'y' => OrziboTween.RuotaY(oggetto, a, 1f),
            _ => OrziboTween.RuotaZ(oggetto, a, 1f),
        };
        banco.Passi(2, 0.25f);
        var atHalf = oggetto.Transform.LocalEulerAngles;
        // Two frames would reach the end; the third lets the tween complete, which writes the end
        // value once more.
        banco.Passi(3, 0.25f);
        var atEnd = oggetto.Transform.LocalEulerAngles;

        AssertAngles(Su(axis, aMeta, new Vec3(5f, 15f, 25f)), atHalf);
        AssertAngles(Su(axis, a, new Vec3(5f, 15f, 25f)), atEnd);
    }

    [Theory]
    [InlineData('z', 270f, 0f, 315f)]
    [InlineData('z', 0f, 270f, 315f)]
    [InlineData('z', 350f, 20f, 5f)]
    [InlineData('z', 20f, 350f, 5f)]
    [InlineData('x', 350f, 10f, 0f)]
    [InlineData('x', 10f, 350f, 0f)]
    public void TheThreeAxisTurnCrossesZeroTheShortWayInBothDirections(char axis, float da, float a, float aMeta)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        oggetto.Transform.LocalEulerAngles = Su(axis, da, Vec3.Zero);

        // From 350 to 20 the short way is +30, so half time is 365, the same direction as 5. The
        // numeric way would have passed 185.
        OrziboTween.Ruota(oggetto, Su(axis, a, Vec3.Zero), 1f);
        banco.Passi(2, 0.25f);
        var atHalf = oggetto.Transform.LocalEulerAngles;
        banco.Passi(3, 0.25f);

        AssertAngles(Su(axis, aMeta, Vec3.Zero), atHalf);
        AssertAngles(Su(axis, a, Vec3.Zero), oggetto.Transform.LocalEulerAngles);
    }

    /// <summary>
    /// Puts the angle on the named axis and takes the other two from rest; any letter but x and y
    /// means z.
    /// </summary>
    private static Vec3 Su(char axis, float angle, Vec3 rest) => axis switch
    {
        'x' => new Vec3(angle, rest.Y, rest.Z),
        'y' => new Vec3(rest.X, angle, rest.Z),
        _ => new Vec3(rest.X, rest.Y, angle),
    };

    /// <summary>
    /// Compares orientations and not numbers, so 360 and 0 agree, as do different Euler triples for
    /// the same turn. The small tolerance absorbs the rounding of the conversions.
    /// </summary>
    private static void AssertAngles(Vec3 expected, Vec3 actual) =>
        Assert.True(
            Quat.Angle(Quat.FromEuler(expected), Quat.FromEuler(actual)) < 0.05f,
            $"expected {expected}, got {actual}");
}
