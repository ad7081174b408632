/*
 * Adds the self-timer to the mirror screen and ties it to the controller. CostruisciAutoscatto
 * creates the Autoscatto component, shares it with the keyboard shortcuts, and routes the clicks
 * of an existing icon and of the new timer icon to it. It must run before the settings panel is
 * built, because that panel picks up the timer from ScorciatoieTastiera.
 */
using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    // The self-timer: its icon under the exit icon, the countdown's digits in the middle, the muted badge.
    private static void CostruisciAutoscatto(SceneObject pulsanti, ControllerLivello controller)
    {
        var autoscatto = new SceneObject("Autoscatto").AddComponent<Autoscatto>();
        autoscatto.controller = controller;
        // The controller's object must already carry ScorciatoieTastiera, or this throws.
        controller.SceneObject.GetComponent<ScorciatoieTastiera>()!.autoscatto = autoscatto;
        // Needs at least three icons in place; this one's click now goes through Scatta.
        Interfaccia.Pulsante(controller.icone[2]!, autoscatto, nameof(Autoscatto.Scatta), autoscatto.Scatta);

        var icona = Interfaccia.Icona("Timer", pulsanti, new Vec2(0f, 1f), new Vec2(58f, -150f), 60f, "timer");
        Interfaccia.Pulsante(icona, autoscatto, nameof(Autoscatto.CambiaDurata), autoscatto.CambiaDurata);
        // The time set, on a dark tag at the icon's corner so it reads over any image.
        var cartellino = Interfaccia.Elemento("Durata", icona, new Vec2(1f, 0f), new Vec2(-2f, 6f), new Vec2(40f, 22f));
        Interfaccia.Riquadro(cartellino, Interfaccia.FondoScheda, 11f).PointerTarget = false;
        autoscatto.etichetta = Interfaccia.Scritta("Testo", cartellino, string.Empty, 16f, Centro, Vec2.Zero,
            new Vec2(38f, 20f), TextAlignment.Center, Interfaccia.Testo);

        var conto = Interfaccia.Elemento("Conto alla rovescia", pulsanti, Centro, Vec2.Zero, new Vec2(220f, 220f));
        var disco = Interfaccia.Elemento("Disco", conto, Centro, Vec2.Zero, new Vec2(220f, 220f));
        Interfaccia.Riquadro(disco, Interfaccia.Velo, 110f).PointerTarget = false;
        autoscatto.cifre = Interfaccia.Scritta("Cifre", disco, string.Empty, 140f, Centro, Vec2.Zero, new Vec2(200f, 180f),
            TextAlignment.Center, Interfaccia.Testo);

        var muto = Distintivo("Distintivo muto", pulsanti, new Vec2(0.5f, 1f), new Vec2(0f, -80f), out var testoMuto, 184f);
        testoMuto.Text = Testi.Get("Audio.Muto");
        var badge = new SceneObject("Audio").AddComponent<DistintivoMuto>();
        // Distintivo hands back the text through its out parameter, so the pill is reached as the
        // text's parent.
        badge.pillola = testoMuto.SceneObject.Transform.Parent!.SceneObject;
        badge.testo = testoMuto;

        // Appending keeps the earlier positions, so icone[2] still means the same icon.
        controller.icone = [.. controller.icone, icona, conto, muto];
    }
}
