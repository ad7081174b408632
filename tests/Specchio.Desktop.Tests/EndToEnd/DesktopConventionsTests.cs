/*
 * Checks details of the desktop interface by reading pixels from the rendered frame, the window
 * and a saved photo. Each test starts a host from the shared window fixture, runs it to the mirror
 * screen and then advances it by a set number of frames, so timing follows frames and not the
 * clock. The frame and the window shot are different pictures: the orientation label appears in
 * the window alone, and LabelShown relies on that. Tests that judge contrast replace the camera
 * with a white StillFeed, so that anything dark must belong to the interface.
 */
using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Sensors;
using Specchio.Desktop.Tests.Camera;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>Tooltips, the orientation label and the icons' rims, as the window shows them.</summary>
[Collection(WindowCollection.Name)]
public class DesktopConventionsTests(DesktopWindowFixture window)
{
    [SkippableTheory]
    [InlineData(Lingua.Italiano)]
    [InlineData(Lingua.Inglese)]
    public void ATooltipCardAppearsBesideTheIconOnlyAfterTheRest(Lingua lingua)
    {
        var host = window.StartHost(SceneSpecchio.Registra, command: c => c with { Lingua = lingua });
        var controller = host.RunToMirror();
        var tooltip = host.Runtime.FindFirstActive<Suggerimento>()!;
        var icon = MirrorScreen.CentreOf(controller.icone[0]!);
        // The pointer stays here from now on, which starts the rest that the tooltip waits for.
        // The card must still be hidden after 30 frames and drawn by frame 38, about 0.5 s and
        // 0.63 s at 60 frames per second.
        host.Runtime.Input.PointerMove(icon);

        host.RunFrames(30);
        Assert.False(tooltip.scheda!.ActiveSelf);
        // This copy keeps the picture without the card, to compare with the frame read after the
        // next eight.
        var before = host.Frame.ReadRgb().ToArray();

        host.RunFrames(8);
        var card = UiLayout.ComputeScreenRect(tooltip.scheda.GetComponent<UiRect>()!)!.Value;
        var frame = host.Frame.ReadRgb();
        // The three counts prove different things: the card's own ground colour is there, bright
        // text lies on it, and nearly all of the area looked different before.
        var (ground, letters, changed) = (0, 0, 0);
        for (var y = (int)card.TopLeft.Y + 2; y < (int)card.BottomRight.Y - 2; y++)
        {
            for (var x = (int)card.TopLeft.X + 4; x < (int)card.BottomRight.X - 4; x++)
            {
                var p = MirrorScreen.Pixel(frame, host.Frame.Width, new Vec2(x, y));
                ground += p == (23, 26, 33) ? 1 : 0;
                letters += p.R > 200 && p.G > 200 && p.B > 200 ? 1 : 0;
                changed += p != MirrorScreen.Pixel(before, host.Frame.Width, new Vec2(x, y)) ? 1 : 0;
            }
        }

        // The area leaves out the same borders as the loops, 4 pixels at each side and 2 at the
        // top and bottom. A card of 200 by 30 counts as 192 * 26 = 4992 pixels.
        var area = (card.BottomRight.X - card.TopLeft.X - 8) * (card.BottomRight.Y - card.TopLeft.Y - 4);
        Assert.True(ground > area / 2, $"{ground} of {area} card pixels show the card's ground");
        Assert.True(letters > 100, $"{letters} bright pixels of text");
        Assert.True(changed > area * 0.9, "the card was there before the rest");
        Assert.Equal(Testi.Get(lingua, "Suggerimento.RibaltaOrizzontale"), tooltip.Mostrato);
    }

    [SkippableFact]
    public void TheOrientationLabelHidesAndComesBackWithTheIcons()
    {
        var host = window.StartHost(SceneSpecchio.Registra, accelerometer: new SimulatedAccelerometer());
        // Asked for before the frames run, so that a picture of the window is there when
        // LabelShown reads it.
        host.KeepWindowShot = true;
        host.RunToMirror();
        Assert.True(LabelShown(host));

        host.PressKey(Key.Tab);
        // The key press needs a frame to reach the picture that is compared next.
        host.RunFrame();
        Assert.False(LabelShown(host));

        host.PressKey(Key.Tab);
        host.RunFrame();
        Assert.True(LabelShown(host));
    }

    [SkippableFact]
    public void RoundIconsKeepADarkRimOverAWhiteImage()
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new StillFeed((255, 255, 255)));
        var controller = host.RunToMirror();
        host.RunFrames(3);
        var frame = host.Frame.ReadRgb();

        // Index 2 is left out because it is the shutter, which has a bright ring of its own.
        foreach (var index in new[] { 0, 1, 3, 4, 5 })
        {
            var quad = UiLayout.ComputeScreenRect(controller.icone[index]!.GetComponent<UiRect>()!)!.Value;
            // Half the distance between two corners gives the radius even if the icon is turned.
            var radius = Vec2.Distance(quad.TopLeft, quad.BottomLeft) / 2f;
            for (var k = 0; k < 8; k++)
            {
                var direction = new Vec2(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f));
                // Eight directions, 45 degrees apart, are sampled 1.5 pixels inside the edge and 3
                // pixels outside it. The brightest channel must be dark on the rim and the darkest
                // one bright beside it, so a dark background cannot pass for a rim.
                var rim = MirrorScreen.Pixel(frame, host.Frame.Width, quad.Center + (direction * (radius - 1.5f)));
                var outside = MirrorScreen.Pixel(frame, host.Frame.Width, quad.Center + (direction * (radius + 3f)));
                Assert.True(Math.Max(rim.R, Math.Max(rim.G, rim.B)) < 100, $"icon {index}: rim {rim} at {k}");
                Assert.True(Math.Min(outside.R, Math.Min(outside.G, outside.B)) > 200, $"icon {index}: beside it {outside}");
            }
        }
    }

    [SkippableFact]
    public void TheCountdownShowsInTheWindowButTheSnapshotAtItsEndNeverHoldsIt()
    {
        // A fresh folder makes the first photo's name predictable, which the wait below depends
        // on.
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var host = window.StartHost(SceneSpecchio.Registra, gallery, cameraFeed: new StillFeed((255, 255, 255)));
        host.RunToMirror();
        // T comes before Space so that the snapshot waits for a countdown instead of being taken
        // at once.
        host.PressKey(Key.T);
        host.PressKey(Key.Space);
        host.RunFrames(10);

        // The digits' dark disc over the white image, beside the digit itself.
        var disc = host.PixelAt(560, 360);
        // The feed is pure white, so a red value below 160 can come only from something drawn over
        // it.
        Assert.True(disc.R < 160, $"no countdown at the centre: {disc}");

        var file = Path.Combine(gallery, "GalleryTest", "My img 1.png");
        // Waiting runs further frames, which carry the countdown to its end.
        host.RunUntil(() => File.Exists(file));
        using var saved = SKBitmap.Decode(file);
        // The first point is the one that was dark during the countdown. Exact white there and at
        // the other two shows that nothing was drawn over the photo.
        foreach (var (x, y) in new[] { (560, 360), (640, 360), (640, 300) })
        {
            var c = saved.GetPixel(x, y);
            Assert.Equal((255, 255, 255), (c.Red, c.Green, c.Blue));
        }
    }

    // The label sits in the bottom-right corner of the window only: there the window differs from the frame.
    private static bool LabelShown(DesktopHost host)
    {
        // One index serves both buffers, so the window and the frame must have the same size. The
        // region is 86 by 18 pixels, 1548 in all, and more than 200 of them must differ before the
        // label counts as shown.
        var (width, height, shown) = host.WindowShot;
        var frame = host.Frame.ReadRgb();
        var differing = 0;
        for (var y = height - 30; y < height - 12; y++)
        {
            for (var x = width - 100; x < width - 14; x++)
            {
                var i = ((y * width) + x) * 3;
                differing += shown[i] != frame[i] || shown[i + 1] != frame[i + 1] || shown[i + 2] != frame[i + 2] ? 1 : 0;
            }
        }

        return differing > 200;
    }
}
