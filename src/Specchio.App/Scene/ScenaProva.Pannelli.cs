using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    /// <summary>
    /// Anchors are fractions of the parent, from (0, 0) at the bottom left to (1, 1) at the top
    /// right; positions are offsets from the anchor, with y pointing up.
    /// </summary>
    private static readonly Vec2 Centro = new(0.5f, 0.5f);

    // A white sheet over everything that fades out by itself within about 0.3 s of being shown.
    private static void CostruisciScatto(SceneObject avvisi, ControllerLivello controller)
    {
        var lampo = Interfaccia.Pieno("Scatto", avvisi);
        var immagine = Interfaccia.Riquadro(lampo, Rgba.White);
        immagine.PointerTarget = false;

        var transizione = lampo.AddComponent<Transizione>();
        transizione.onEnable = true;
        transizione.opacitaUscita.attivo = true;
        transizione.opacitaUscita.opacita = 0f;
        transizione.opacitaUscita.parametri.delay = 0.01f;
        transizione.opacitaUscita.parametri.durata = 0.25f;
        transizione.callbackApparsa.evento.AddPersistentListener(transizione, nameof(Transizione.Scompari), () => transizione.Scompari(true));

        lampo.SetActive(false);
        controller.scatto = immagine;
    }

    // The snapshot notice: the controller shows and turns the outer object once the gallery has answered;
    // the card inside pops in, holds, fades, and then puts the notice away, so the next one shows afresh.
    private static void CostruisciSalvato(SceneObject avvisi, ControllerLivello controller)
    {
        var dimensione = new Vec2(560f, 96f);
        var adattatore = Interfaccia.Adattatore(avvisi);
        var salvato = Interfaccia.Elemento("Salvato", adattatore, Centro, Vec2.Zero, dimensione);
        // Its detail line is the smallest text; it moves off the icons (notices never cover them).
        var adatta = Interfaccia.Adatta(adattatore, salvato);
        adatta.corpoMinimo = 17f;
        adatta.evita = controller.pulsanti;
        var scheda = Interfaccia.Elemento("Avviso", salvato, Centro, Vec2.Zero, dimensione);
        scheda.AddComponent<CanvasGroup>();
        var avviso = salvato.AddComponent<AvvisoSalvataggio>();
        avviso.fondo = Interfaccia.Riquadro(scheda, Interfaccia.FondoScheda, 30f);
        avviso.fondo.PointerTarget = false;
        avviso.spunta = Segno("Spunta", scheda, "check", Interfaccia.Conferma);
        avviso.errore = Segno("Errore", scheda, "close", Interfaccia.Errore);
        avviso.errore.SetActive(false);
        avviso.titolo = Interfaccia.Scritta("Testo", scheda, Testi.Get("Salvato.Testo"), 22f, Centro, new Vec2(32f, 16f),
            new Vec2(460f, 32f), TextAlignment.Left, Interfaccia.Testo);
        avviso.dettaglio = Interfaccia.Scritta("Dettaglio", scheda, string.Empty, 17f, Centro, new Vec2(32f, -17f),
            new Vec2(460f, 26f), TextAlignment.Left, Interfaccia.TestoTenue);

        var transizione = scheda.AddComponent<Transizione>();
        transizione.onEnable = true;
        transizione.scalaEntrata.attivo = true;
        transizione.scalaEntrata.scala = new Vec3(0.7f, 0.7f, 1f);
        transizione.scalaEntrata.parametri.delay = 0f;
        transizione.scalaEntrata.parametri.durata = 0.18f;
        transizione.opacitaEntrata.attivo = true;
        transizione.opacitaEntrata.parametri.delay = 0f;
        transizione.opacitaEntrata.parametri.durata = 0.18f;
        transizione.opacitaUscita.attivo = true;
        transizione.opacitaUscita.parametri.delay = AvvisoSalvataggio.DurataRiuscito;
        transizione.opacitaUscita.parametri.durata = 0.25f;
        transizione.callbackApparsa.evento.AddPersistentListener(transizione, nameof(Transizione.Scompari), () => transizione.Scompari(false));
        transizione.callbackScomparsa.evento.AddPersistentListener(salvato, nameof(SceneObject.SetActive), () => salvato.SetActive(false));
        avviso.transizione = transizione;

        salvato.SetActive(false);
        controller.salvatoObj = salvato;
    }

    // The notice's round mark at the card's left: a tick for saved, a cross for not saved.
    private static SceneObject Segno(string nome, SceneObject scheda, string icona, Rgba colore)
    {
        var segno = Interfaccia.Elemento(nome, scheda, new Vec2(0f, 0.5f), new Vec2(48f, 0f), new Vec2(48f, 48f));
        // The disc uses the glyph's colour at an opacity of 0.2, so one colour argument sets the
        // whole mark.
        Interfaccia.Riquadro(segno, new Rgba(colore.R, colore.G, colore.B, 0.2f), 24f).PointerTarget = false;
        Interfaccia.Glifo(segno, icona, 30f, colore);
        return segno;
    }

    private static void CostruisciEsci(SceneObject canvas, ControllerLivello controller)
    {
        // Its subtitle is the smallest text: on a small window the card grows until it reads, as far as it fits.
        var (menu, scheda) = Pannello("EsciMenu", "EsciMenuRotante", canvas, new Vec2(480f, 260f), 19f);
        var alto = new Vec2(0.5f, 1f);
        Interfaccia.Scritta("Domanda", scheda, Testi.Get("Esci.Domanda"), 34f, alto, new Vec2(0f, -56f), new Vec2(420f, 48f),
            TextAlignment.Center, Interfaccia.Testo);
        Interfaccia.Scritta("Spiegazione", scheda, Testi.Get("Esci.Spiegazione"), 19f, alto,
            new Vec2(0f, -104f), new Vec2(440f, 30f), TextAlignment.Center, Interfaccia.TestoTenue);

        var basso = new Vec2(0.5f, 0f);

        // Drawn before the choices, so it shows as a ring around the focused one.
        var anello = Interfaccia.Elemento("Fuoco", scheda, basso, new Vec2(-108f, 58f), new Vec2(208f, 72f));
        Interfaccia.Riquadro(anello, Interfaccia.Fuoco, 36f).PointerTarget = false;
        var foro = Interfaccia.Elemento("Foro", anello, Centro, Vec2.Zero, new Vec2(200f, 64f));
        Interfaccia.Riquadro(foro, Interfaccia.FondoFuoco, 32f).PointerTarget = false;
        var resta = Scelta("Resta", Testi.Get("Esci.Resta"), scheda, basso, new Vec2(-108f, 58f), Interfaccia.FondoTasto, "close");
        Interfaccia.Pulsante(resta, controller, nameof(ControllerLivello.NascondiVuoiUscire), controller.NascondiVuoiUscire);
        var esci = Scelta("Esci", Testi.Get("Esci.Conferma"), scheda, basso, new Vec2(108f, 58f), Interfaccia.AccentoPieno, "check");
        Interfaccia.Pulsante(esci, controller, nameof(ControllerLivello.Esci), controller.Esci);

        var tastiera = menu.AddComponent<MenuUscita>();
        tastiera.controller = controller;
        tastiera.resta = resta;
        tastiera.esci = esci;
        tastiera.anello = anello;
        tastiera.tastoSi = Testi.Lingua == Lingua.Italiano ? Key.S : Key.Y;

        menu.SetActive(false);
        controller.esciMenu = menu;
        controller.esciMenuRotante = scheda;
    }

    // A veil over the whole screen with a rounded card at its centre, kept whole on small windows and
    // grown there until its smallest text (corpoMinimo, 0 for none) reads.
    private static (SceneObject Velo, SceneObject Scheda) Pannello(string nome, string nomeScheda, SceneObject canvas, Vec2 dimensione,
        float corpoMinimo = 0f)
    {
        var velo = Interfaccia.Pieno(nome, canvas);
        Interfaccia.Riquadro(velo, Interfaccia.Velo);

        var adattatore = Interfaccia.Adattatore(velo);
        var scheda = Interfaccia.Elemento(nomeScheda, adattatore, Centro, Vec2.Zero, dimensione);
        Interfaccia.Adatta(adattatore, scheda).corpoMinimo = corpoMinimo;
        Interfaccia.Riquadro(scheda, Interfaccia.FondoScheda, 24f);
        return (velo, scheda);
    }

    // The card of a panel that owns the keys, on its veil: a click beside it or on its close icon calls
    // chiudi, it turns with the device, and its title stands at the top. On a small window it keeps its
    // smallest text (corpoMinimo) readable and scrolls to the row the panel focuses.
    private static (SceneObject Scheda, AdattaAlloSchermo Adatta) SchedaModale(SceneObject velo, ControllerLivello controller,
        HostObject pannello, string operazione, Action chiudi, (string Nome, Vec2 Posizione, Vec2 Dimensione) carta, string titolo,
        float larghezzaTitolo, float corpoMinimo)
    {
        Interfaccia.Pulsante(velo, pannello, operazione, chiudi);
        var adattatore = Interfaccia.Adattatore(velo);
        var scheda = Interfaccia.Elemento(carta.Nome, adattatore, Centro, carta.Posizione, carta.Dimensione);
        var adatta = Interfaccia.Adatta(adattatore, scheda);
        adatta.corpoMinimo = corpoMinimo;
        adatta.scorrevole = true;
        Interfaccia.Riquadro(scheda, Interfaccia.FondoScheda, 24f);

        // A button of its own, so a click on the card does not reach the veil's and close it.
        scheda.AddComponent<UiButton>();
        scheda.AddComponent<SegueOrientamento>().controller = controller;
        Interfaccia.Scritta("Titolo", scheda, titolo, 26f, new Vec2(0.5f, 1f), new Vec2(0f, -34f), new Vec2(larghezzaTitolo, 36f),
            TextAlignment.Center, Interfaccia.Testo);
        var icona = Interfaccia.Icona("Chiudi", scheda, new Vec2(1f, 1f), new Vec2(-32f, -32f), 40f, "close");
        Interfaccia.Pulsante(icona, pannello, operazione, chiudi);
        return (scheda, adatta);
    }

    // A pill-shaped choice with a glyph and a label.
    private static SceneObject Scelta(string nome, string testo, SceneObject genitore, Vec2 ancora, Vec2 posizione, Rgba colore, string icona)
    {
        var scelta = Interfaccia.Elemento(nome, genitore, ancora, posizione, new Vec2(196f, 60f));
        Interfaccia.Riquadro(scelta, colore, 30f);
        var glifo = Interfaccia.Elemento("Glifo", scelta, new Vec2(0f, 0.5f), new Vec2(38f, 0f), new Vec2(28f, 28f))
            .AddComponent<UiImage>();
        glifo.Icon = icona;
        glifo.Color = Interfaccia.Testo;
        // The glyph lets the pointer through to the pill, which is the object the caller gives a
        // click handler.
        glifo.PointerTarget = false;
        Interfaccia.Scritta("Etichetta", scelta, testo, 22f, Centro, new Vec2(16f, 0f), new Vec2(130f, 36f),
            TextAlignment.Center, Interfaccia.Testo);
        return scelta;
    }
}
