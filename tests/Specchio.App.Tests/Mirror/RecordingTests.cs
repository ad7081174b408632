/*
 * Drives video recording through key presses on a whole mirror app whose recorder is a test
 * double. The double's elapsed time, outcome and notices are set by each test, and the results are
 * read from the badge, the button glyph, the notice and the thumbnail. R both starts and stops, so
 * an outcome has to be in place before the second press.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class RecordingTests
{
    private static Registrazione Recording(MirrorApp app) => app.Runtime.FindFirstActive<Registrazione>()!;

    [Fact]
    public void RStartsARecordingThatShowsTheRedBadgeAndTheStopSquareAndRStopsIt()
    {
        using var app = new MirrorApp();
        var recording = Recording(app);

        app.Press(Key.R);
        // 72 seconds is 1 minute and 12 seconds, hence "01:12" below; the frames run next let the
        // badge pick up the new time.
        app.Videos.ElapsedSeconds = 72;
        app.Run(0.1f);

        Assert.True(app.Videos.IsRecording);
        Assert.Equal((ControllerLivello.Album, ControllerLivello.SchemaVideo), app.Videos.LastStart);
        Assert.True(recording.distintivo!.ActiveInHierarchy);
        Assert.Equal(Testi.Format("Video.Rec", "01:12"), recording.tempo!.Text);
        Assert.Equal(Registrazione.IconaFerma, recording.glifo!.Icon);

        app.Press(Key.R);

        Assert.False(app.Videos.IsRecording);
        Assert.False(recording.distintivo.ActiveInHierarchy);
        Assert.Equal(Registrazione.IconaRegistra, recording.glifo.Icon);
    }

    [Fact]
    public void AStoppedRecordingIsNamedOnTheNoticeAndItsFirstFrameWithAPlayMarkOpensIt()
    {
        using var app = new MirrorApp();
        var first = new RgbImage(64, 36);
        app.Videos.Outcome = new VideoOutcome("/home/u/Videos/GalleryTest/My video 3.mp4", null, first);

        app.Press(Key.R);
        app.Press(Key.R);
        app.Press(Key.O);

        Assert.Equal(Testi.Get("Video.Salvato"), app.Notice.titolo!.Text);
        Assert.Equal(Testi.Format("Salvato.Dove", "My video 3.mp4", "~/Videos/GalleryTest"), app.Notice.dettaglio!.Text);
        Assert.False(app.Notice.IsFallito);
        var thumbnail = app.Controller.anteprima!;
        Assert.True(thumbnail.contenuto!.ActiveInHierarchy);
        Assert.True(thumbnail.segnoPlay!.ActiveInHierarchy);
        // The outcome hands over ownership of its first frame: the app has already disposed it,
        // while the thumbnail goes on showing.
        Assert.True(first.IsDisposed);
        Assert.Equal(["/home/u/Videos/GalleryTest/My video 3.mp4"], app.Videos.Shown);
    }

    [Theory]
    [InlineData("/v/My video 1.mp4", "Video.Interrotto")]
    [InlineData(null, "Video.Fallito")]
    public void AFailureIsToldAsOneWithItsReasonAndAPartialFileIsStillNamed(string? path, string title)
    {
        using var app = new MirrorApp();
        app.Videos.Outcome = new VideoOutcome(path, "disco pieno", null);

        app.Press(Key.R);
        app.Press(Key.R);

        Assert.True(app.Notice.IsFallito);
        Assert.Equal(Testi.Format(title, "disco pieno"), app.Notice.titolo!.Text);
        // With a path the detail must still name the partial file; with null the name must be
        // absent, and only the title tells of the failure.
        Assert.Equal(path is not null, app.Notice.dettaglio!.Text.Contains("My video 1.mp4", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Escape)]
    public void AnOpenPanelNeitherStartsNorStopsARecording(Key panel)
    {
        using var app = new MirrorApp();
        app.Press(panel);
        app.Press(Key.R);
        Assert.Equal(0, app.Videos.Starts);

        // F1 closes the guide it opened, while the panel opened by Escape is closed with N. The
        // half second lets the panel go before R is tried again.
        app.Press(panel == Key.F1 ? Key.F1 : Key.N);
        app.Run(0.5f);
        app.Press(Key.R);
        // The panel is opened again over the running recording, so the R that follows must not
        // stop it.
        app.Press(panel);
        app.Press(Key.R);

        Assert.True(app.Videos.IsRecording);
    }

    [Fact]
    public void ARecordingWithoutSoundSaysSoOnTheNotice()
    {
        using var app = new MirrorApp();
        app.Press(Key.R);

        app.Videos.Tell(VideoNotice.NoMicrophone);

        Assert.Equal(Testi.Get("Video.NessunMicrofono"), app.Notice.titolo!.Text);
        Assert.False(app.Notice.spunta!.ActiveSelf);
    }
}
