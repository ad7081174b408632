/*
 * Measures how long the save notice holds and fades, and checks what it says when no folder is
 * known. Watch plays one answer from the gallery in fixed steps and returns the times it saw. The
 * first test compares a success with a failure, so it pins the difference between the two holds
 * and an equal fade instead of exact moments.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class SaveNoticeFadeTests
{
    private const float Step = 0.02f;

    [Fact]
    public void AFailureHoldsItsLongerTimeThenFadesAsASuccessDoes()
    {
        var saved = Watch(true);
        var failed = Watch(false);

        Assert.True(saved.Faded && failed.Faded, "a notice went without fading");
        Assert.Equal(AvvisoSalvataggio.DurataFallito - AvvisoSalvataggio.DurataRiuscito, failed.FadeStart - saved.FadeStart, 0.05f);
        Assert.Equal(saved.Gone - saved.FadeStart, failed.Gone - failed.FadeStart, 0.05f);
        // The half second above the nominal hold leaves room for the card's appearance, which
        // comes before it is fully opaque.
        Assert.InRange(saved.FadeStart, AvvisoSalvataggio.DurataRiuscito, AvvisoSalvataggio.DurataRiuscito + 0.5f);
    }

    [Fact]
    public void WithoutAKnownFolderTheNoticeNamesTheFileAloneAndTheFailureNoAlbum()
    {
        using var bench = new Vista.VistaBench();
        var notice = bench.Controller.salvatoObj!.GetComponent<AvvisoSalvataggio>()!;

        // The test gallery knows no folder: the real snapshot path.
        bench.Press(Key.Space);
        var name = Assert.Single(bench.Gallery.Saves).FileName;
        Assert.Equal(name, notice.dettaglio!.Text);

        notice.Riuscito("My img 7.png", null);
        Assert.Equal("My img 7.png", notice.dettaglio.Text);
        // The same notice is reused after a success, so the empty detail also proves that the
        // earlier file name was cleared.
        notice.Fallito("disco pieno", null);
        Assert.Equal(string.Empty, notice.dettaglio.Text);
        Assert.Equal(App.Testi.Format("Salvato.Fallito", "disco pieno"), notice.titolo!.Text);
    }

    // Seconds from the gallery's answer until the card starts to fade and until the notice is put away.
    private static (bool Faded, float FadeStart, float Gone) Watch(bool saved)
    {
        using var app = new MirrorApp();
        app.Shoot();
        app.Gallery.Answer(saved, saved ? "/home/someone/Pictures/GalleryTest/My img 1.png" : "disco pieno");
        var card = app.Controller.salvatoObj!.GetComponentInChildren<CanvasGroup>()!;
        float? fadeStart = null;
        var opaque = false;
        var between = false;
        for (var t = 0f; t < 6f; t += Step)
        {
            app.Runtime.Step(Step);
            if (!app.Controller.salvatoObj.ActiveSelf)
            {
                return (between, fadeStart ?? float.NaN, t);
            }

            // A card still fading in is below full opacity too, so the fade out counts only once
            // the card has been opaque.
            opaque |= card.Alpha >= 0.999f;
            if (opaque && card.Alpha < 0.999f)
            {
                fadeStart ??= t;
                // One step between 0.2 and 0.8 proves a gradual fade; a card that jumped from 1 to
                // 0 would leave this false.
                between |= card.Alpha is > 0.2f and < 0.8f;
            }
        }

        // Still showing after six seconds: NaN marks a time that was never seen.
        return (between, fadeStart ?? float.NaN, float.NaN);
    }
}
