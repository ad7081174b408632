using Specchio.Engine;

namespace Specchio.App;

/// <summary>The app's scenes: the start-up splash, which moves on by itself, and the mirror screen.</summary>
public static class SceneSpecchio
{
    /// <summary>The first scene: a short splash and the loader.</summary>
    public const string Avvio = "Avvio";

    /// <summary>The mirror screen.</summary>
    public const string Prova = Prima.ScenaSpecchio;

    /// <summary>Registers both scenes and makes the splash the first one; the user's choices start at their defaults.</summary>
    public static void Registra(HostScenes scenes) => Registra(scenes, new Impostazioni());

    /// <summary>Registers both scenes, the mirror screen reading and changing <paramref name="impostazioni"/>.</summary>
    public static void Registra(HostScenes scenes, Impostazioni impostazioni)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(impostazioni);
        scenes.Register(Avvio, _ => CostruisciAvvio());
        scenes.Register(Prova, _ => ScenaProva.Costruisci(impostazioni));
        scenes.FirstScene = Avvio;
    }

    private static void CostruisciAvvio()
    {
        var camera = new SceneObject("Main Camera").AddComponent<SceneCamera>();
        camera.BackgroundColor = new Rgba(0.05f, 0.05f, 0.07f, 1f);

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>().ReferenceHeight = ScenaProva.AltezzaRiferimento;
        var centro = new Vec2(0.5f, 0.5f);
        var anello = Interfaccia.Elemento("Logo", canvas, centro, new Vec2(0f, 90f), new Vec2(112f, 112f));
        Interfaccia.Riquadro(anello, Interfaccia.FondoTasto, 56f);
        Interfaccia.Glifo(anello, "flip-horizontal", 62f, Interfaccia.Accento);
        Interfaccia.Scritta("Titolo", canvas, "Specchio", 76f, centro, new Vec2(0f, -20f), new Vec2(700f, 96f),
            TextAlignment.Center, Interfaccia.Testo);
        Interfaccia.Scritta("Sottotitolo", canvas, Testi.Get("Avvio.Sottotitolo"), 22f, centro,
            new Vec2(0f, -88f), new Vec2(700f, 32f), TextAlignment.Center, Interfaccia.TestoTenue);

        new SceneObject("Prima").AddComponent<Prima>();
    }
}
