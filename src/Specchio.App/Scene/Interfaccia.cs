using Specchio.Engine;

namespace Specchio.App;

/// <summary>Small builders for the interface elements of the app's scenes, and their palette.</summary>
internal static class Interfaccia
{
    public static readonly Rgba Testo = new(0.96f, 0.96f, 0.97f, 1f);
    public static readonly Rgba TestoTenue = new(0.74f, 0.76f, 0.80f, 1f);
    public static readonly Rgba FondoIcona = new(0.05f, 0.06f, 0.08f, 0.55f);

    // A thin dark rim keeps a translucent disc's edge visible over a white camera image.
    public static readonly Rgba BordoIcona = new(0f, 0f, 0f, 0.7f);
    public const float SpessoreBordo = 3f;
    public static readonly Rgba FondoScheda = new(0.09f, 0.10f, 0.13f, 0.95f);
    public static readonly Rgba FondoTasto = new(1f, 1f, 1f, 0.12f);
    public static readonly Rgba Velo = new(0f, 0f, 0f, 0.55f);
    public static readonly Rgba Accento = new(1f, 0.55f, 0.24f, 1f);
    public static readonly Rgba Conferma = new(0.35f, 0.85f, 0.55f, 1f);

    // Deep enough for white text at 6.9:1 in theory: antialiased letters as drawn lose a good part of
    // that, and still keep 4.5:1. The bright accent stays for text on dark grounds.
    public static readonly Rgba AccentoPieno = new(0.62f, 0.22f, 0.02f, 1f);

    // The guide's key letters on their grey caps: light enough for 7:1 in theory, so as drawn they
    // keep 4.5:1.
    public static readonly Rgba AccentoTasto = new(1f, 0.74f, 0.48f, 1f);
    public static readonly Rgba FondoErrore = new(0.50f, 0.09f, 0.10f, 0.95f);
    public static readonly Rgba Errore = new(1f, 0.62f, 0.60f, 1f);
    public static readonly Rgba Fuoco = new(1f, 1f, 1f, 1f);
    public static readonly Rgba FondoFuoco = new(0.09f, 0.10f, 0.13f, 1f);

    /// <summary><paramref name="testo"/> cut in the middle with an ellipsis when longer than <paramref name="massimo"/> characters, so both ends stay readable.</summary>
    public static string Accorcia(string testo, int massimo)
    {
        if (testo.Length <= massimo || massimo < 3)
        {
            return testo;
        }

        var inizio = (massimo - 1) / 2;
        return string.Concat(testo.AsSpan(0, inizio), "…", testo.AsSpan(testo.Length - (massimo - 1 - inizio)));
    }

    /// <summary>A rectangle under <paramref name="genitore"/>, its pivot at <paramref name="posizione"/> from the anchor.</summary>
    public static SceneObject Elemento(string nome, SceneObject genitore, Vec2 ancora, Vec2 posizione, Vec2 dimensione)
    {
        var oggetto = new SceneObject(nome);
        oggetto.Transform.SetParent(genitore.Transform);
        var rect = oggetto.AddComponent<UiRect>();
        rect.AnchorMin = ancora;
        rect.AnchorMax = ancora;
        rect.Size = dimensione;
        oggetto.Transform.LocalPosition = new Vec3(posizione.X, posizione.Y, 0f);
        return oggetto;
    }

    /// <summary>A rectangle stretched over the whole of <paramref name="genitore"/>.</summary>
    public static SceneObject Pieno(string nome, SceneObject genitore)
    {
        var oggetto = new SceneObject(nome);
        oggetto.Transform.SetParent(genitore.Transform);
        oggetto.AddComponent<UiRect>().Fill();
        return oggetto;
    }

    /// <summary>A full-size holder under <paramref name="genitore"/> that shrinks what it holds to fit small windows.</summary>
    public static SceneObject Adattatore(SceneObject genitore) => Pieno("Adattatore", genitore);

    /// <summary>Has <paramref name="adattatore"/> keep <paramref name="scheda"/> whole on screen.</summary>
    public static AdattaAlloSchermo Adatta(SceneObject adattatore, SceneObject scheda)
    {
        var adatta = adattatore.AddComponent<AdattaAlloSchermo>();
        adatta.scheda = scheda.GetComponent<UiRect>();
        adatta.canvas = adattatore.Transform.Root.SceneObject.GetComponent<UiCanvas>();
        return adatta;
    }

    /// <summary>A plain or rounded rectangle on <paramref name="oggetto"/>.</summary>
    public static UiImage Riquadro(SceneObject oggetto, Rgba colore, float raggio = 0f)
    {
        var immagine = oggetto.AddComponent<UiImage>();
        immagine.Color = colore;
        immagine.CornerRadius = raggio;
        return immagine;
    }

    /// <summary>An icon glyph centred in <paramref name="genitore"/>; it never catches the pointer.</summary>
    public static UiImage Glifo(SceneObject genitore, string icona, float lato, Rgba colore)
    {
        var immagine = Elemento("Glifo " + icona, genitore, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(lato, lato))
            .AddComponent<UiImage>();
        immagine.Icon = icona;
        immagine.Color = colore;
        immagine.PointerTarget = false;
        return immagine;
    }

    /// <summary>A line of text; it never catches the pointer.</summary>
    public static UiText Scritta(string nome, SceneObject genitore, string testo, float corpo, Vec2 ancora,
        Vec2 posizione, Vec2 dimensione, TextAlignment allineamento, Rgba colore)
    {
        var scritta = Elemento(nome, genitore, ancora, posizione, dimensione).AddComponent<UiText>();
        scritta.Text = testo;
        scritta.FontSize = corpo;
        scritta.Alignment = allineamento;
        scritta.Color = colore;
        scritta.PointerTarget = false;
        return scritta;
    }

    /// <summary>Makes <paramref name="oggetto"/>'s graphic a button whose click calls <paramref name="operazione"/> of <paramref name="bersaglio"/>.</summary>
    public static UiButton Pulsante(SceneObject oggetto, HostObject bersaglio, string operazione, Action chiamata)
    {
        var pulsante = oggetto.AddComponent<UiButton>();
        pulsante.onClick.AddPersistentListener(bersaglio, operazione, chiamata);
        return pulsante;
    }

    /// <summary>The name of an entry's focus mark.</summary>
    public const string NomeFuoco = "Fuoco";

    /// <summary>The name of an icon's disc inside its rim.</summary>
    public const string Disco = "Disco";

    /// <summary>The disc of an icon made by <see cref="Icona"/>.</summary>
    public static UiImage? DiscoDi(SceneObject icona) =>
        icona.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == Disco)?.GetComponent<UiImage>();

    /// <summary>A round translucent icon button with a thin dark rim: the object that turns, hides and is clicked.</summary>
    public static SceneObject Icona(string nome, SceneObject genitore, Vec2 ancora, Vec2 posizione, float diametro, string icona)
    {
        var tondo = Elemento(nome, genitore, ancora, posizione, new Vec2(diametro, diametro));
        Riquadro(tondo, BordoIcona, diametro / 2f);
        var interno = diametro - (2f * SpessoreBordo);
        var disco = Elemento(Disco, tondo, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(interno, interno));
        Riquadro(disco, FondoIcona, interno / 2f).PointerTarget = false;
        Glifo(tondo, icona, diametro * 0.55f, Testo);
        return tondo;
    }
}
