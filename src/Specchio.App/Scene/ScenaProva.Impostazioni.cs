/*
 * Builds the settings panel and the icon that opens it. CostruisciImpostazioni has
 * CostruisciPannelloImpostazioni make the veil, card and rows, then wires the icon's click to the
 * panel and registers both with the controller. Rows are driven by RigheImpostazioni: a row's
 * index picks its text, its VoceImpostazioni value and its place in the panel's valori and fuochi.
 * Adding or moving a setting therefore means changing the enum and the text list together.
 */
using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    private const float LarghezzaImpostazioni = 620f;
    private const float PassoImpostazioni = 44f;

    // The texts of the settings rows, in the order of VoceImpostazioni.
    private static readonly string[] RigheImpostazioni =
    [
        "Impostazioni.Fotocamera", "Impostazioni.Modo", "Impostazioni.Formato", "Impostazioni.Salvata", "Impostazioni.Dimensione",
        "Impostazioni.Autoscatto", "Impostazioni.Suono",
        "Impostazioni.Lingua", "Impostazioni.PrimoPiano", "Impostazioni.SenzaBordi", "Impostazioni.Album", "Impostazioni.ApriCartella",
    ];

    // The gear beside the guide's icon and the settings panel it opens.
    private static void CostruisciImpostazioni(SceneObject canvas, ControllerLivello controller)
    {
        // Built first, since the icon's click needs the panel as its target.
        var pannello = CostruisciPannelloImpostazioni(canvas, controller);
        var icona = Interfaccia.Icona("Impostazioni", controller.pulsanti!, new Vec2(0f, 0f), new Vec2(150f, 58f), 60f, PannelloImpostazioni.Icona);
        Interfaccia.Pulsante(icona, pannello, nameof(PannelloImpostazioni.Apri), pannello.Apri);
        controller.icone = [.. controller.icone, icona];
        controller.impostazioniPannello = pannello;
    }

    private static PannelloImpostazioni CostruisciPannelloImpostazioni(SceneObject canvas, ControllerLivello controller)
    {
        var velo = Interfaccia.Pieno("Impostazioni", canvas);
        Interfaccia.Riquadro(velo, Interfaccia.Velo);
        velo.AddComponent<PannelloModale>();
        var pannello = velo.AddComponent<PannelloImpostazioni>();
        pannello.controller = controller;
        // Read once, here: if CostruisciAutoscatto has not run yet, or the shortcuts are missing,
        // the panel is left with no timer.
        pannello.autoscatto = controller.SceneObject.GetComponent<ScorciatoieTastiera>()?.autoscatto;

        // Twelve rows give 150 + 12 * 44 = 678. The last row's centre is 84 + 11 * 44 = 568 below
        // the top, which leaves space for the help line at the bottom.
        var altezza = 150f + (RigheImpostazioni.Length * PassoImpostazioni);
        // The help line is its smallest text.
        (var scheda, pannello.adatta) = SchedaModale(velo, controller, pannello, nameof(PannelloImpostazioni.Chiudi), pannello.Chiudi,
            ("ImpostazioniScheda", Vec2.Zero, new Vec2(LarghezzaImpostazioni, altezza)), Testi.Get("Impostazioni.Titolo"), 400f, 15f);
        var alto = new Vec2(0.5f, 1f);

        var larghezza = LarghezzaImpostazioni - 40f;
        var valori = new List<UiText?>();
        var fuochi = new List<SceneObject?>();
        for (var i = 0; i < RigheImpostazioni.Length; i++)
        {
            // Declared inside the loop so each row's click keeps its own entry; capturing i
            // instead would give every click the value left after the last row.
            var voce = (VoceImpostazioni)i;
            var riga = Interfaccia.Elemento("Riga " + voce, scheda, alto, new Vec2(0f, -84f - (i * PassoImpostazioni)), new Vec2(larghezza, 40f));
            fuochi.Add(Anello(riga, larghezza, 40f, 12f));
            // Invisible, but it gives the row's button a graphic to take clicks over the whole
            // row.
            Interfaccia.Riquadro(riga, Rgba.Clear);
            Interfaccia.Pulsante(riga, pannello, nameof(PannelloImpostazioni.Premi), () => pannello.Premi(voce));
            // Label and value are each 280 wide with centres 147 from opposite edges, so in the
            // 580-wide row each is inset by 7 and 6 units stay free between them.
            Interfaccia.Scritta("Etichetta", riga, Testi.Get(RigheImpostazioni[i]), 18f, new Vec2(0f, 0.5f), new Vec2(147f, 0f),
                new Vec2(280f, 30f), TextAlignment.Left, Interfaccia.Testo);
            valori.Add(Interfaccia.Scritta("Valore", riga, string.Empty, 18f, new Vec2(1f, 0.5f), new Vec2(-147f, 0f),
                new Vec2(280f, 30f), TextAlignment.Right, Interfaccia.Accento));
        }

        pannello.valori = [.. valori];
        pannello.fuochi = [.. fuochi];
        pannello.aiuto = Testi.Get("Impostazioni.Aiuto");
        pannello.messaggio = Interfaccia.Scritta("Aiuto", scheda, pannello.aiuto, 15f, new Vec2(0.5f, 0f), new Vec2(0f, 30f),
            new Vec2(larghezza, 24f), TextAlignment.Center, Interfaccia.TestoTenue);

        velo.SetActive(false);
        return pannello;
    }
}
