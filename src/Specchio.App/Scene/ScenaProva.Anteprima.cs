using Specchio.Engine;

namespace Specchio.App;

internal static partial class ScenaProva
{
    // The bottom-right corner, above the desktop's orientation label: its turning square stays clear of
    // the right-hand icons in every orientation.
    private static readonly Vec2 PosizioneAnteprima = new(-88f, 128f);

    // The last-shot thumbnail: an empty holder that turns and hides with the icons, and inside it the
    // framed picture, shown from the first saved photo on; a click opens the photo.
    private static SceneObject CostruisciAnteprima(SceneObject pulsanti, ControllerLivello controller)
    {
        var lato = new Vec2(AnteprimaScatto.Lato, AnteprimaScatto.Lato);
        var supporto = Interfaccia.Elemento("Ultima foto", pulsanti, new Vec2(1f, 0f), PosizioneAnteprima, lato);
        var anteprima = supporto.AddComponent<AnteprimaScatto>();

        var contenuto = Interfaccia.Elemento("Miniatura", supporto, Centro, Vec2.Zero, lato);
        var cornice = Interfaccia.Elemento("Cornice", contenuto, Centro, Vec2.Zero, lato);
        Interfaccia.Riquadro(cornice, Interfaccia.Testo, 8f);
        Interfaccia.Pulsante(cornice, controller, nameof(ControllerLivello.ApriUltimaFoto), controller.ApriUltimaFoto);
        var foto = Interfaccia.Elemento("Foto", contenuto, Centro, Vec2.Zero, lato).AddComponent<UiImage>();
        foto.PointerTarget = false;
        contenuto.SetActive(false);

        anteprima.immagine = foto;
        anteprima.cornice = cornice.GetComponent<UiRect>();
        anteprima.contenuto = contenuto;
        controller.anteprima = anteprima;
        return supporto;
    }
}
