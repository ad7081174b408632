/*
 * Checks that three icons of the guide can be told apart by the pixels they light, at a large and
 * a small window size. The test opens the guide, finds each icon's square on the screen, and turns
 * it into a mask of lit and unlit pixels. Each pair of masks is then compared by the share of lit
 * pixels they have in common, and all pairs that overlap too much are reported together.
 */
using Specchio.App;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>Icons that stand for different things, as the guide draws them on the window.</summary>
[Collection(WindowCollection.Name)]
public class GuideIconsWindowTests(DesktopWindowFixture window)
{
    /// <summary>
    /// These must match the images' icon names exactly, and each must appear once among the guide's
    /// glyphs: a repeat makes the dictionary throw, a missing one fails the count.
    /// </summary>
    private static readonly string[] Cameraish = ["snapshot", "last-photo", "camera-switch"];

    // Two drawings that share more of their ink than this read as one at a glance.
    private const float Shared = 0.42f;

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(480, 320)]
    public void TheShutterLastPhotoAndCameraIconsDifferAtTheGuidesSize(int width, int height)
    {
        var host = window.StartHost(SceneSpecchio.Registra);
        var controller = host.RunToMirror();
        try
        {
            host.Resize(width, height);
            controller.MostraTutorial();
            host.RunFrames(10);
            host.Shot($"guide-icons-{width}x{height}");
            AssertTheIconsDiffer(controller, host);
        }
        finally
        {
            // The window comes from the shared fixture, so its size is put back for the tests that
            // follow, even after a failure.
            host.Resize(1280, 720);
        }
    }

    private static void AssertTheIconsDiffer(ControllerLivello controller, DesktopHost host)
    {
        var glyphs = controller.tutorial!.GetComponentsInChildren<UiImage>()
            .Where(i => Cameraish.Contains(i.Icon) && i.SceneObject.Name.StartsWith("Glifo", StringComparison.Ordinal))
            .ToDictionary(i => i.Icon!, i => UiLayout.ComputeScreenRect(i.Rect)!.Value);
        Assert.Equal(Cameraish.Length, glyphs.Count);
        // One side length, taken from the first icon's top edge, serves all the masks, so that
        // they have equal length and line up pixel by pixel.
        var side = (int)MathF.Round((glyphs["snapshot"].TopRight - glyphs["snapshot"].TopLeft).Length);
        Assert.InRange(side, 12, 40);

        var rgb = host.Frame.ReadRgb();
        var masks = new Dictionary<string, bool[]>();
        foreach (var (key, quad) in glyphs)
        {
            masks[key] = Lit(rgb, host.Frame.Width, quad, side);
        }

        var alike = new List<string>();
        foreach (var a in Cameraish)
        {
            // A blank or nearly blank mask overlaps nothing and would pass as different, so at a
            // side of 20 more than 40 pixels must be lit.
            Assert.True(masks[a].Count(l => l) > side * side / 10, $"\"{a}\" is hardly drawn");
            // The ordinal comparison takes each pair once and never an icon with itself: three
            // pairs for three icons.
            foreach (var b in Cameraish.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                // Of the pixels lit in either, the share lit in both.
                var either = masks[a].Zip(masks[b]).Count(p => p.First || p.Second);
                var both = masks[a].Zip(masks[b]).Count(p => p.First && p.Second);
                // With 200 pixels lit in either, 80 in both passes and 90 is reported, the limit
                // being 84.
                if (both > Shared * either)
                {
                    alike.Add($"\"{a}\" and \"{b}\" share {both} of {either} lit pixels");
                }
            }
        }

        Assert.True(alike.Count == 0, $"At {side} px: {string.Join("; ", alike)}");
    }

    // The glyph's square, from its top-left pixel: lit where the light glyph stands out of its dark disc.
    private static bool[] Lit(ReadOnlySpan<byte> rgb, int width, UiQuad quad, int side)
    {
        var (left, top) = ((int)MathF.Round(quad.TopLeft.X), (int)MathF.Round(quad.TopLeft.Y));
        var lit = new bool[side * side];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var i = (((top + y) * width) + left + x) * 3;
                // The mean of the three channels decides, so a pixel of (150, 150, 150) is lit and
                // one of (140, 140, 140) is not.
                lit[(y * side) + x] = (rgb[i] + rgb[i + 1] + rgb[i + 2]) / 3 > 140;
            }
        }

        return lit;
    }
}
