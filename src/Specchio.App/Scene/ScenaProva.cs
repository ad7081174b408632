using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The mirror scene "Prova": the camera background plane under the AR camera layer's object, the
/// orthographic camera with a backdrop that fills its view, the interface canvas and the controller.
/// </summary>
internal static partial class ScenaProva
{
    /// <summary>Canvas pixels match screen pixels at 1280 × 720 and grow with the window's height.</summary>
    public const float AltezzaRiferimento = 720f;

    public static ControllerLivello Costruisci(Impostazioni impostazioni)
    {
        var telecamera = new SceneObject("Main Camera").AddComponent<SceneCamera>();
        telecamera.Orthographic = true;
        telecamera.OrthographicSize = 5f;
        telecamera.BackgroundColor = new Rgba(0.02f, 0.02f, 0.03f, 1f);
        telecamera.Transform.LocalPosition = new Vec3(0f, 0f, -10f);

        // The scaler keeps this backdrop over the camera's whole view; the plane's scale stays the app's.
        var sfondo = new SceneObject("Sfondo");
        sfondo.Transform.LocalPosition = new Vec3(0f, 0f, 1f);
        sfondo.AddComponent<SpriteRenderer>().Color = new Rgba(0.04f, 0.04f, 0.05f, 1f);
        var scaler = sfondo.AddComponent<Scaler>();
        scaler.myTrans = sfondo.Transform;
        scaler.telecamera = telecamera;
        scaler.modificatore = 1f;

        // The layer's object fits the image to the view; the plane lies in its local XZ, turned to face
        // the camera, and keeps its own scale for the enlargement and the flips.
        var livelloAr = new SceneObject("AR Camera");
        var piano = new SceneObject(ArCameraLayer.BackgroundPlaneName);
        piano.Transform.SetParent(livelloAr.Transform);
        piano.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);

        var controller = new SceneObject("ControllerLivello").AddComponent<ControllerLivello>();
        controller.frequenzaAccelerazione = 0.2f;
        controller.impostazioni = impostazioni;

        // Held upright in landscape is what the first reading finds on a desktop, so nothing turns at start.
        controller.orientamento = ControllerLivello.Orientamento.LandscapeLeft;
        controller.SceneObject.AddComponent<ScorciatoieTastiera>().controller = controller;

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>().ReferenceHeight = AltezzaRiferimento;
        CostruisciPulsanti(canvas, controller);
        CostruisciVista(controller.pulsanti!, controller, telecamera);
        CostruisciAutoscatto(controller.pulsanti!, controller);
        CostruisciRegistrazione(controller.pulsanti!, controller);
        var avvisi = Interfaccia.Pieno("Avvisi", canvas);
        controller.avvisi = avvisi.AddComponent<CanvasGroup>();
        CostruisciScatto(avvisi, controller);
        CostruisciSalvato(avvisi, controller);
        CostruisciTutorial(canvas, controller);
        CostruisciEsci(canvas, controller);
        CostruisciRegolazioni(canvas, controller);
        CostruisciImpostazioni(canvas, controller);
        CostruisciSuggerimenti(canvas, controller);
        CostruisciFilaDistintivi(canvas, controller);
        return controller;
    }

    private static void CostruisciPulsanti(SceneObject canvas, ControllerLivello controller)
    {
        var pulsanti = Interfaccia.Pieno("Pulsanti", canvas);
        var destra = new Vec2(1f, 0.5f);

        var ribaltaOrizzontale = Interfaccia.Icona("Ribalta orizzontale", pulsanti, destra, new Vec2(-66f, 118f), 68f, "flip-horizontal");
        Interfaccia.Pulsante(ribaltaOrizzontale, controller, nameof(ControllerLivello.FlipHorizontally), controller.FlipHorizontally);

        var ribaltaVerticale = Interfaccia.Icona("Ribalta verticale", pulsanti, destra, new Vec2(-66f, -118f), 68f, "flip-vertical");
        Interfaccia.Pulsante(ribaltaVerticale, controller, nameof(ControllerLivello.FlipVertically), controller.FlipVertically);

        var scatta = CostruisciScatta(pulsanti, destra);

        var nascondi = Interfaccia.Icona("Nascondi interfaccia", pulsanti, new Vec2(1f, 1f), new Vec2(-58f, -58f), 60f, OcchioInterfaccia.Nascondi);
        Interfaccia.Pulsante(nascondi, controller, nameof(ControllerLivello.HideUI), controller.HideUI);
        var occhio = nascondi.AddComponent<OcchioInterfaccia>();
        occhio.iconaGuardata = ribaltaOrizzontale;
        occhio.glifo = nascondi.GetComponentsInChildren<UiImage>().First(i => i.Icon == OcchioInterfaccia.Nascondi);

        var guida = Interfaccia.Icona("Guida", pulsanti, new Vec2(0f, 0f), new Vec2(58f, 58f), 60f, "tutorial");
        Interfaccia.Pulsante(guida, controller, nameof(ControllerLivello.MostraTutorial), controller.MostraTutorial);

        var esci = Interfaccia.Icona("Esci", pulsanti, new Vec2(0f, 1f), new Vec2(58f, -58f), 60f, "exit");
        Interfaccia.Pulsante(esci, controller, nameof(ControllerLivello.MostraVuoiUscire), controller.MostraVuoiUscire);

        var anteprima = CostruisciAnteprima(pulsanti, controller);
        var fotocamera = Interfaccia.Icona("Fotocamera", pulsanti, new Vec2(1f, 1f), new Vec2(-58f, -150f), 60f, SceltaFotocamera.Icona);
        var scelta = controller.SceneObject.AddComponent<SceltaFotocamera>();
        scelta.controller = controller;
        Interfaccia.Pulsante(fotocamera, scelta, nameof(SceltaFotocamera.CambiaFotocamera), scelta.CambiaFotocamera);
        controller.pulsanti = pulsanti;

        // Index 2 is punched after each snapshot; index 3 stays when the others hide, to bring them back.
        controller.icone = [ribaltaOrizzontale, ribaltaVerticale, scatta, nascondi, guida, esci, anteprima, fotocamera];
    }

    // The shutter: a bright ring around a dark disc with the camera glyph.
    private static SceneObject CostruisciScatta(SceneObject pulsanti, Vec2 destra)
    {
        var anello = Interfaccia.Elemento("Scatta", pulsanti, destra, new Vec2(-66f, 0f), new Vec2(96f, 96f));
        Interfaccia.Riquadro(anello, new Rgba(1f, 1f, 1f, 0.85f), 48f);

        // Dimmed by the controller while a snapshot is being handed over.
        anello.AddComponent<CanvasGroup>();
        var disco = Interfaccia.Elemento("Disco", anello, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(82f, 82f));
        Interfaccia.Riquadro(disco, new Rgba(0.05f, 0.06f, 0.08f, 0.8f), 41f).PointerTarget = false;
        Interfaccia.Glifo(disco, "snapshot", 44f, Interfaccia.Testo);
        return anello;
    }
}
