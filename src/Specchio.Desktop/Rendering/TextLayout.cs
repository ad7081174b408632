using System.Text;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>Breaks a text into lines that fit a box and places them by the alignment.</summary>
internal static class TextLayout
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>A laid-out line and its top-left corner, in pixels from the box's top-left (y down).</summary>
    public readonly record struct Line(string Text, float X, float Y);

    public static List<Line> Arrange(
        string text, float width, float height, float size, TextAlignment alignment, Func<string, float> measure)
    {
        var lines = Wrap(text, width, measure);
        var lineHeight = size * LineSpacing;
        var block = (lines.Count * lineHeight) - (lineHeight - size);
        var top = Vertical(alignment) switch
        {
            0 => 0f,
            1 => (height - block) / 2f,
            _ => height - block,
        };
        var placed = new List<Line>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = measure(lines[i]);
            var left = Horizontal(alignment) switch
            {
                0 => 0f,
                1 => (width - lineWidth) / 2f,
                _ => width - lineWidth,
            };
            placed.Add(new Line(lines[i], left, top + (i * lineHeight)));
        }

        return placed;
    }

    /// <summary>Greedy word wrap; explicit line breaks are kept, a word longer than the box stays whole.</summary>
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (width <= 0 || measure(paragraph) <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            // Widths add up without kerning, so the line grows word by word without measuring it again.
            var space = measure(" ");
            var current = new StringBuilder();
            var currentWidth = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                var wordWidth = measure(word);
                if (current.Length > 0 && currentWidth + space + wordWidth > width)
                {
                    lines.Add(current.ToString());
                    current.Clear();
                    currentWidth = 0f;
                }

                if (current.Length > 0)
                {
                    current.Append(' ');
                    currentWidth += space;
                }

                current.Append(word);
                currentWidth += wordWidth;
            }

            lines.Add(current.ToString());
        }

        return lines;
    }

    private static int Horizontal(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    private static int Vertical(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };
}
