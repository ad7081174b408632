using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    // The mirror's view controls: freeze and light on the left edge, the zoom and pause badges at the top.
    private static void CostruisciVista(SceneObject pulsanti, ControllerLivello controller, SceneCamera telecamera)
    {
        var vista = new SceneObject("Vista").AddComponent<VistaSpecchio>();
        vista.telecamera = telecamera;
        vista.controller = controller;
        vista.iconaRiferimento = controller.icone[0];

        var sinistra = new Vec2(0f, 0.5f);
        var congela = Interfaccia.Icona("Congela", pulsanti, sinistra, new Vec2(58f, 44f), 60f, "freeze");
        Interfaccia.Pulsante(congela, vista, nameof(VistaSpecchio.Congela), vista.Congela);
        var luce = Interfaccia.Icona("Luce", pulsanti, sinistra, new Vec2(58f, -44f), 60f, "light");
        Interfaccia.Pulsante(luce, vista, nameof(VistaSpecchio.CambiaLuce), vista.CambiaLuce);
        vista.discoCongela = Interfaccia.DiscoDi(congela);
        vista.discoLuce = Interfaccia.DiscoDi(luce);

        var alto = new Vec2(0.5f, 1f);
        var zoom = Distintivo("Distintivo zoom", pulsanti, alto, new Vec2(0f, -80f), out var testoZoom, 104f);
        var pausa = Distintivo("Distintivo pausa", pulsanti, alto, new Vec2(0f, -80f), out var testoPausa);
        testoPausa.Text = Testi.Get("Vista.Pausa");
        vista.etichettaZoom = testoZoom;
        vista.etichettaPausa = testoPausa.SceneObject.Transform.Parent!.SceneObject;

        controller.icone = [.. controller.icone, congela, luce, zoom, pausa];
    }

    // A badge: a holder that turns and hides with the icons, around a pill the view shows when it applies;
    // the badge row moves it to its place.
    private static SceneObject Distintivo(string nome, SceneObject pulsanti, Vec2 ancora, Vec2 posizione, out UiText testo, float larghezza = 128f)
    {
        var supporto = Interfaccia.Elemento(nome, pulsanti, ancora, posizione, new Vec2(larghezza, 40f));
        var pillola = Interfaccia.Elemento("Pillola", supporto, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(larghezza, 40f));
        Interfaccia.Riquadro(pillola, Interfaccia.FondoScheda, 20f).PointerTarget = false;
        testo = Interfaccia.Scritta("Testo", pillola, string.Empty, 20f, Centro, Vec2.Zero, new Vec2(larghezza - 8f, 32f),
            TextAlignment.Center, Interfaccia.Testo);
        return supporto;
    }

    // The status badges at the top, in one row; built last, so each frame it places them after their
    // owners have shown or hidden them.
    private static void CostruisciFilaDistintivi(SceneObject canvas, ControllerLivello controller)
    {
        var fila = controller.pulsanti!.AddComponent<FilaDistintivi>();
        fila.canvas = canvas.GetComponent<UiCanvas>();
        foreach (var nome in new[] { "Distintivo zoom", "Distintivo pausa", "Distintivo regolata", "Distintivo muto" })
        {
            fila.distintivi.Add(controller.icone.Single(i => i?.Name == nome));
        }
    }
}
