/*
 * Checks how recorded frames are laid on a fixed 30-per-second timeline and how a picture is
 * fitted into a frame of another size. `FrameSlots` keeps a running count, so each `Take` answers
 * only for the slots not yet handed out and the order of calls matters. `Letterbox.Fit` is checked
 * apart from it, on bytes alone.
 */
using Specchio.Desktop.Recording;

namespace Specchio.Desktop.Tests.Recording;

public class TimelineTests
{
    private static readonly TimeSpan Origin = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Slot k falls k/30 s after `Origin`. At 0.2 s slots 1 to 6 are due, hence 6. At 0.02 s, 0.6
    /// of a slot, slot 1 is already taken, so 0.034 s finds none left. A time before `Origin` takes
    /// none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.0, 1 / 30.0, 2 / 30.0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.0, 0.2 }, new[] { 1, 6 })]
    [InlineData(new[] { 0.0, 0.01, 0.02, 0.034 }, new[] { 1, 0, 1, 0 })]
    [InlineData(new[] { 0.05, 0.05 + (1 / 30.0) - 0.01, 0.05 + (2 / 30.0) + 0.01 }, new[] { 2, 1, 1 })]
    [InlineData(new[] { -0.5, 0.0 }, new[] { 0, 1 })]
    public void AFrameCoversTheSlotsDueSinceTheLastOneRepeatingWhenLateAndNoneWhenEarly(double[] times, int[] covered)
    {
        var slots = new FrameSlots(Origin, 30);

        var taken = times.Select(t => slots.Take(Origin + TimeSpan.FromSeconds(t))).ToArray();

        Assert.Equal(covered, taken);
    }

    [Fact]
    public void TheVideoLastsTheWallTimeWhateverTheFramesTimesWere()
    {
        var slots = new FrameSlots(Origin, 30);
        var random = new Random(7);
        var now = 0.0;
        while (now < 10)
        {
            slots.Take(Origin + TimeSpan.FromSeconds(now));
            now += random.NextDouble() * 0.2;
        }

        slots.Take(Origin + TimeSpan.FromSeconds(10));

        // Slot 300 falls exactly at 10 s, so 301 slots are covered: 10.033 s, the upper bound.
        Assert.InRange(slots.Length.TotalSeconds, 10, 10 + (1 / 30.0) + 1e-9);
    }

    [Fact]
    public void AFrameOfAnotherSizeIsScaledWholeIntoTheMiddleWithBlackAround()
    {
        var source = Enumerable.Repeat((byte)200, 4 * 4 * 3).ToArray();
        var target = new byte[8 * 4 * 3];

        Letterbox.Fit(source, 4, 4, target, 8, 4);

        // The 4 × 4 picture already fills the height, so it keeps its scale and lands on columns 2
        // to 5.
        Assert.All(Enumerable.Range(0, 4), y =>
        {
            Assert.Equal(0, target[(y * 8) * 3]);
            Assert.Equal(200, target[((y * 8) + 2) * 3]);
            Assert.Equal(200, target[((y * 8) + 5) * 3]);
            Assert.Equal(0, target[((y * 8) + 7) * 3]);
        });
    }
}
