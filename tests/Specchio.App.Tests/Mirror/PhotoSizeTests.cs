/*
 * Takes one photo per case and checks the size option three ways: the size handed to the gallery,
 * the way the picture was obtained, and the text of the notice. The option and the drawable size
 * must be set before Shoot, and the notice is read only after the gallery has answered.
 */
namespace Specchio.App.Tests.Mirror;

public class PhotoSizeTests
{
    private const string SavedPath = "/home/someone/Pictures/GalleryTest/My img 4.png";

    [Theory]
    // The photo size chosen; the size the platform can draw the view at (none: it cannot); the photo's size; whether the notice names it.
    [InlineData(DimensioneFoto.Finestra, 1920, 1080, 1280, 720, false)]
    [InlineData(DimensioneFoto.Fotocamera, 1920, 1080, 1920, 1080, true)]
    [InlineData(DimensioneFoto.Fotocamera, 0, 0, 1280, 720, false)]
    [InlineData(DimensioneFoto.Fotocamera, 1280, 720, 1280, 720, false)]
    public void APhotoHasTheCamerasSizeWhenChosenAndDrawableAndTheNoticeNamesASizeNotTheWindows(
        DimensioneFoto chosen, int viewWidth, int viewHeight, int width, int height, bool named)
    {
        using var app = new MirrorApp();
        app.Controller.impostazioni.Dimensione = chosen;
        app.Capture.ViewSize = viewWidth > 0 ? (viewWidth, viewHeight) : null;

        app.Shoot();
        app.Gallery.Answer(true, SavedPath);

        Assert.Equal((width, height), Assert.Single(app.Gallery.Sizes));
        // The view is drawn once if that size was chosen and is available; otherwise one read
        // supplies the picture. The 1280×720 case is still drawn, although its notice names no
        // size.
        var drawn = chosen == DimensioneFoto.Fotocamera && viewWidth > 0;
        Assert.Equal((drawn ? 1 : 0, drawn ? 0 : 1), (app.Capture.ViewsDrawn, app.Capture.Reads.Count));
        var file = named ? Testi.Format("Salvato.Dimensione", "My img 4.png", width, height) : "My img 4.png";
        Assert.Equal(Testi.Format("Salvato.Dove", file, MirrorApp.AnsweringGallery.Location), app.Notice.dettaglio!.Text);
    }
}
