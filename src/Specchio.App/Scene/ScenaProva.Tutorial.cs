using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    private static readonly (string Icona, string Testo, string Tasto)[] Comandi =
    [
        ("flip-horizontal", "Ribalta l'immagine da sinistra a destra", "H"),
        ("flip-vertical", "Capovolgi l'immagine, sopra diventa sotto", "V"),
        ("snapshot", "Scatta una foto e salvala nella galleria", "Spazio"),
        ("hide-interface", "Nascondi le icone, o falle tornare", "Tab"),
        ("tutorial", "Apri o chiudi questa guida (la chiude anche Esc)", "F1"),
        ("exit", "Esci dall'app: prima ti chiedo conferma", "Esc"),
    ];

    private static void CostruisciTutorial(SceneObject canvas, ControllerLivello controller)
    {
        var (contenitore, scheda) = Pannello("TutorialContainer", "Tutorial", canvas, new Vec2(660f, 500f));
        var alto = new Vec2(0.5f, 1f);
        Interfaccia.Scritta("Titolo", scheda, "Come funziona Specchio", 32f, alto, new Vec2(0f, -46f),
            new Vec2(520f, 44f), TextAlignment.Center, Interfaccia.Testo);
        Interfaccia.Scritta("Sottotitolo", scheda, "Tocca le icone ai bordi dello schermo, oppure usa la tastiera:", 18f,
            alto, new Vec2(0f, -84f), new Vec2(600f, 28f), TextAlignment.Center, Interfaccia.TestoTenue);

        for (var i = 0; i < Comandi.Length; i++)
        {
            Riga(scheda, Comandi[i], -134f - (i * 48f));
        }

        Interfaccia.Scritta("Rotazione", scheda, "Gira il dispositivo e l'interfaccia ruota con te.", 18f,
            new Vec2(0.5f, 0f), new Vec2(0f, 64f), new Vec2(600f, 26f), TextAlignment.Center, Interfaccia.TestoTenue);
        Interfaccia.Scritta("Rotazione simulata", scheda, "Sul computer la rotazione si simula digitando [ e ].", 18f,
            new Vec2(0.5f, 0f), new Vec2(0f, 38f), new Vec2(600f, 26f), TextAlignment.Center, Interfaccia.TestoTenue);

        var chiudi = Interfaccia.Icona("Chiudi", scheda, new Vec2(1f, 1f), new Vec2(-36f, -36f), 44f, "close");
        Interfaccia.Pulsante(chiudi, controller, nameof(ControllerLivello.NascondiTutorial), controller.NascondiTutorial);

        contenitore.SetActive(false);
        controller.tutorialContainer = contenitore;
        controller.tutorial = scheda;
    }

    // One control of the guide: its icon, what it does and its key.
    private static void Riga(SceneObject scheda, (string Icona, string Testo, string Tasto) comando, float y)
    {
        var riga = Interfaccia.Elemento("Riga " + comando.Tasto, scheda, new Vec2(0.5f, 1f), new Vec2(0f, y), new Vec2(600f, 42f));
        var icona = Interfaccia.Elemento("Icona", riga, new Vec2(0f, 0.5f), new Vec2(21f, 0f), new Vec2(42f, 42f));
        Interfaccia.Riquadro(icona, Interfaccia.FondoTasto, 21f).PointerTarget = false;
        Interfaccia.Glifo(icona, comando.Icona, 24f, Interfaccia.Testo);
        Interfaccia.Scritta("Testo", riga, comando.Testo, 19f, new Vec2(0f, 0.5f), new Vec2(262f, 0f),
            new Vec2(420f, 32f), TextAlignment.Left, Interfaccia.Testo);

        var tasto = Interfaccia.Elemento("Tasto", riga, new Vec2(1f, 0.5f), new Vec2(-46f, 0f), new Vec2(92f, 34f));
        Interfaccia.Riquadro(tasto, Interfaccia.FondoTasto, 8f).PointerTarget = false;
        Interfaccia.Scritta("Lettera", tasto, comando.Tasto, 17f, Centro, Vec2.Zero, new Vec2(88f, 30f),
            TextAlignment.Center, Interfaccia.Accento);
    }
}
