/*
 * Checks two input helpers with literal values: TypedKeys, which works from the characters typed,
 * and PinchTracker, which turns the changing distance between two fingers into zoom notches. The
 * tracker remembers the last distance, so the order of the Sample calls within a test matters.
 */
using Raylib_cs;
using Specchio.Desktop.Input;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Input;

public class PinchAndTypedKeysTests
{
    [Theory]
    [InlineData('+', Key.Plus)]
    [InlineData('-', Key.Minus)]
    [InlineData('=', Key.None)]
    [InlineData('è', Key.None)]
    public void TheZoomKeysAreKnownByTheirCharacter(char typed, Key key) =>
        Assert.Equal(key, TypedKeys.FromCharacter(typed));

    // A Shift quicker than the poll is over by the time its state is read; the capital it typed is not.
    [Theory]
    [InlineData(KeyboardKey.E, "E", true)]
    [InlineData(KeyboardKey.E, "e", false)]
    [InlineData(KeyboardKey.E, "", false)]
    [InlineData(KeyboardKey.E, "A", false)]
    [InlineData(KeyboardKey.A, "A", true)]
    [InlineData(KeyboardKey.Z, "Z", true)]
    [InlineData(KeyboardKey.One, "!", false)]
    public void ALetterIsTakenAsShiftedWhenItsCapitalWasTypedWithIt(KeyboardKey key, string typed, bool shifted) =>
        Assert.Equal(shifted, TypedKeys.TypesCapital(key, [.. typed.Select(c => (int)c)]));

    [Fact]
    public void SpreadingTwoFingersByOneStepIsOneNotch()
    {
        var pinch = new PinchTracker(1.25f);

        Assert.Equal(0f, pinch.Sample(2, new Vec2(0f, 0f), new Vec2(100f, 0f)));
        // Notches are the logarithm of the distance ratio to base 1.25, taken from the previous
        // sample: 125/100 is one step out. Then 80/125 = 0.64 is two steps in, where 80/100 would
        // have been only one.
        Assert.Equal(1f, pinch.Sample(2, new Vec2(0f, 0f), new Vec2(125f, 0f)), 4);
        Assert.Equal(-2f, pinch.Sample(2, new Vec2(0f, 0f), new Vec2(80f, 0f)), 4);
    }

    [Fact]
    public void LiftingAFingerEndsThePinchWithoutAJump()
    {
        var pinch = new PinchTracker(1.25f);
        pinch.Sample(2, new Vec2(0f, 0f), new Vec2(100f, 0f));

        // A single finger gives 0 and clears the remembered distance, so the 300 that follows is a
        // new start and not a jump from 100.
        Assert.Equal(0f, pinch.Sample(1, new Vec2(0f, 0f), new Vec2(0f, 0f)));
        Assert.Equal(0f, pinch.Sample(2, new Vec2(0f, 0f), new Vec2(300f, 0f)));
        // Both fingers on one point make a distance of 0, which has no finite logarithm; the
        // answer must still be 0.
        Assert.Equal(0f, pinch.Sample(2, new Vec2(5f, 5f), new Vec2(5f, 5f)));
    }
}
