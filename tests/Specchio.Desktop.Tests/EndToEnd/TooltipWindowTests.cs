/*
 * Drives the mirror with a fake accelerometer and a plain white camera image, so that dark or
 * coloured interface pixels stand out, then judges the result by sampling pixels at places the
 * layout computes. One test rests the pointer on the guide icon and compares the window with the
 * saved photo at the same quad. The other presses flip keys, optionally turns the device, and
 * reads which icons are lit. CardGround and Lit turn the sampled colours into a share and a yes or
 * no.
 */
using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Tests.Camera;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>The tooltips and the flip icons' lit state, as the window shows them over a white image.</summary>
[Collection(WindowCollection.Name)]
public class TooltipWindowTests(DesktopWindowFixture window)
{
    private static readonly Vec3 Upright = new(0f, -1f, 0f);
    private static readonly Vec3 Portrait = new(0.9f, 0f, 0f);

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void APointerRestingOnAnIconShowsItsTooltipTurnedWithItOnTheWindowButNeverInThePhoto(bool portrait)
    {
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var device = new FakeAccelerometer { Value = portrait ? Portrait : Upright };
        var host = window.StartHost(SceneSpecchio.Registra, gallery, device, new StillFeed((255, 255, 255)));
        // Needed for WindowShot below: the card is looked for in the window's picture, and its
        // absence in the photo.
        host.KeepWindowShot = true;
        var controller = host.RunToMirror();
        // Lets the accelerometer's reading take effect before the icon's centre is measured; a
        // later turn would move the icon away from the pointer.
        host.RunFrames(40);
        var tooltip = host.Runtime.FindFirstActive<Suggerimento>()!;
        var guide = MirrorScreen.CentreOf(controller.icone[4]!);

        // The pointer goes there through the window system and rests.
        using var user = Xdotool.Start($"mousemove --window %1 {(int)guide.X} {(int)guide.Y}");
        Xdotool.RunWhileBusy(host, user, () => { });

        Assert.Equal(Testi.Get("Suggerimento.Guida"), tooltip.Mostrato);
        var card = UiLayout.ComputeScreenRect(tooltip.scheda!.GetComponent<UiRect>()!)!.Value;
        var along = card.TopRight - card.TopLeft;
        // Screen y grows downwards, so in portrait the card's top edge must run up the screen, and
        // upright it must run to the right. The 0.99 allows about 8 degrees of slant.
        Assert.True(portrait ? along.Y < -0.99f * along.Length : along.X > 0.99f * along.Length, $"the card's text runs along {along}");
        var (width, _, shown) = host.WindowShot;
        Assert.True(CardGround(shown, width, card) > 0.6f, "the card is not on the window");

        host.PressKey(Key.Space);
        var file = Path.Combine(gallery, "GalleryTest", "My img 1.png");
        host.RunUntil(() => File.Exists(file));
        using var saved = SKBitmap.Decode(file);
        // Uses the card's window coordinates on the photo: the quad that was over 60% dark there
        // must be under 2% dark here.
        Assert.True(CardGround(MirrorScreen.Rgb(saved), saved.Width, card) < 0.02f, "the card is in the photo");
    }

    // Flips pressed upright, then maybe a turn to portrait: which icons are lit then.
    [SkippableTheory]
    [InlineData("H", false, true, false)]
    [InlineData("V", false, false, true)]
    [InlineData("H", true, false, true)]
    [InlineData("H V", true, true, true)]
    public void AFlipIconIsLitWhileItsFlipIsOnInTheOrientationShown(string flips, bool turn, bool horizontalLit, bool verticalLit)
    {
        var device = new FakeAccelerometer { Value = Upright };
        var host = window.StartHost(SceneSpecchio.Registra, accelerometer: device, cameraFeed: new StillFeed((255, 255, 255)));
        var controller = host.RunToMirror();
        // Both icons must start unlit, or the lit states below could not be put down to the keys.
        Assert.Equal((false, false), (Lit(host, controller.icone[0]!), Lit(host, controller.icone[1]!)));

        foreach (var flip in flips.Split(' '))
        {
            host.PressKey(flip == "H" ? Key.H : Key.V);
        }

        // A flip belongs to the picture, while the icons speak for the orientation shown: H
        // pressed upright lights the vertical icon after the turn, and H with V keeps both lit.
        if (turn)
        {
            device.Value = Portrait;
            host.RunFrames(40);
        }

        host.RunFrame();
        Assert.Equal((horizontalLit, verticalLit), (Lit(host, controller.icone[0]!), Lit(host, controller.icone[1]!)));
    }

    // The share of points inside the card's quad that show its dark ground.
    private static float CardGround(ReadOnlySpan<byte> rgb, int width, UiQuad card)
    {
        var (ground, all) = (0, 0);
        for (var u = 0.1f; u < 0.9f; u += 0.02f)
        {
            for (var v = 0.15f; v < 0.85f; v += 0.1f)
            {
                // Steps along the card's own top and left edges, so the same loop fits an upright
                // or a turned card. The margins keep the samples off its border.
                var at = card.TopLeft + ((card.TopRight - card.TopLeft) * u) + ((card.BottomLeft - card.TopLeft) * v);
                var p = MirrorScreen.Pixel(rgb, width, at);
                // The three channel differences from (23, 26, 33) are summed and must stay under
                // 12; white gives 683.
                ground += Math.Abs(p.R - 23) + Math.Abs(p.G - 26) + Math.Abs(p.B - 33) < 12 ? 1 : 0;
                all++;
            }
        }

        // Divides by the counted samples, because adding float steps makes the exact number of
        // turns uncertain.
        return ground / (float)all;
    }

    // The ring between an icon's glyph and its rim shows the accent colour all round, or none of it.
    private static bool Lit(DesktopHost host, SceneObject icon)
    {
        var quad = UiLayout.ComputeScreenRect(icon.GetComponent<UiRect>()!)!.Value;
        // Half the icon's side less 6 pixels: a side of 56 gives a radius of 22.
        var radius = (Vec2.Distance(quad.TopLeft, quad.BottomLeft) / 2f) - 6f;
        var frame = host.Frame.ReadRgb();
        var lit = 0;
        for (var k = 0; k < 8; k++)
        {
            // Eight points, 45 degrees apart, around the icon's centre.
            var p = MirrorScreen.Pixel(frame, host.Frame.Width, quad.Center + (new Vec2(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f)) * radius));
            lit += p.R > 150 && p.G < 110 && p.B < 60 ? 1 : 0;
        }

        // A partly lit ring fails here instead of being rounded to lit or unlit.
        Assert.True(lit is 0 or 8, $"{lit} of 8 points of \"{icon.Name}\" lit");
        return lit == 8;
    }
}
