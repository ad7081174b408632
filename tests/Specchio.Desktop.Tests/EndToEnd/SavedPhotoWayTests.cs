/*
 * Checks which way round a saved JPEG ends up when the left-right flip meets the two saving
 * choices. The test compares quadrants: it locates the marker in the live frame before the flip,
 * in the frame after it, and in the decoded photo. The photo must match the later frame, except
 * when the camera's view is asked for with the flip on, where it must match the earlier one.
 */
using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

[Collection(WindowCollection.Name)]
public class SavedPhotoWayTests(DesktopWindowFixture window)
{
    [SkippableTheory]
    [InlineData(FotoSalvata.ComeVista, true, "Foto salvata nella galleria!")]
    [InlineData(FotoSalvata.ComeFotocamera, false, "Foto salvata nella galleria!")]
    [InlineData(FotoSalvata.ComeFotocamera, true, "Foto salvata non specchiata!")]
    public void APhotoIsSavedAsSeenOrWithTheLeftRightFlipUndone(FotoSalvata way, bool flip, string title)
    {
        // The expected titles are Italian literals, so the language is set before the host starts.
        Testi.Lingua = Lingua.Italiano;
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var impostazioni = new Impostazioni { Salvata = way, Formato = FormatoFoto.Jpeg };
        var host = window.StartHost(scenes => SceneSpecchio.Registra(scenes, impostazioni), galleryFolder: gallery, impostazioni: impostazioni);
        var controller = host.RunToMirror();
        // Taken before H is pressed, as the reference for a photo with its flip undone.
        var unflipped = MirrorScreen.MarkerQuadrant(host.Frame.ReadRgb(), host.Frame.Width, host.Frame.Height);
        if (flip)
        {
            host.PressKey(Key.H);
            host.RunFrames(2);
        }

        var seen = MirrorScreen.MarkerQuadrant(host.Frame.ReadRgb(), host.Frame.Width, host.Frame.Height);
        var notice = host.ShootAndAwaitNotice(controller);

        using var photo = SKBitmap.Decode(Path.Combine(gallery, ControllerLivello.Album, "My img 1.jpg"));
        var rgb = new byte[photo.Width * photo.Height * 3];
        for (var y = 0; y < photo.Height; y++)
        {
            for (var x = 0; x < photo.Width; x++)
            {
                var p = photo.GetPixel(x, y);
                // Packs pixels row by row, three bytes each, to suit MarkerQuadrant: in a photo
                // 100 wide, x = 2, y = 1 starts at byte 306.
                var i = ((y * photo.Width) + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = (p.Red, p.Green, p.Blue);
            }
        }

        var saved = MirrorScreen.MarkerQuadrant(rgb, photo.Width, photo.Height);
        var undone = way == FotoSalvata.ComeFotocamera && flip;
        Assert.Equal(undone ? unflipped : seen, saved);
        // Guards the comparison above: if H left the marker in its quadrant, seen and unflipped
        // would be equal and the flipped cases would prove nothing.
        Assert.Equal(flip, seen != unflipped);
        Assert.Equal(title, notice.titolo!.Text);
    }
}
