using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    private const float LarghezzaRegola = 420f;
    private const float PassoRegola = 52f;

    // The texts of the picture's four rows and of the camera's three, in the order of the panel's rows.
    private static readonly string[] RigheRegola = ["Regola.Luminosita", "Regola.Contrasto", "Regola.Saturazione", "Regola.Calore"];
    private static readonly string[] RigheCamera = ["Regola.Esposizione", "Regola.Fuoco", "Regola.Guadagno"];

    // The picture's settings, their icons on the left edge (adjust above freeze, looks below light),
    // the "adjusted" badge, the adjust panel and the grid of looks.
    private static void CostruisciRegolazioni(SceneObject canvas, ControllerLivello controller)
    {
        var pulsanti = controller.pulsanti!;

        // The keys come before the panels in each frame: a panel that closes on A stays closed in that frame.
        var tasti = controller.SceneObject.AddComponent<ScorciatoieImmagine>();
        var regolazioni = controller.SceneObject.AddComponent<RegolazioniImmagine>();
        regolazioni.impostazioni = controller.impostazioni;
        var distintivo = Distintivo("Distintivo regolata", pulsanti, new Vec2(0.5f, 1f), new Vec2(0f, -80f), out var testo);
        testo.Text = Testi.Get("Vista.Regolata");
        regolazioni.distintivo = testo.SceneObject.Transform.Parent!.SceneObject;

        var griglia = CostruisciGriglia(canvas, controller, regolazioni);
        var pannello = CostruisciPannelloRegola(canvas, controller, regolazioni, griglia);

        var sinistra = new Vec2(0f, 0.5f);
        var regola = Interfaccia.Icona("Regola", pulsanti, sinistra, new Vec2(58f, 132f), 60f, "adjust");
        Interfaccia.Pulsante(regola, pannello, nameof(PannelloRegolazioni.Apri), pannello.Apri);
        var aspetti = Interfaccia.Icona("Aspetti", pulsanti, sinistra, new Vec2(58f, -132f), 60f, "looks");
        Interfaccia.Pulsante(aspetti, griglia, nameof(GrigliaAspetti.Apri), griglia.Apri);
        controller.icone = [.. controller.icone, regola, aspetti, distintivo];
        tasti.controller = controller;
        tasti.regolazioni = regolazioni;
        tasti.pannello = pannello;
        tasti.griglia = griglia;
    }

    private static PannelloRegolazioni CostruisciPannelloRegola(
        SceneObject canvas, ControllerLivello controller, RegolazioniImmagine regolazioni, GrigliaAspetti griglia)
    {
        // A clear veil: the image stays in view while it changes, and a click beside the card closes it.
        var velo = Interfaccia.Pieno("Regolazioni", canvas);
        Interfaccia.Riquadro(velo, Rgba.Clear);
        velo.AddComponent<PannelloModale>();
        var pannello = velo.AddComponent<PannelloRegolazioni>();
        pannello.regolazioni = regolazioni;
        pannello.griglia = griglia;

        var altezza = 236f + (RigheRegola.Length * PassoRegola);
        // The Auto switches' label is its smallest text; the wheel steps the sliders, so it does not scroll the card.
        (var scheda, pannello.adatta) = SchedaModale(velo, controller, pannello, nameof(PannelloRegolazioni.Chiudi), pannello.Chiudi,
            ("RegolazioniScheda", new Vec2(-300f, 0f), new Vec2(LarghezzaRegola, altezza)), Testi.Get("Regola.Titolo"), 300f, 14f);
        pannello.adatta.rotella = false;
        var alto = new Vec2(0.5f, 1f);

        var y = -84f;
        var camera = RigheCamera.Select((chiave, i) => RigaCamera(scheda, pannello, Testi.Get(chiave), PannelloRegolazioni.PrimaRigaCamera + i));
        pannello.righe = [.. RigheRegola.Select((chiave, i) => RigaRegola(scheda, Testi.Get(chiave), y - (i * PassoRegola))), .. camera];
        y -= RigheRegola.Length * PassoRegola;

        var aspetto = Interfaccia.Elemento("Aspetto", scheda, alto, new Vec2(0f, y), new Vec2(LarghezzaRegola - 40f, 46f));
        pannello.rigaAspetto = aspetto;
        pannello.scheda = scheda.GetComponent<UiRect>();
        pannello.fuocoAspetto = Anello(aspetto, LarghezzaRegola - 40f, 46f, 12f);
        Interfaccia.Riquadro(aspetto, Rgba.Clear);
        Interfaccia.Pulsante(aspetto, pannello, nameof(PannelloRegolazioni.ApriGriglia), pannello.ApriGriglia);
        Interfaccia.Scritta("Etichetta", aspetto, Testi.Get("Regola.Aspetto"), 18f, new Vec2(0f, 0.5f), new Vec2(77f, 0f),
            new Vec2(130f, 30f), TextAlignment.Left, Interfaccia.Testo);
        pannello.nomeAspetto = Interfaccia.Scritta("Nome", aspetto, string.Empty, 18f, new Vec2(1f, 0.5f), new Vec2(-143f, 0f),
            new Vec2(190f, 30f), TextAlignment.Right, Interfaccia.Accento);
        var glifo = Interfaccia.Elemento("Icona", aspetto, new Vec2(1f, 0.5f), new Vec2(-18f, 0f), new Vec2(26f, 26f));
        Interfaccia.Glifo(glifo, "looks", 24f, Interfaccia.Testo);

        var ripristina = Interfaccia.Elemento("Ripristina", scheda, new Vec2(0.5f, 0f), new Vec2(0f, 78f), new Vec2(180f, 44f));
        pannello.fuocoRipristina = Anello(ripristina, 180f, 44f, 22f);
        var pillola = Interfaccia.Elemento("Pillola", ripristina, Centro, Vec2.Zero, new Vec2(172f, 36f));
        Interfaccia.Riquadro(pillola, Interfaccia.FondoTasto, 18f).PointerTarget = false;
        Interfaccia.Riquadro(ripristina, Rgba.Clear);
        Interfaccia.Pulsante(ripristina, pannello, nameof(PannelloRegolazioni.RipristinaTutto), pannello.RipristinaTutto);
        Interfaccia.Scritta("Etichetta", ripristina, Testi.Get("Regola.Ripristina"), 19f, Centro, Vec2.Zero, new Vec2(160f, 30f),
            TextAlignment.Center, Interfaccia.Testo);

        pannello.aiuto = Interfaccia.Scritta("Aiuto", scheda, Testi.Get("Regola.Aiuto"), 15f, new Vec2(0.5f, 0f), new Vec2(0f, 30f),
            new Vec2(LarghezzaRegola - 24f, 24f), TextAlignment.Center, Interfaccia.TestoTenue);

        velo.SetActive(false);
        return pannello;
    }

    // A camera control's row, shown only while the camera offers the control: an Auto switch before a
    // shorter track, and figures in the camera's own units.
    private static RigaCursore RigaCamera(SceneObject scheda, PannelloRegolazioni pannello, string nome, int indice)
    {
        var riga = RigaRegola(scheda, nome, 0f, auto: true);
        riga.percentuale = false;
        var interruttore = Interfaccia.Elemento("Auto", riga.SceneObject, Centro, new Vec2(-22f, 0f), new Vec2(52f, 28f));
        riga.interruttoreAuto = Interfaccia.Riquadro(interruttore, Interfaccia.FondoTasto, 14f);
        Interfaccia.Pulsante(interruttore, pannello, nameof(PannelloRegolazioni.CambiaAuto), () => pannello.CambiaAuto(indice));
        Interfaccia.Scritta("Etichetta", interruttore, Testi.Get("Regola.Auto"), 14f, Centro, Vec2.Zero, new Vec2(50f, 24f),
            TextAlignment.Center, Interfaccia.Testo);
        riga.SceneObject.SetActive(false);
        return riga;
    }

    // A slider row: its name, a track with the neutral value marked, the part set and the knob, and the figures.
    private static RigaCursore RigaRegola(SceneObject scheda, string nome, float y, bool auto = false)
    {
        var larghezza = LarghezzaRegola - 40f;
        var oggetto = Interfaccia.Elemento("Riga " + nome, scheda, new Vec2(0.5f, 1f), new Vec2(0f, y), new Vec2(larghezza, 46f));
        oggetto.AddComponent<CanvasGroup>();
        var riga = oggetto.AddComponent<RigaCursore>();
        riga.fuoco = Anello(oggetto, larghezza, 46f, 12f);
        Interfaccia.Scritta("Etichetta", oggetto, nome, 18f, new Vec2(0f, 0.5f), new Vec2(77f, 0f), new Vec2(130f, 30f),
            TextAlignment.Left, Interfaccia.Testo);

        var (centro, lunghezza) = auto ? (new Vec2(72f, 0f), 110f) : (new Vec2(40f, 0f), 170f);
        riga.presa = Interfaccia.Elemento("Presa", oggetto, Centro, centro, new Vec2(lunghezza + 16f, 46f)).GetComponent<UiRect>();
        var traccia = Interfaccia.Elemento("Traccia", oggetto, Centro, centro, new Vec2(lunghezza, 6f));
        riga.traccia = Interfaccia.Riquadro(traccia, Interfaccia.FondoTasto, 3f);
        riga.traccia.PointerTarget = false;
        var tacca = Interfaccia.Elemento("Neutro", traccia, Centro, Vec2.Zero, new Vec2(2f, 14f));
        riga.tacca = Interfaccia.Riquadro(tacca, Interfaccia.TestoTenue);
        riga.tacca.PointerTarget = false;
        riga.riempimento = Interfaccia.Riquadro(Interfaccia.Elemento("Riempimento", traccia, Centro, Vec2.Zero, new Vec2(0f, 6f)), Interfaccia.Accento, 3f);
        riga.riempimento.PointerTarget = false;
        riga.manopola = Interfaccia.Riquadro(Interfaccia.Elemento("Manopola", traccia, Centro, Vec2.Zero, new Vec2(18f, 18f)), Interfaccia.Testo, 9f);
        riga.manopola.PointerTarget = false;
        riga.cifre = Interfaccia.Scritta("Cifre", oggetto, "0", 17f, new Vec2(1f, 0.5f), new Vec2(-34f, 0f), new Vec2(52f, 30f),
            TextAlignment.Right, Interfaccia.Testo);
        return riga;
    }

    // The focus mark of an entry: a light ring just inside its edge, first under it so the entry draws over it.
    private static SceneObject Anello(SceneObject voce, float larghezza, float altezza, float raggio)
    {
        var anello = Interfaccia.Elemento(Interfaccia.NomeFuoco, voce, Centro, Vec2.Zero, new Vec2(larghezza, altezza));
        Interfaccia.Riquadro(anello, Interfaccia.Fuoco, raggio).PointerTarget = false;
        var foro = Interfaccia.Elemento("Foro", anello, Centro, Vec2.Zero, new Vec2(larghezza - 6f, altezza - 6f));
        Interfaccia.Riquadro(foro, Interfaccia.FondoFuoco, raggio - 3f).PointerTarget = false;
        anello.SetActive(false);
        return anello;
    }
}
