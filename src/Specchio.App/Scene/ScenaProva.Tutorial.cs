/*
 * Builds the guide card that lists each command with its icon, description and key. Comandi
 * supplies the rows, CostruisciTutorial sizes the card from their number and places the title,
 * rows, footer lines and close button, and Riga lays out a single row. The card is left hidden,
 * with its container and itself stored on the controller, whose NascondiTutorial the close button
 * calls.
 */
using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    // Read when the scene is built, so the guide speaks the language chosen by then.
    private static (string Icona, string Testo, string Tasto)[] Comandi() =>
    [
        ("flip-horizontal", Testi.Get("Tutorial.RibaltaOrizzontale"), "H"),
        ("flip-vertical", Testi.Get("Tutorial.RibaltaVerticale"), "V"),
        ("snapshot", Testi.Get("Tutorial.Scatta"), Testi.Get("Tasto.Spazio")),
        (Registrazione.IconaRegistra, Testi.Get("Tutorial.Registra"), "R"),
        ("hide-interface", Testi.Get("Tutorial.Nascondi"), "Tab"),
        ("tutorial", Testi.Get("Tutorial.Guida"), "F1"),
        ("exit", Testi.Get("Tutorial.Esci"), "Esc"),
        ("last-photo", Testi.Get("Tutorial.Apri"), "O"),
        (SceltaFotocamera.Icona, Testi.Get("Tutorial.Fotocamera"), "C"),
        ("zoom", Testi.Get("Tutorial.Zoom"), "+ / −"),
        ("freeze", Testi.Get("Tutorial.Congela"), "F"),
        ("light", Testi.Get("Tutorial.Luce"), "L"),
        ("guide", Testi.Get("Tutorial.Inquadratura"), "G"),
        ("adjust", Testi.Get("Tutorial.Regola"), "A"),
        ("looks", Testi.Get("Tutorial.Aspetti"), "E"),
        (PannelloImpostazioni.Icona, Testi.Get("Tutorial.Impostazioni"), "S"),
        ("timer", Testi.Get("Tutorial.Autoscatto"), "T"),
        ("mute", Testi.Get("Tutorial.Muto"), "M"),
        ("fullscreen", Testi.Get("Tutorial.SchermoIntero"), "F11"),
    ];

    // One column, rows packed close: a card no wider than the window is tall still reads when turned.
    private const float LarghezzaRiga = 600f;
    /// <summary>
    /// Rows are 38 high, so this pitch leaves a gap of 2 between them.
    /// </summary>
    private const float PassoRiga = 40f;

    private static void CostruisciTutorial(SceneObject canvas, ControllerLivello controller)
    {
        // Read once, so the card's height and the rows come from the same list. The 202 is the
        // first row's offset from the top, 116, plus the album line's offset from the bottom, 86.
        // With 19 commands the height is 202 + 760 = 962; the last row sits at 116 + 18 × 40 = 836
        // and the album line at 962 − 86 = 876, one pitch further down. A new command therefore
        // makes its own room, but changing either offset means changing 202.
        var comandi = Comandi();
        // Its key labels are the smallest text: on a small window the guide keeps them readable and scrolls.
        var (contenitore, scheda) = Pannello("TutorialContainer", "Tutorial", canvas,
            new Vec2(LarghezzaRiga + 60f, 202f + (comandi.Length * PassoRiga)), 17f);
        // The scaling component sits on the card's parent, not on the card; this line fails if
        // Pannello stops putting it there.
        scheda.Transform.Parent!.SceneObject.GetComponent<AdattaAlloSchermo>()!.scorrevole = true;
        var alto = new Vec2(0.5f, 1f);
        Interfaccia.Scritta("Titolo", scheda, Testi.Get("Tutorial.Titolo"), 32f, alto, new Vec2(0f, -40f),
            new Vec2(520f, 44f), TextAlignment.Center, Interfaccia.Testo);
        Interfaccia.Scritta("Sottotitolo", scheda, Testi.Get("Tutorial.Sottotitolo"), 18f,
            alto, new Vec2(0f, -76f), new Vec2(600f, 28f), TextAlignment.Center, Interfaccia.TestoTenue);

        for (var i = 0; i < comandi.Length; i++)
        {
            // Offsets run down from the card's top edge, hence negative: −116, −156, −196 and so
            // on.
            Riga(scheda, comandi[i], -116f - (i * PassoRiga));
        }

        // Where the photos go, as the gallery names it; the album alone where it does not say.
        var cartella = Host.Platform.Gallery.AlbumLocation(ControllerLivello.Album) ?? ControllerLivello.Album;
        // The limit of 64 is applied to the finished sentence, so the translated words around the
        // folder count towards it too.
        Interfaccia.Scritta("Album", scheda, Interfaccia.Accorcia(Testi.Format("Tutorial.Album", cartella), 64), 18f,
            new Vec2(0.5f, 0f), new Vec2(0f, 86f), new Vec2(600f, 26f), TextAlignment.Center, Interfaccia.Testo);
        Interfaccia.Scritta("Rotazione", scheda, Testi.Get("Tutorial.Rotazione"), 18f,
            new Vec2(0.5f, 0f), new Vec2(0f, 58f), new Vec2(600f, 26f), TextAlignment.Center, Interfaccia.TestoTenue);
        Interfaccia.Scritta("Rotazione simulata", scheda, Testi.Get("Tutorial.RotazioneSimulata"), 18f,
            new Vec2(0.5f, 0f), new Vec2(0f, 32f), new Vec2(600f, 26f), TextAlignment.Center, Interfaccia.TestoTenue);

        var chiudi = Interfaccia.Icona("Chiudi", scheda, new Vec2(1f, 1f), new Vec2(-36f, -36f), 44f, "close");
        Interfaccia.Pulsante(chiudi, controller, nameof(ControllerLivello.NascondiTutorial), controller.NascondiTutorial);

        // Deactivated at the container, which hides everything inside it, while the card's own
        // active flag is left as it was.
        contenitore.SetActive(false);
        controller.tutorialContainer = contenitore;
        controller.tutorial = scheda;
    }

    // One control of the guide: its icon, what it does and its key.
    private static void Riga(SceneObject scheda, (string Icona, string Testo, string Tasto) comando, float y)
    {
        // The icon's name also names the row's object, so rows stay distinguishable as long as no
        // icon is listed twice.
        var riga = Interfaccia.Elemento("Riga " + comando.Icona, scheda, new Vec2(0.5f, 1f), new Vec2(0f, y), new Vec2(LarghezzaRiga, 38f));
        var icona = Interfaccia.Elemento("Icona", riga, new Vec2(0f, 0.5f), new Vec2(19f, 0f), new Vec2(38f, 38f));
        Interfaccia.Riquadro(icona, Interfaccia.FondoTasto, 19f).PointerTarget = false;
        Interfaccia.Glifo(icona, comando.Icona, 24f, Interfaccia.Testo);
        // Measured from the row's left edge to the element's centre, the text covers 52 to 472: it
        // starts 14 after the 38 wide icon and ends 36 before the key, which begins at 508 of 600.
        // Widening one of them eats into these gaps.
        Interfaccia.Scritta("Testo", riga, comando.Testo, 18f, new Vec2(0f, 0.5f), new Vec2(262f, 0f),
            new Vec2(420f, 32f), TextAlignment.Left, Interfaccia.Testo);

        // Wide enough for key names that are words, such as the translated space bar, not just
        // single letters.
        var tasto = Interfaccia.Elemento("Tasto", riga, new Vec2(1f, 0.5f), new Vec2(-46f, 0f), new Vec2(92f, 34f));
        Interfaccia.Riquadro(tasto, Interfaccia.FondoTasto, 8f).PointerTarget = false;
        Interfaccia.Scritta("Lettera", tasto, comando.Tasto, 17f, Centro, Vec2.Zero, new Vec2(88f, 30f),
            TextAlignment.Center, Interfaccia.AccentoTasto);
    }
}
