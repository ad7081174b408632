/*
 * Checks two sources of zoom input: typed characters that stand for keys, and the distance between
 * two fingers, which PinchTracker turns into notches.
 */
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

    [Fact]
    public void SpreadingTwoFingersByOneStepIsOneNotch()
    {
        var pinch = new PinchTracker(1.25f);

        Assert.Equal(0f, pinch.Sample(2, new Vec2(0f, 0f), new Vec2(100f, 0f)));
        // Notches are powers of the step: 125 / 100 = 1.25 is one notch, and 80 / 125 = 0.64 =
        // 1.25^-2 is minus two. The first sample has nothing to compare with and gives 0.
        Assert.Equal(1f, pinch.Sample(2, new Vec2(0f, 0f), new Vec2(125f, 0f)), 4);
        Assert.Equal(-2f, pinch.Sample(2, new Vec2(0f, 0f), new Vec2(80f, 0f)), 4);
    }

    [Fact]
    public void LiftingAFingerEndsThePinchWithoutAJump()
    {
        var pinch = new PinchTracker(1.25f);
        pinch.Sample(2, new Vec2(0f, 0f), new Vec2(100f, 0f));

        Assert.Equal(0f, pinch.Sample(1, new Vec2(0f, 0f), new Vec2(0f, 0f)));
        // The one-finger sample dropped the old distance of 100, so 300 is a new start and not a
        // jump.
        Assert.Equal(0f, pinch.Sample(2, new Vec2(0f, 0f), new Vec2(300f, 0f)));
        Assert.Equal(0f, pinch.Sample(2, new Vec2(5f, 5f), new Vec2(5f, 5f)));
    }
}
