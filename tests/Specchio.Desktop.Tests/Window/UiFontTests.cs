/*
 * Checks the interface font against a real window: which characters get glyphs of their own, when
 * a new atlas replaces the old one, and what serves when no usable face is found. The tests first
 * start a host on the shared window fixture, because glyphs and frames come from raylib there.
 * Some then ask raylib for glyph indexes, and others count pixels whose red channel is above 128.
 * The worker rasterises between two Prepare calls, so the glyph index tests go through
 * TakeOverOnceRasterised before they look at the font.
 */
using Raylib_cs;
using Specchio.Desktop.Fonts;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class UiFontTests(DesktopWindowFixture window)
{
    [SkippableTheory]
    [InlineData('♦')]
    [InlineData('♣')]
    [InlineData('è')]
    [InlineData('Ù')]
    [InlineData('✿')]
    public void TheInterfacesCharactersHaveTheirOwnGlyphs(char character)
    {
        window.StartHost(TestScenes.Single(() => TestScenes.Camera()));
        using var font = UiFont.LoadDefault();
        Skip.IfNot(font.IsTrueType, "No TrueType font on this machine.");

        // Rasterised on a worker: the new atlas takes over at a later Prepare.
        font.Prepare("Fiore " + character);
        TakeOverOnceRasterised(font, "Fiore " + character);

        // Raylib answers with the question mark's index for a character the font lacks, so an
        // equal index means the glyph is missing.
        var fallback = Raylib.GetGlyphIndex(font.Font, '?');
        Assert.NotEqual(fallback, Raylib.GetGlyphIndex(font.Font, character));
    }

    // A folder name in another script must not stop a frame to rasterise the atlas again.
    [SkippableFact]
    public void CharactersTheAtlasLacksAreRasterisedOffTheFrameAndServeSoonAfter()
    {
        window.StartHost(TestScenes.Single(() => TestScenes.Camera()));
        using var font = UiFont.LoadDefault();
        Skip.IfNot(font.IsTrueType, "No TrueType font on this machine.");
        var before = font.Version;

        font.Prepare("Фото Папка");

        // Prepare has returned with the work still pending, and the unchanged version shows that
        // the old atlas goes on serving meanwhile.
        Assert.True(font.Rebuilding);
        Assert.Equal(before, font.Version);
        // These letters are part of the text prepared above, so this second Prepare only takes the
        // atlas over and asks for no further one.
        TakeOverOnceRasterised(font, "Фото");
        Assert.Equal(before + 1, font.Version);
        Assert.NotEqual(Raylib.GetGlyphIndex(font.Font, '?'), Raylib.GetGlyphIndex(font.Font, 'Ф'));
    }

    // A folder name in Japanese: drawn from the machine's font for it, not as the question marks of a missing glyph.
    [SkippableFact]
    public void CharactersTheFaceLacksAreDrawnFromTheSystemsFontForThem()
    {
        using (var match = SkiaSharp.SKFontManager.Default.MatchCharacter('写'))
        {
            Skip.If(match is null, "No font for Japanese on this machine (install the \"fonts-noto-cjk\" package).");
        }

        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var canvas = TestScenes.Canvas();
            // The second text is what the first would look like with a question mark for each
            // missing glyph, so its lit pixels are the count to compare with. In a 1280x720 frame
            // the centre is (640, 360): y 100 puts the upper box's centre at row 260, and y -100
            // the lower one's at 460.
            foreach (var (text, y) in new[] { ("写真 ア", 100f), ("?? ?", -100f) })
            {
                var label = TestScenes.Image(canvas, text, new Vec2(400, 100), Rgba.Clear, new Vec2(0.5f, 0.5f), new Vec2(0, y))
                    .SceneObject.AddComponent<UiText>();
                label.Text = text;
                label.FontSize = 60;
                label.Alignment = TextAlignment.Left;
            }
        }));

        // The boxes span x 440..840, the Japanese line y 210..310 and the question marks y 410..510 (y down).
        var (japanese, marks) = (0, 0);
        // The Japanese glyphs may arrive some frames later, so frames are run until the picture is
        // right.
        host.RunUntil(() =>
        {
            var rgb = host.Frame.ReadRgb();
            // Lit reads up to column 839 and row 509, so a smaller or incomplete frame is passed
            // over instead of indexed beyond its end.
            if (host.Frame.Width < 840 || host.Frame.Height < 510 || rgb.Length < host.Frame.Width * host.Frame.Height * 3)
            {
                return false;
            }

            (japanese, marks) = (Lit(rgb, host.Frame.Width, 210), Lit(rgb, host.Frame.Width, 410));
            // Drawn as question marks, both lines would light about the same number of pixels;
            // twice as many needs real glyphs.
            return japanese > 2 * marks;
        });

        // Without this floor a blank lower line would let a single lit pixel above pass the ratio.
        Assert.True(marks > 300, $"the question marks light only {marks} pixels");
    }

    /// <summary>
    /// Counts the bright pixels of a 400x100 box from its red bytes, at three bytes a pixel. With a
    /// width of 1280, the pixel at (440, 210) starts at byte (210 * 1280 + 440) * 3 = 807720.
    /// </summary>
    private static int Lit(ReadOnlySpan<byte> rgb, int width, int top)
    {
        var lit = 0;
        for (var y = top; y < top + 100; y++)
        {
            for (var x = 440; x < 840; x++)
            {
                lit += rgb[((y * width) + x) * 3] > 128 ? 1 : 0;
            }
        }

        return lit;
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAUsableFaceTheBuiltInFontServesAfterOneWarning(bool brokenFace)
    {
        window.StartHost(TestScenes.Single(() => TestScenes.Camera()));
        var folder = DesktopWindowFixture.TemporaryFolder();
        if (brokenFace)
        {
            // Three bytes cannot be a font, so here a file is found but fails to load; in the
            // other case the folder has no face at all.
            File.WriteAllBytes(Path.Combine(folder, "DejaVuSans.ttf"), [1, 2, 3]);
        }

        // The capture starts before Load, so a warning given while loading counts as well as one
        // from either Prepare.
        using var log = Log.Capture();
        using var font = UiFont.Load([folder]);
        font.Prepare("Fiore ✿ €");
        font.Prepare("Città ♦");

        Assert.False(font.IsTrueType);
        Assert.True(Raylib.IsFontValid(font.Font));
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [SkippableFact]
    public void ALabelsTextIsDrawnInsideItsBox()
    {
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            var box = TestScenes.Image(TestScenes.Canvas(), "Box", new Vec2(400, 100), Rgba.Clear, new Vec2(0.5f, 0.5f));
            var label = box.SceneObject.AddComponent<UiText>();
            label.Text = "♦ Città ♣";
            label.FontSize = 60;
        }));
        host.RunFrame();

        var lit = 0;
        var outside = 0;
        // The scan reaches 60 pixels beyond the box on each side, so text spilling over an edge is
        // counted as outside.
        for (var y = 250; y < 470; y++)
        {
            for (var x = 380; x < 900; x++)
            {
                if (host.PixelAt(x, y).R > 128)
                {
                    // The conditional ref picks the counter that the increment then changes.
                    var inBox = x is >= 440 and < 840 && y is >= 310 and < 410;
                    (inBox ? ref lit : ref outside)++;
                }
            }
        }

        Assert.True(lit > 1000, $"Only {lit} lit pixels in the box.");
        Assert.Equal(0, outside);
    }

    [SkippableFact]
    public void ALabelWhoseTextChangesShowsTheNewText()
    {
        UiText? label = null;
        var host = window.StartHost(TestScenes.Single(() =>
        {
            TestScenes.Camera();
            // An 800x100 box centred in 1280x720 covers x 240..1040 and y 310..410, the band
            // measured below.
            var box = TestScenes.Image(TestScenes.Canvas(), "Box", new Vec2(800, 100), Rgba.Clear, new Vec2(0.5f, 0.5f));
            label = box.SceneObject.AddComponent<UiText>();
            label.Alignment = TextAlignment.Left;
            label.FontSize = 60;
        }));

        var widths = new List<int>();
        foreach (var text in new[] { "II", "IIIIIIIIII", "II" })
        {
            label!.Text = text;
            host.RunFrame();
            widths.Add(LitWidth(host, 240, 1040, 310, 410));
        }

        // Ten letters against two should be about five times as wide; asking for three leaves room
        // for the spacing.
        Assert.True(widths[1] > widths[0] * 3, $"Widths {string.Join(", ", widths)}.");
        // Going back to the short text must give the first width again, so nothing of the long
        // text may stay on screen.
        Assert.Equal(widths[0], widths[2]);
    }

    // From the leftmost to the rightmost lit column of a band of the frame.
    private static int LitWidth(DesktopHost host, int left, int right, int top, int bottom)
    {
        // The starting values lose to any real column, and a last still at -1 means that nothing
        // was lit.
        var (first, last) = (int.MaxValue, -1);
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (host.PixelAt(x, y).R > 128)
                {
                    (first, last) = (Math.Min(first, x), Math.Max(last, x));
                }
            }
        }

        // Both end columns count: lit from 250 to 259 is 10 wide.
        return last < 0 ? 0 : last - first + 1;
    }

    // The worker's atlas is waited for, then the next Prepare puts it in place.
    private static void TakeOverOnceRasterised(UiFont font, string text)
    {
        Assert.True(font.Rasterised.Wait(TimeSpan.FromSeconds(10)), "the atlas was not rasterised");
        font.Prepare(text);
        // This holds only if the text asks for no character beyond the atlas just taken over,
        // since a new one would start another rasterisation.
        Assert.False(font.Rebuilding);
    }
}
