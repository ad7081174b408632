/*
 * Checks that picture settings change the drawn image by the expected amounts, leave no trace once
 * set back to neutral, and reach the saved photo as shown. Each test runs a host on the chart
 * camera up to the mirror, assigns a Regolazioni to the component that SettingsOf finds, and reads
 * the frame's RGB bytes back after a further frame. PatchPoints chooses where to sample and must
 * see the frame before a setting is applied, because it recognises patches by their exact colours.
 * The theory allows a small margin, while the other two tests compare whole images byte for byte.
 */
using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>The picture's settings as the real window draws them, on a camera of flat colour patches.</summary>
[Collection(WindowCollection.Name)]
public class PictureSettingsTests(DesktopWindowFixture window)
{
    // Each chart patch as the settings should turn it, worked out by hand from their definitions.
    public static TheoryData<string, float, float, float, float, Aspetto, int[]> Settings => new()
    {
        { "brighter", 1f, 0f, 0f, 0f, Aspetto.Nessuno, [255, 40, 60, 255, 255, 80, 255, 255, 255, 80, 120, 180, 255, 255, 240, 120, 255, 160] },
        { "darker", -0.5f, 0f, 0f, 0f, Aspetto.Nessuno, [156, 14, 21, 177, 148, 28, 91, 91, 91, 28, 42, 64, 141, 106, 85, 42, 113, 57] },
        { "more contrast", 0f, 0.5f, 0f, 0f, Aspetto.Nessuno, [255, 0, 0, 255, 251, 0, 128, 128, 128, 0, 26, 71, 236, 161, 116, 26, 176, 56] },
        { "less contrast", 0f, -0.5f, 0f, 0f, Aspetto.Nessuno, [174, 74, 79, 189, 169, 84, 128, 128, 128, 84, 94, 109, 164, 139, 124, 94, 144, 104] },
        { "no colour", 0f, 0f, -1f, 0f, Aspetto.Nessuno, [63, 63, 63, 206, 206, 206, 128, 128, 128, 58, 58, 58, 158, 158, 158, 133, 133, 133] },
        { "more colour", 0f, 0f, 0.5f, 0f, Aspetto.Nessuno, [255, 0, 13, 255, 212, 0, 128, 128, 128, 31, 61, 106, 221, 146, 101, 24, 174, 54] },
        { "warmest", 0f, 0f, 0f, 1f, Aspetto.Nessuno, [255, 20, 23, 255, 210, 30, 160, 128, 96, 50, 60, 68, 250, 150, 90, 75, 160, 60] },
        { "coolest", 0f, 0f, 0f, -1f, Aspetto.Nessuno, [165, 20, 38, 187, 210, 50, 96, 128, 160, 30, 60, 113, 150, 150, 150, 45, 160, 100] },
        { "all four", 0.3f, 0.2f, -0.3f, 0.5f, Aspetto.Nessuno, [221, 20, 27, 255, 250, 83, 184, 164, 143, 47, 62, 82, 255, 199, 147, 107, 199, 102] },
        { "black and white", 0f, 0f, 0f, 0f, Aspetto.BiancoNero, [63, 63, 63, 206, 206, 206, 128, 128, 128, 58, 58, 58, 158, 158, 158, 133, 133, 133] },
        { "sepia", 0f, 0f, 0f, 0f, Aspetto.Seppia, [108, 96, 74, 255, 238, 185, 173, 154, 120, 79, 70, 55, 217, 193, 150, 162, 144, 112] },
        { "vivid", 0f, 0f, 0f, 0f, Aspetto.Vivace, [255, 0, 0, 255, 225, 0, 128, 128, 128, 17, 51, 103, 235, 149, 97, 8, 180, 42] },
        { "cool", 0f, 0f, 0f, 0f, Aspetto.Freddo, [187, 19, 35, 212, 199, 46, 109, 122, 147, 34, 57, 104, 170, 142, 138, 51, 152, 92] },
        { "warm", 0f, 0f, 0f, 0f, Aspetto.Caldo, [253, 20, 26, 255, 210, 34, 147, 128, 109, 46, 60, 76, 230, 150, 102, 69, 160, 68] },
        { "high-contrast mono", 0f, 0f, 0f, 0f, Aspetto.MonoContrastato, [12, 12, 12, 255, 255, 255, 128, 128, 128, 2, 2, 2, 183, 183, 183, 137, 137, 137] },
        { "fade", 0f, 0f, 0f, 0f, Aspetto.Sbiadito, [169, 57, 63, 220, 198, 102, 133, 133, 133, 67, 78, 95, 181, 153, 136, 96, 152, 107] },
        { "soft, inside flat patches", 0f, 0f, 0f, 0f, Aspetto.Morbido, [220, 20, 30, 250, 210, 40, 128, 128, 128, 40, 60, 90, 200, 150, 120, 60, 160, 80] },
        { "brighter in black and white", 1f, 0f, 0f, 0f, Aspetto.BiancoNero, [87, 87, 87, 242, 242, 242, 255, 255, 255, 116, 116, 116, 254, 254, 254, 219, 219, 219] },
    };

    [SkippableTheory]
    [MemberData(nameof(Settings))]
    public void EachPatchTakesTheSettingsColour(string what, float luminosita, float contrasto, float saturazione, float calore, Aspetto aspetto, int[] expected)
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new ChartFeed());
        host.RunToMirror();

        // With the icons hidden the "adjusted" badge stays off the image too.
        host.PressKey(Key.Tab);
        // The sampling points are fixed while the settings are still neutral. Searched for after
        // the change, the patches would no longer have the colours PatchPoints looks for.
        var points = PatchPoints(host.Frame.ReadRgb(), host.Frame.Width, host.Frame.Height);

        SettingsOf(host).Valori = new Regolazioni
        {
            luminosita = luminosita, contrasto = contrasto, saturazione = saturazione, calore = calore, aspetto = aspetto,
        };
        // The assignment alone redraws nothing; the frame read below has to be drawn after it.
        host.RunFrame();

        var rgb = host.Frame.ReadRgb();
        for (var patch = 0; patch < ChartFeed.Patches.Length; patch++)
        {
            foreach (var (x, y) in points[patch])
            {
                var shown = MirrorScreen.Pixel(rgb, host.Frame.Width, new Vec2(x, y));
                // The expected values lie flat, three to a patch in the order of
                // ChartFeed.Patches. Patch 1 reads indices 3, 4 and 5, which in the "brighter" row
                // are 255, 255 and 80.
                var want = (expected[patch * 3], expected[(patch * 3) + 1], expected[(patch * 3) + 2]);
                // Each channel may be off by 2 in either direction, so an expected 156 accepts 154
                // to 158.
                Assert.True(
                    Math.Abs(shown.R - want.Item1) <= 2 && Math.Abs(shown.G - want.Item2) <= 2 && Math.Abs(shown.B - want.Item3) <= 2,
                    $"{what}: patch {ChartFeed.Patches[patch]} at ({x}, {y}) shows {shown}, expected {want}");
            }
        }
    }

    /// <summary>
    /// Goes from neutral to adjusted and back on one host, so a setting that lingers anywhere in
    /// the frame shows up. The icons stay visible here, which puts the "adjusted" badge under the
    /// same check.
    /// </summary>
    [SkippableFact]
    public void NeutralSettingsLeaveEveryPixelAsItWas()
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new ChartFeed());
        host.RunToMirror();
        var before = host.Frame.ReadRgb().ToArray();

        var settings = SettingsOf(host);
        settings.Valori = new Regolazioni { luminosita = 0.4f, aspetto = Aspetto.Seppia };
        host.RunFrame();
        // Proves that the settings reached the screen; without this, the final comparison would
        // also pass if they had no effect.
        Assert.NotEqual(before, host.Frame.ReadRgb().ToArray());

        settings.Valori = Regolazioni.Neutre;
        host.RunFrame();
        Assert.Equal(before, host.Frame.ReadRgb().ToArray());
    }

    /// <summary>
    /// Compares the photo file with the frame on screen, so the adjustments have to be in both and
    /// be the same in both.
    /// </summary>
    [SkippableFact]
    public void ThePhotoSavesExactlyTheAdjustedScreen()
    {
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var host = window.StartHost(SceneSpecchio.Registra, gallery, cameraFeed: new ChartFeed());
        host.RunToMirror();
        SettingsOf(host).Valori = new Regolazioni { luminosita = 0.5f, calore = 0.6f, aspetto = Aspetto.Vivace };
        host.RunFrame();

        host.PressKey(Key.Space);
        // Read straight after the key press, with no further frame in between, so that this is the
        // picture the photo is compared with.
        var shown = host.Frame.ReadRgb().ToArray();
        var file = Path.Combine(gallery, "GalleryTest", "My img 1.png");
        // The file need not be there when the key press returns, so frames keep running until it
        // is.
        host.RunUntil(() => File.Exists(file));
        using var saved = SKBitmap.Decode(file);
        // Equality can be exact because PNG is lossless; a lossy format would need a tolerance
        // here.
        Assert.Equal(shown, MirrorScreen.Rgb(saved));
    }

    private static RegolazioniImmagine SettingsOf(DesktopHost host) => host.Runtime.FindFirstActive<RegolazioniImmagine>()!;

    // Points of the neutral frame that show a patch's exact colour, as do the points around them farther
    // than the soft look's blur reaches: the camera image, with nothing over it and no edge near.
    private static List<(int X, int Y)>[] PatchPoints(ReadOnlySpan<byte> rgb, int width, int height)
    {
        // One distance serves as both the border left out of the scan and the reach of the four
        // probes. The first point, (24, 24), probes (0, 24), (48, 24), (24, 0) and (24, 48), so no
        // probe falls outside the image.
        const int Clear = 24;
        var points = ChartFeed.Patches.Select(_ => new List<(int X, int Y)>()).ToArray();
        for (var y = Clear; y < height - Clear; y += 23)
        {
            for (var x = Clear; x < width - Clear; x += 37)
            {
                var colour = MirrorScreen.Pixel(rgb, width, new Vec2(x, y));
                // Gives -1 for a colour that is no patch, such as an icon's; the test on patch
                // below drops those points.
                var patch = Array.IndexOf(ChartFeed.Patches, colour);
                var clear = true;
                foreach (var (dx, dy) in new[] { (-Clear, 0), (Clear, 0), (0, -Clear), (0, Clear) })
                {
                    clear &= MirrorScreen.Pixel(rgb, width, new Vec2(x + dx, y + dy)) == colour;
                }

                if (patch >= 0 && clear)
                {
                    points[patch].Add((x, y));
                }
            }
        }

        // A patch without points would make the theory's inner loop run zero times and pass
        // unchecked, so too few points fail here instead.
        foreach (var (found, patch) in points.Select((p, i) => (p, i)))
        {
            Assert.True(found.Count >= 20, $"patch {ChartFeed.Patches[patch]} shows at only {found.Count} points of the neutral frame");
        }

        return points;
    }
}
