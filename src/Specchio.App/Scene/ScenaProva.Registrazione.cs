/*
 * Builds the recording controls around one Registrazione component: the record button calls it,
 * and it keeps references to the glyph, the time text and the badge that it works with. The
 * controller must already carry ScorciatoieTastiera, which receives the same component. A
 * thumbnail that exists by then also gets a play mark, hidden at first.
 */
using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    // The record icon beside the shutter on the right edge, and the red time badge at the bottom; both turn
    // and hide with the icons. The play mark goes over the thumbnail.
    private static void CostruisciRegistrazione(SceneObject pulsanti, ControllerLivello controller)
    {
        var registrazione = new SceneObject("Registrazione").AddComponent<Registrazione>();
        registrazione.controller = controller;
        controller.SceneObject.GetComponent<ScorciatoieTastiera>()!.registrazione = registrazione;

        var icona = Interfaccia.Icona("Registra", pulsanti, new Vec2(1f, 0.5f), new Vec2(-160f, 0f), 60f, Registrazione.IconaRegistra);
        Interfaccia.Pulsante(icona, registrazione, nameof(Registrazione.Registra), registrazione.Registra);
        // The button may hold several images, so the glyph is picked by its Icon; First throws if
        // none matches.
        registrazione.glifo = icona.GetComponentsInChildren<UiImage>().First(i => i.Icon == Registrazione.IconaRegistra);
        registrazione.glifo.Color = Registrazione.Rosso;

        var supporto = Interfaccia.Elemento("Distintivo registrazione", pulsanti, new Vec2(0.5f, 0f), new Vec2(0f, 80f), new Vec2(150f, 40f));
        var pillola = Interfaccia.Elemento("Pillola", supporto, Centro, Vec2.Zero, new Vec2(150f, 40f));
        Interfaccia.Riquadro(pillola, Registrazione.Rosso, 20f).PointerTarget = false;
        registrazione.tempo = Interfaccia.Scritta("Testo", pillola, string.Empty, 20f, Centro, Vec2.Zero, new Vec2(142f, 32f),
            TextAlignment.Center, Interfaccia.Testo);
        registrazione.distintivo = pillola;
        // Hides the inner pill, not its holder: the holder joins controller.icone below, so the
        // two are switched independently.
        pillola.SetActive(false);

        if (controller.anteprima.IsAlive() && controller.anteprima.contenuto is { } contenuto)
        {
            var segno = Interfaccia.Elemento("Segno play", contenuto, Centro, Vec2.Zero, new Vec2(48f, 48f));
            Interfaccia.Riquadro(segno, Interfaccia.Velo, 24f).PointerTarget = false;
            Interfaccia.Glifo(segno, "play", 28f, Interfaccia.Testo);
            segno.SetActive(false);
            controller.anteprima.segnoPlay = segno;
        }

        // Appended at the end so positions already in use stay put: CostruisciVista reads index 0,
        // CostruisciSuggerimenti 0 and 1.
        controller.icone = [.. controller.icone, icona, supporto];
    }
}
