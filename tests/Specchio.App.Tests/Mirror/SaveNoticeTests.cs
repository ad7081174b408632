/*
 * Checks what the user is told after a snapshot: the notice, the thumbnail of the last photo, the
 * dimmed shutter and the album hint in the tutorial. Each test builds a MirrorApp, takes a picture
 * with Shoot and then decides the result through Gallery.Answer, because the gallery holds its
 * reply until the test gives it. Run moves time on for whatever depends on durations. The layout
 * tests instead compute screen positions with UiLayout and compare them in pixels.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class SaveNoticeTests
{
    private const string SavedPath = "/home/someone/Pictures/GalleryTest/My img 4.png";

    /// <summary>
    /// The flash and the punched icon depend only on the capture, while the notice must not claim a
    /// result before the gallery has replied, so it stays hidden 0.1 s later and appears with
    /// Answer.
    /// </summary>
    [Fact]
    public void TheFlashAndPunchComeAtOnceButTheNoticeWaitsForTheGallery()
    {
        using var app = new MirrorApp();

        app.Shoot();
        app.Run(0.1f);

        Assert.True(app.Controller.scatto!.SceneObject.ActiveSelf);
        Assert.NotEqual(Vec3.One, app.Controller.icone[2]!.Transform.LocalScale);
        Assert.False(app.Controller.salvatoObj!.ActiveSelf);

        app.Gallery.Answer(true, SavedPath);
        Assert.True(app.Controller.salvatoObj.ActiveSelf);
    }

    /// <summary>
    /// On success, text is a path, of which only the last part, "My img 4.png", reaches the detail
    /// line; on failure it is the reason and goes into the title, leaving the detail to name the
    /// location alone.
    /// </summary>
    [Theory]
    [InlineData(true, SavedPath)]
    [InlineData(false, "disco pieno")]
    [InlineData(false, "cartella non scrivibile")]
    public void TheNoticeTellsTheRealOutcome(bool saved, string text)
    {
        using var app = new MirrorApp();
        app.Shoot();
        app.Gallery.Answer(saved, text);

        var notice = app.Notice;
        var location = MirrorApp.AnsweringGallery.Location;
        Assert.Equal(saved ? App.Testi.Get("Salvato.Testo") : App.Testi.Format("Salvato.Fallito", text), notice.titolo!.Text);
        Assert.Equal(saved ? App.Testi.Format("Salvato.Dove", "My img 4.png", location) : App.Testi.Format("Salvato.Album", location),
            notice.dettaglio!.Text);
        Assert.Equal((!saved, saved, !saved), (notice.IsFallito, notice.spunta!.ActiveSelf, notice.errore!.ActiveSelf));
        Assert.Equal(saved ? Interfaccia.FondoScheda : Interfaccia.FondoErrore, notice.fondo!.Color);
    }

    [Fact]
    public void AFailureNeverLeavesTheTickOfAnEarlierSuccess()
    {
        using var app = new MirrorApp();
        app.Shoot();
        app.Gallery.Answer(true, SavedPath);
        // Lets the snapshot lock run out; otherwise the second Shoot would be ignored and there
        // would be no failure to report.
        app.Run(1f);

        app.Shoot();
        app.Gallery.Answer(false, "disco pieno");

        Assert.True(app.Controller.salvatoObj!.ActiveSelf);
        Assert.True(app.Notice.IsFallito);
        Assert.False(app.Notice.spunta!.ActiveInHierarchy);
        Assert.True(app.Notice.errore!.ActiveInHierarchy);

        // The failure outlives the hold of a success: its reason needs reading.
        app.Run(AvvisoSalvataggio.DurataRiuscito + 0.5f);
        Assert.True(app.Controller.salvatoObj.ActiveSelf);
        // The two runs add up to DurataFallito plus 1 s, so the failure notice must be gone by
        // now, having outlasted DurataRiuscito by at least half a second.
        app.Run(AvvisoSalvataggio.DurataFallito - AvvisoSalvataggio.DurataRiuscito + 0.5f);
        Assert.False(app.Controller.salvatoObj.ActiveSelf);
    }

    [Fact]
    public void TheThumbnailShowsTheLastSavedPhotoAndOpensIt()
    {
        using var app = new MirrorApp();
        var thumbnail = app.Controller.anteprima!;
        Assert.False(thumbnail.contenuto!.ActiveInHierarchy);

        // With no saved photo yet, the key must open nothing.
        app.Press(Key.O);
        Assert.Empty(app.Gallery.Shown);

        app.Shoot();
        app.Gallery.Answer(false, "disco pieno");
        // A failed save must not reveal the thumbnail, since there is no file to open.
        Assert.False(thumbnail.contenuto.ActiveInHierarchy);

        app.Run(1f);
        app.Shoot();
        app.Gallery.Answer(true, SavedPath);
        Assert.True(thumbnail.contenuto.ActiveInHierarchy);
        var picture = thumbnail.immagine!.Picture!;
        // Each thumbnail pixel covers a 5 × 5 block, which matches a 1280 × 720 capture: 256 × 5
        // by 144 × 5.
        Assert.Equal((256, 144), (picture.Width, picture.Height));

        // Pixel (10, 20) of the thumbnail averages the 5 × 5 block from (50, 100) of the capture: green 168 / 5.
        var at = ((20 * 256) + 10) * 3;
        // Pixels are stored row by row with three bytes each, so the offset is (20 × 256 + 10) × 3
        // = 15390.
        Assert.Equal(new byte[] { 10, 33, 90 }, picture.Pixels[at..(at + 3)]);

        // The key and the controller's method must both hand over the full saved path, hence two
        // equal entries.
        app.Press(Key.O);
        app.Controller.ApriUltimaFoto();
        Assert.Equal([SavedPath, SavedPath], app.Gallery.Shown);
    }

    [Fact]
    public void TheShutterIsDimmedWhileSnapshotsAreLocked()
    {
        using var app = new MirrorApp();
        var shutter = app.Controller.icone[2]!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, shutter.Alpha);

        app.Shoot();
        app.Run(0.5f);
        Assert.True(shutter.Alpha < 0.5f);
        // A second request 0.5 s after the first falls inside the lock and must leave the save
        // count at 1.
        app.Controller.Screenshot();
        app.Run(0.1f);
        Assert.Equal(1, app.Gallery.Saves);

        // About 0.9 s have passed since the shot, so the lock is over and full opacity must be
        // back.
        app.Run(0.3f);
        Assert.Equal(1f, shutter.Alpha);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheNoticeTextIsAtLeast16PixelsAt720p(int width, int height)
    {
        using var app = new MirrorApp(width, height);
        app.Shoot();
        app.Gallery.Answer(false, "disco pieno");
        app.Run(0.3f);

        foreach (var text in app.Controller.salvatoObj!.GetComponentsInChildren<UiText>())
        {
            Assert.True(UiLayout.TryGetPlacement(text.SceneObject, width, height, out var placement));
            var m = placement.LocalToScreen;
            // The length of (C, D) is the size on screen of one local unit of height, whatever the
            // rotation: at a quarter turn D is 0 and C alone carries the scale. Reading D by
            // itself would give a wrong size for turned text.
            var pixels = text.FontSize * MathF.Sqrt((m.C * m.C) + (m.D * m.D));
            Assert.True(pixels >= 16f, $"{text.SceneObject.Name}: {pixels} px");
        }
    }

    [Fact]
    public void TheTutorialSaysWhereTheAlbumIs()
    {
        using var app = new MirrorApp();

        var texts = app.Controller.tutorialContainer!.GetComponentsInChildren<UiText>(includeInactive: true);

        Assert.Contains(texts, t => t.Text == App.Testi.Format("Tutorial.Album", MirrorApp.AnsweringGallery.Location));
        Assert.Contains(texts, t => t.Text == "O");
    }

    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1280, 720, 90f)]
    [InlineData(1280, 720, 180f)]
    [InlineData(800, 900, 90f)]
    [InlineData(400, 900, 0f)]
    [InlineData(400, 900, 90f)]
    [InlineData(1920, 1080, 180f)]
    public void TheThumbnailTurnsWithTheIconsAndCoversNoneOfThem(int width, int height, float angle)
    {
        using var app = new MirrorApp(width, height);
        app.Shoot();
        app.Gallery.Answer(true, SavedPath);
        // The angle is set on the icon objects themselves, the thumbnail among them, so the layout
        // is tested at each angle without waiting for a turn to play out.
        foreach (var icon in app.Controller.icone)
        {
            icon!.Transform.LocalEulerAngles = new Vec3(0f, 0f, angle);
        }

        var thumbnail = app.Controller.anteprima!;
        var frame = Bounds(thumbnail.cornice!.SceneObject, width, height);
        Assert.True(frame.XMin >= 0 && frame.YMin >= 0 && frame.XMax <= width && frame.YMax <= height, $"{frame} leaves the screen");
        foreach (var icon in app.Controller.icone.Where(i => i != thumbnail.SceneObject))
        {
            foreach (var graphic in icon!.GetComponentsInChildren<UiGraphic>())
            {
                var other = Bounds(graphic.SceneObject, width, height);
                // Two boxes overlap only if they do so on both axes; the strict comparisons let
                // edges touch.
                var overlaps = frame.XMin < other.XMax && other.XMin < frame.XMax && frame.YMin < other.YMax && other.YMin < frame.YMax;
                Assert.False(overlaps, $"the thumbnail {frame} covers {graphic.SceneObject.Name} {other}");
            }
        }

        // Turned like the others: its top edge runs the way the first icon's does.
        Assert.Equal(TopEdgeAngle(app.Controller.icone[0]!, width, height), TopEdgeAngle(thumbnail.cornice.SceneObject, width, height), 1);
    }

    /// <summary>
    /// Gives the direction of the element's top edge on screen in whole degrees: an edge of (1, 0)
    /// gives 0 and one of (0, 1) gives 90. The element must have a UiRect that can be placed.
    /// </summary>
    private static float TopEdgeAngle(SceneObject element, int width, int height)
    {
        var quad = UiLayout.ComputeScreenRect(element.GetComponent<UiRect>()!, width, height)!.Value;
        var edge = quad.TopRight - quad.TopLeft;
        return MathF.Round(MathF.Atan2(edge.Y, edge.X) * 180f / MathF.PI);
    }

    /// <summary>
    /// Takes the smallest and largest coordinates over the four corners, because a turned quad no
    /// longer has TopLeft at its minimum: after a half turn that corner lies diagonally opposite.
    /// </summary>
    private static (float XMin, float YMin, float XMax, float YMax) Bounds(SceneObject element, int width, int height)
    {
        var q = UiLayout.ComputeScreenRect(element.GetComponent<UiRect>()!, width, height)!.Value;
        Vec2[] corners = [q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft];
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
