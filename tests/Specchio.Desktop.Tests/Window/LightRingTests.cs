/*
 * Checks the arithmetic that places the picture inside the light ring, without opening a window.
 * LightRing.Inner takes a strength and a window size and returns the rectangle left for the frame;
 * the tests cover its shape and centring, the steps between levels, and windows too small for a
 * ring.
 */
using Specchio.App;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

public class LightRingTests
{
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(-1, 1280, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1920, 1080)]
    [InlineData(3, 1280, 720)]
    [InlineData(3, 720, 1280)]
    [InlineData(9, 640, 480)]
    public void TheFrameKeepsTheWindowsShapeCentredInsideTheRing(int strength, int width, int height)
    {
        var inner = LightRing.Inner(strength, width, height);

        // An odd remainder cannot be split evenly between the sides, so one spare pixel is
        // accepted across the width, but none in the height.
        Assert.InRange(width - inner.Width - (2 * inner.X), 0, 1);
        Assert.Equal(height - inner.Height, 2 * inner.Y);
        Assert.Equal((float)width / height, (float)inner.Width / inner.Height, 2);
        if (strength <= 0)
        {
            Assert.Equal(new RectInt(0, 0, width, height), inner);
        }
        else
        {
            Assert.True(inner.Height < height, "the ring takes no room");
        }
    }

    [Fact]
    public void EachStrongerLevelLeavesTheFrameLessRoomAsManyLevelsAsTheAppHas()
    {
        var heights = Enumerable.Range(0, VistaSpecchio.LivelliLuce + 1).Select(s => LightRing.Inner(s, 1280, 720).Height).ToList();

        Assert.Equal(VistaSpecchio.LivelliLuce, LightRing.Strongest);
        Assert.Equal(heights.OrderByDescending(h => h), heights);
        // Sorting accepts equal neighbours, so this rules out ties: together the two checks
        // require each level to be strictly smaller.
        Assert.Equal(heights.Count, heights.Distinct().Count());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void AWindowTooSmallForARingKeepsItsWholeFrame(int width, int height)
    {
        var inner = LightRing.Inner(3, width, height);

        // A zero side becomes 1, so (0, 0) yields a 1×1 frame.
        Assert.Equal(new RectInt(0, 0, Math.Max(1, width), Math.Max(1, height)), inner);
    }
}
