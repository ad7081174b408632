using SkiaSharp;
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>Photos at the camera frame's size: the window's view, drawn again off the screen without the interface.</summary>
[Collection(WindowCollection.Name)]
public class CameraSizePhotoTests(DesktopWindowFixture window)
{
    private const int CameraWidth = 1920;
    private const int CameraHeight = 1080;

    // Blocks the pictures are compared in: a block's mean hides the scaling's filtering.
    private const int Columns = 32;
    private const int Rows = 18;

    [SkippableTheory]
    [InlineData(DimensioneFoto.Finestra, FotoSalvata.ComeVista, 0)]
    [InlineData(DimensioneFoto.Fotocamera, FotoSalvata.ComeVista, 0)]
    [InlineData(DimensioneFoto.Fotocamera, FotoSalvata.ComeFotocamera, 0)]
    [InlineData(DimensioneFoto.Finestra, FotoSalvata.ComeVista, 2)]
    [InlineData(DimensioneFoto.Fotocamera, FotoSalvata.ComeVista, 2)]
    public void APhotoHasTheChosenSizeAndShowsTheWindowsView(DimensioneFoto size, FotoSalvata way, int light)
    {
        Testi.Lingua = Lingua.Inglese;
        var gallery = DesktopWindowFixture.TemporaryFolder();
        var impostazioni = new Impostazioni
        {
            Dimensione = size,
            Salvata = way,
            Regolazioni = new Regolazioni { contrasto = 0.4f, calore = 0.3f },
            Luce = light,
        };
        var host = window.StartHost(scenes => SceneSpecchio.Registra(scenes, impostazioni), galleryFolder: gallery,
            impostazioni: impostazioni, cameraFeed: new SyntheticCameraFeed(CameraWidth, CameraHeight));
        var controller = host.RunToMirror();
        // The light ring shrinks the window's frame (and its photos) inside it; a photo at the camera's size keeps that size.
        var (width, height) = (host.Frame.Width, host.Frame.Height);
        Skip.If(Math.Abs((width * CameraHeight) - (height * CameraWidth)) > CameraWidth || width >= CameraWidth, $"the frame is {width}×{height}");
        Assert.Equal(light > 0, height < 720);
        var shutter = UiLayout.ComputeScreenRect(controller.icone[2]!.GetComponent<UiRect>()!)!.Value;

        // Mirrored and zoomed in, so that both the flip and the framing show.
        host.PressKey(Key.H);
        var vista = host.Runtime.FindFirstActive<VistaSpecchio>()!;
        vista.Ingrandisci();
        host.RunFrames(60);
        Assert.True(vista.Zoom > 1.1f);

        // The frame the photo is taken in is the window's view with the interface hidden.
        host.PressKey(Key.Space);
        var shown = host.Frame.ReadRgb().ToArray();
        var album = Path.Combine(gallery, ControllerLivello.Album);
        host.RunUntil(() => File.Exists(Path.Combine(album, "My img 1.png")));
        host.RunFrames(24);
        var notice = controller.salvatoObj!.GetComponent<AvvisoSalvataggio>()!;

        using var photo = SKBitmap.Decode(Path.Combine(album, "My img 1.png"));
        var saved = MirrorScreen.Rgb(photo);
        PhotoScreen.Shot($"camera-size-{size}-{way}-{light}", saved, photo.Width, photo.Height);
        var unmirrored = way == FotoSalvata.ComeFotocamera;
        if (size == DimensioneFoto.Finestra)
        {
            Assert.Equal((width, height), (photo.Width, photo.Height));
            Assert.Equal(shown, unmirrored ? Mirrored(saved, width, height) : saved);
            Assert.StartsWith("My img 1.png in ", notice.dettaglio!.Text);
            return;
        }

        Assert.Equal((CameraWidth, CameraHeight), (photo.Width, photo.Height));
        Assert.StartsWith($"My img 1.png ({CameraWidth}×{CameraHeight}) ", notice.dettaglio!.Text);
        var expected = Blocks(unmirrored ? Mirrored(shown, width, height) : shown, width, height);
        var got = Blocks(saved, photo.Width, photo.Height);
        var worst = expected.Zip(got, (a, b) => Math.Abs(a - b)).Max();
        Assert.True(worst < 10, $"a block of the photo is {worst} levels off the window's view");

        // The picture is not flat (the comparison would say little), and no interface came along.
        Assert.True(expected.Max() - expected.Min() > 100);
        using var small = photo.Resize(new SKImageInfo(width, height), SKSamplingOptions.Default);
        Assert.False(MirrorScreen.ShowsShutter(MirrorScreen.Rgb(small), width, shutter));
    }

    // Each block's mean of each channel.
    private static float[] Blocks(byte[] rgb, int width, int height)
    {
        var sums = new float[Columns * Rows * 3];
        var counts = new int[Columns * Rows];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var block = ((y * Rows / height) * Columns) + (x * Columns / width);
                counts[block]++;
                for (var c = 0; c < 3; c++)
                {
                    sums[(block * 3) + c] += rgb[(((y * width) + x) * 3) + c];
                }
            }
        }

        return [.. sums.Select((s, i) => s / counts[i / 3])];
    }

    private static byte[] Mirrored(byte[] rgb, int width, int height)
    {
        var mirrored = new byte[rgb.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                rgb.AsSpan((((y * width) + x) * 3), 3).CopyTo(mirrored.AsSpan(((y * width) + (width - 1 - x)) * 3));
            }
        }

        return mirrored;
    }
}
