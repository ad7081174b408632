/*
 * Measures the glyph atlas built from a real TrueType face, by its glyph rectangles and by the
 * alpha byte of its pixels. The constructor opens the face and builds the atlas anew for each
 * test, as xUnit makes one instance per test. Where the machine has no face both fields stay null,
 * and reading Atlas skips the test. Pixels take two bytes each, alpha second, in rows of
 * GlyphAtlas.Width. The Japanese test builds a second atlas from the same face, and the last
 * theory opens unusable files instead.
 */
using Specchio.Desktop.Fonts;
using Specchio.Desktop.Tests.Gallery;

namespace Specchio.Desktop.Tests.Fonts;

/// <summary>The atlas Skia draws, in the terms raylib reads: offsets from the line's top, advances, padding.</summary>
public sealed class GlyphAtlasTests : IDisposable
{
    /// <summary>
    /// Fractions of this size serve as tolerances below and scale with it; the ink counts of 150
    /// and 200 do not.
    /// </summary>
    private const int Size = UiFont.AtlasSize;

    // Unassigned, so no font on any machine draws it.
    private const int Unassigned = 0x0378;
    /// <summary>
    /// Stays open for the whole test, because the Japanese test builds another atlas from it.
    /// </summary>
    private readonly SkiaSharp.SKTypeface? face;
    private readonly GlyphAtlas? built;

    public GlyphAtlasTests()
    {
        if (BrokenFonts.RealFace() is { } real)
        {
            face = FontFace.Open(real, out _)!;
            built = GlyphAtlas.Build(face, InterfaceCodepoints.Initial().Append(Unassigned), Size);
        }
    }

    private GlyphAtlas Atlas
    {
        // Skip.If throws when there is no atlas, so a test that reads this needs a Skippable
        // attribute, or the skip counts as a failure.
        get
        {
            Skip.If(built is null, "No TrueType face on this machine.");
            return built!;
        }
    }

    public void Dispose() => face?.Dispose();

    [SkippableFact]
    public void LettersSitOnOneBaselineAndDescendersGoBelowIt()
    {
        // Offsets grow downwards from the line's top, so a larger bottom lies lower on the line.
        var baseline = Bottom('x');

        Assert.InRange(Bottom('X'), baseline - 1, baseline + 1);
        Assert.InRange(Bottom('n'), baseline - 1, baseline + 1);
        Assert.True(Bottom('g') > baseline + (Size / 10), $"g ends at {Bottom('g')}, the baseline is {baseline}.");
        Assert.True(Glyph('X').OffsetY < Glyph('x').OffsetY);
        Assert.InRange(baseline, Size / 2, Size);
        Assert.True(Glyph('i').AdvanceX < Glyph('W').AdvanceX);
        Assert.True(Glyph(' ').AdvanceX > 0);
    }

    [SkippableFact]
    public void TheLineIsTheSizeFromAscentToDescent()
    {
        var top = Atlas.Glyphs.Where(g => g.Height > 0).Min(g => g.OffsetY);
        var bottom = Atlas.Glyphs.Where(g => g.Height > 0 && g.Codepoint < 0x100).Max(g => g.OffsetY + g.Height);

        // Accented capitals reach near the ascent, descenders near the descent, as raylib measures a line.
        Assert.InRange(top, -2, Size / 8);
        Assert.InRange(bottom, Size * 7 / 8, Size + 2);
    }

    [SkippableFact]
    public void EveryGlyphsInkStaysInsideItsRectangleAndThePaddingIsClear()
    {
        // Marks the pixels that lie in some glyph's rectangle, so that the count after the loops
        // can look for alpha outside all of them.
        var ink = new bool[GlyphAtlas.Width * Atlas.Height];
        foreach (var g in Atlas.Glyphs)
        {
            // With a padding of 2, a glyph at Y 10 with Height 5 would be scanned from row 8 to 16
            // and count as inside from 10 to 14.
            for (var y = g.Y - GlyphAtlas.Padding; y < g.Y + g.Height + GlyphAtlas.Padding; y++)
            {
                for (var x = g.X - GlyphAtlas.Padding; x < g.X + g.Width + GlyphAtlas.Padding; x++)
                {
                    var inside = x >= g.X && x < g.X + g.Width && y >= g.Y && y < g.Y + g.Height;
                    Assert.True(inside || Alpha(x, y) == 0, $"U+{g.Codepoint:X4} bleeds at ({x}, {y}).");
                    ink[(y * GlyphAtlas.Width) + x] |= inside;
                }
            }
        }

        var stray = Enumerable.Range(0, ink.Length).Count(i => !ink[i] && Atlas.Pixels[(2 * i) + 1] != 0);
        Assert.Equal(0, stray);
        Assert.True(InkIn(Glyph('A')) > 200);
    }

    [SkippableFact]
    public void ACodepointNoFontHasIsLeftOutSoRaylibFallsBackToAQuestionMark()
    {
        Assert.DoesNotContain(Atlas.Glyphs, g => g.Codepoint == Unassigned);
        Assert.Contains(Atlas.Glyphs, g => g.Codepoint == '?');
    }

    [SkippableTheory]
    [InlineData(0x3042)] // Hiragana "a"
    [InlineData(0x5199)] // the first of "写真"
    public void ACodepointTheFaceLacksIsDrawnFromTheSystemsFontForItOnTheSameBaseline(int codepoint)
    {
        // Skips first where there is no face, which is what makes face non-null in the next lines.
        _ = Atlas;
        Skip.If(face!.ContainsGlyph(codepoint), "The interface face has the character itself.");
        using var match = SkiaSharp.SKFontManager.Default.MatchCharacter(codepoint);
        Skip.If(match is null, "No font for Japanese on this machine (install the \"fonts-noto-cjk\" package).");

        var atlas = GlyphAtlas.Build(face, [.. InterfaceCodepoints.Initial(), codepoint], Size);

        var glyph = Assert.Single(atlas.Glyphs, g => g.Codepoint == codepoint);
        var x = Assert.Single(atlas.Glyphs, g => g.Codepoint == 'x');
        var ink = InkIn(atlas, glyph);
        Assert.True(ink > 150, $"U+{codepoint:X4} has {ink} inked pixels");
        Assert.InRange(glyph.Width, Size / 3, Size * 3 / 2);
        Assert.InRange(glyph.OffsetY, 0, Size / 3);
        // The bottom may lie Size / 8 above that of x or Size / 6 below it; at a size of 48 that
        // would be 6 and 8 pixels.
        Assert.InRange(glyph.OffsetY + glyph.Height, x.OffsetY + x.Height - (Size / 8), x.OffsetY + x.Height + (Size / 6));
        // Adding a codepoint from another font must leave the face's own letters as they were.
        Assert.Equal(InkIn(Glyph('A')), InkIn(atlas, Assert.Single(atlas.Glyphs, g => g.Codepoint == 'A')));
    }

    [SkippableTheory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("random")]
    [InlineData("header")]
    [InlineData("huge")]
    [InlineData("absent")]
    [InlineData("endless")]
    public void AFileThatIsNoUsableFaceIsRefusedWithAReason(string kind)
    {
        using var temp = new TempFolder();
        var file = temp.Combine("DejaVuSans.ttf");
        var original = File.ReadAllBytes(BrokenFonts.RealFace() ?? throw new SkipException("No TrueType face on this machine."));
        // "absent" has no case here: the file is never written, so Open meets a missing path.
        switch (kind)
        {
            case "empty": File.WriteAllBytes(file, []); break;
            case "text": File.WriteAllText(file, "not a font\n"); break;
            case "random": File.WriteAllBytes(file, BrokenFonts.Make(original, FontDamage.Random, 3)); break;
            case "header": File.WriteAllBytes(file, original[..12]); break;
            case "huge":
                using (var stream = File.Create(file))
                {
                    stream.SetLength(FontFace.MaximumFileBytes + 1);
                }

                break;
            // Reading /dev/zero never reaches an end, so Open has to give up by itself for this
            // test to finish.
            case "endless": File.CreateSymbolicLink(file, "/dev/zero"); break;
        }

        Assert.Null(FontFace.Open(file, out var problem));
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    private AtlasGlyph Glyph(char c) => Atlas.Glyphs.Single(g => g.Codepoint == c);

    private int Bottom(char c) => Glyph(c).OffsetY + Glyph(c).Height;

    /// <summary>
    /// Outside the atlas the alpha counts as 0, so padding that passes an edge is clear.
    /// </summary>
    private int Alpha(int x, int y) =>
        x < 0 || y < 0 || x >= GlyphAtlas.Width || y >= Atlas.Height ? 0 : Atlas.Pixels[(2 * ((y * GlyphAtlas.Width) + x)) + 1];

    private int InkIn(AtlasGlyph g) => InkIn(Atlas, g);

    private static int InkIn(GlyphAtlas atlas, AtlasGlyph g)
    {
        var count = 0;
        for (var y = g.Y; y < g.Y + g.Height; y++)
        {
            for (var x = g.X; x < g.X + g.Width; x++)
            {
                // Only pixels above half alpha count, which leaves out the faint edges of
                // antialiasing.
                count += atlas.Pixels[(2 * ((y * GlyphAtlas.Width) + x)) + 1] > 128 ? 1 : 0;
            }
        }

        return count;
    }
}
