/*
 * Pins down how text is broken into lines and how those lines are placed in a box. Measure
 * replaces a real font, so the expected positions can be worked out by hand. Wrap is tested alone,
 * and Arrange with both one line and several.
 */
using Specchio.Desktop.Rendering;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    // Ten pixels per character.
    private static float Measure(string text) => text.Length * 10f;

    [Theory]
    [InlineData("aaa bbb ccc", 75f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 110f, "aaa bbb ccc")]
    [InlineData("aaa\nbbb ccc", 75f, "aaa|bbb ccc")]
    [InlineData("aaa\r\n\nb", 75f, "aaa||b")]
    [InlineData("abcdefghij kl", 50f, "abcdefghij|kl")]
    [InlineData("aaa bbb ccc", 0f, "aaa bbb ccc")]
    public void LinesBreakBetweenWordsToFitTheWidth(string text, float width, string expected)
    {
        // At 75 px "aaa bbb" (70) fits and " ccc" would make it 110, so the break falls there. A
        // word wider than the limit stays whole, an empty line is kept, and width 0 turns wrapping
        // off.
        Assert.Equal(expected, string.Join('|', TextLayout.Wrap(text, width, Measure)));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Top, 30f, 0f)]
    [InlineData(TextAlignment.TopRight, 60f, 0f)]
    [InlineData(TextAlignment.Left, 0f, 45f)]
    [InlineData(TextAlignment.Center, 30f, 45f)]
    [InlineData(TextAlignment.Right, 60f, 45f)]
    [InlineData(TextAlignment.BottomLeft, 0f, 90f)]
    [InlineData(TextAlignment.Bottom, 30f, 90f)]
    [InlineData(TextAlignment.BottomRight, 60f, 90f)]
    public void AOneLineTextIsPlacedInItsBoxByTheAlignment(TextAlignment alignment, float x, float y)
    {
        // The text is 40 by 10 in a box of 100 by 100, leaving 60 and 90 free: centring takes
        // half, 30 and 45.
        var line = Assert.Single(TextLayout.Arrange("abcd", 100, 100, 10, alignment, Measure));

        Assert.Equal(new TextLayout.Line("abcd", x, y), line);
    }

    [Fact]
    public void LinesStackByTheLineSpacingAndAlignOneByOne()
    {
        // Each line is centred by its own width: (50 - 20) / 2 = 15 and (50 - 40) / 2 = 5.
        var lines = TextLayout.Arrange("ab cdef", 50, 100, 10, TextAlignment.Center, Measure);

        // Two lines of 10 px, 12 px apart: a block 22 px high, centred.
        Assert.Equal(
            [new TextLayout.Line("ab", 15, 39), new TextLayout.Line("cdef", 5, 51)],
            lines);
    }
}
