/*
 * Pairs the icons already built under the buttons with their translated tooltip texts, and hands
 * both lists, with one shared card, to a Suggerimento component. It also gives StatoRibaltamento
 * the discs of the two flip icons and their off and on colours. It has to run after the icons are
 * built, because it looks them up by name and by position.
 */
using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    // Each icon by its object's name under the buttons, and the key of its tooltip.
    private static readonly (string Icona, string Testo)[] Suggerimenti =
    [
        ("Ribalta orizzontale", "Suggerimento.RibaltaOrizzontale"),
        ("Ribalta verticale", "Suggerimento.RibaltaVerticale"),
        ("Scatta", "Suggerimento.Scatta"),
        ("Registra", "Suggerimento.Registra"),
        ("Nascondi interfaccia", "Suggerimento.Nascondi"),
        ("Guida", "Suggerimento.Guida"),
        ("Esci", "Suggerimento.Esci"),
        ("Timer", "Suggerimento.Autoscatto"),
        ("Congela", "Suggerimento.Congela"),
        ("Luce", "Suggerimento.Luce"),
        ("Ultima foto", "Suggerimento.UltimaFoto"),
        ("Fotocamera", "Suggerimento.Fotocamera"),
        ("Regola", "Suggerimento.Regola"),
        ("Aspetti", "Suggerimento.Aspetti"),
        ("Impostazioni", "Suggerimento.Impostazioni"),
    ];

    // The tooltip card, last under the buttons so it draws over the icons and is never in a photo,
    // and the lit state of the flip icons.
    private static void CostruisciSuggerimenti(SceneObject canvas, ControllerLivello controller)
    {
        var pulsanti = controller.pulsanti!;
        var icone = new List<SceneObject?>();
        var testi = new List<string>();
        foreach (var (nome, chiave) in Suggerimenti)
        {
            // Searches direct children by exact name. An icon that was not built is skipped
            // together with its text, so icone[i] and testi[i] keep describing the same icon;
            // renaming an icon's object silently drops its tooltip.
            var icona = pulsanti.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == nome);
            if (icona is not null)
            {
                icone.Add(icona);
                testi.Add(Testi.Get(chiave));
            }
        }

        var scheda = Interfaccia.Elemento("Suggerimento", pulsanti, Vec2.Zero, Vec2.Zero, new Vec2(200f, 36f));
        Interfaccia.Riquadro(scheda, Interfaccia.FondoFuoco, 10f).PointerTarget = false;
        var testo = Interfaccia.Scritta("Testo", scheda, string.Empty, 18f, Centro, Vec2.Zero, new Vec2(200f, 36f),
            TextAlignment.Center, Interfaccia.Testo);
        scheda.SetActive(false);

        // The component lives on its own object, so deactivating the card does not deactivate it
        // too.
        var suggerimento = new SceneObject("Suggerimenti").AddComponent<Suggerimento>();
        suggerimento.icone = [.. icone];
        suggerimento.testi = [.. testi];
        suggerimento.scheda = scheda;
        suggerimento.testo = testo;
        suggerimento.canvas = canvas.GetComponent<UiCanvas>();

        var stato = new SceneObject("Stato ribaltamento").AddComponent<StatoRibaltamento>();
        stato.controller = controller;
        // Taken by position, not by name: the horizontal flip must stay at index 0 and the
        // vertical at 1, which is why the other builders append to controller.icone.
        stato.orizzontale = Interfaccia.DiscoDi(controller.icone[0]!);
        stato.verticale = Interfaccia.DiscoDi(controller.icone[1]!);
        stato.spento = Interfaccia.FondoIcona;
        stato.acceso = Interfaccia.AccentoPieno;
    }
}
