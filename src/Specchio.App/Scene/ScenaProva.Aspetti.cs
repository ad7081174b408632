/*
 * Builds the grid of looks and leaves it switched off. CostruisciGriglia takes a veil and card
 * from Pannello, puts GrigliaAspetti on the veil, fills the card from the Aspetto values, then
 * hands the component its cells and focus frame before returning it. A click on a cell goes to
 * Scegli with that cell's look.
 */
using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    private static readonly Vec2 Cella = new(256f, 144f);
    private const float PassoCellaX = 272f;
    /// <summary>
    /// The step leaves 186 - 144 = 42 units between rows, room for the 24-high name.
    /// </summary>
    private const float PassoCellaY = 186f;

    // The grid of looks: a veil, and a card of nine live cells, each the camera image in its look with its name below.
    private static GrigliaAspetti CostruisciGriglia(SceneObject canvas, ControllerLivello controller, RegolazioniImmagine regolazioni)
    {
        var lato = GrigliaAspetti.Lato;
        var (velo, scheda) = Pannello("Aspetti", "AspettiScheda",
            canvas, new Vec2((lato * PassoCellaX) + 24f, (lato * PassoCellaY) + 72f));
        velo.AddComponent<PannelloModale>();
        var griglia = velo.AddComponent<GrigliaAspetti>();
        griglia.regolazioni = regolazioni;
        scheda.AddComponent<SegueOrientamento>().controller = controller;
        Interfaccia.Scritta("Titolo", scheda, Testi.Get("Regola.Aspetto"), 24f, new Vec2(0.5f, 1f), new Vec2(0f, -30f),
            new Vec2(400f, 34f), TextAlignment.Center, Interfaccia.Testo);

        // Drawn before the cells, so it shows as a frame around the focused one.
        var anello = Interfaccia.Elemento("Fuoco", scheda, Centro, Vec2.Zero, Cella + new Vec2(12f, 12f));
        Interfaccia.Riquadro(anello, Interfaccia.Fuoco, 10f).PointerTarget = false;

        var celle = new SceneObject?[lato * lato];
        foreach (var aspetto in Enum.GetValues<Aspetto>())
        {
            var i = (int)aspetto;
            // The fixed 1 centres the columns only while Lato is 3; rows follow Lato. For i = 5,
            // column 2 and row 1 give (272, -8), the 8 lowering the grid away from the title.
            var centro = new Vec2(((i % lato) - 1) * PassoCellaX, (((lato - 1) / 2f) - (i / lato)) * PassoCellaY - 8f);
            var cella = Interfaccia.Elemento("Cella " + aspetto, scheda, Centro, centro, Cella);
            Interfaccia.Riquadro(cella, Rgba.White).CameraLook = i;
            Interfaccia.Pulsante(cella, griglia, nameof(GrigliaAspetti.Scegli), () => griglia.Scegli(aspetto));
            Interfaccia.Scritta("Nome " + aspetto, scheda, Testi.Get(GrigliaAspetti.Chiave(aspetto)), 17f, Centro,
                centro - new Vec2(0f, (Cella.Y / 2f) + 16f), new Vec2(Cella.X, 24f), TextAlignment.Center, Interfaccia.Testo);
            // Indexed by the look's number, so Aspetto values must stay within 0 and Lato * Lato -
            // 1.
            celle[i] = cella;
        }

        griglia.celle = celle;
        griglia.anello = anello;
        velo.SetActive(false);
        return griglia;
    }
}
