namespace Specchio.App;

/// <summary>
/// The user's choices that the mirror screen reads and changes: the photo's format, way round and size, the
/// self-timer, the light ring, the flips, the picture's settings and the window's manner. The desktop fills them in before the
/// scenes load, hands them to the scene builder and keeps them between runs; <see cref="Versione"/>
/// moves with every change, so a change shows without comparing. Read and written on the main thread.
/// </summary>
public sealed class Impostazioni
{
    private FormatoFoto formato;
    private FotoSalvata salvata;
    private DimensioneFoto dimensione;
    private int autoscatto;
    private int luce;
    private bool specchioOrizzontale;
    private bool specchioVerticale;
    private bool sempreInPrimoPiano;
    private bool senzaBordi;
    private Regolazioni regolazioni;
    private Lingua? linguaScelta;

    /// <summary>Grows by one with every change of a choice.</summary>
    public int Versione { get; private set; }

    /// <summary>The format of the next snapshots.</summary>
    public FormatoFoto Formato { get => formato; set => Cambia(ref formato, value); }

    /// <summary>Whether snapshots are saved as seen or with the left–right flip undone.</summary>
    public FotoSalvata Salvata { get => salvata; set => Cambia(ref salvata, value); }

    /// <summary>Whether snapshots have the window's size or the camera frame's.</summary>
    public DimensioneFoto Dimensione { get => dimensione; set => Cambia(ref dimensione, value); }

    /// <summary>The self-timer's seconds, one of <see cref="Autoscatto.Durate"/>; others read as off.</summary>
    public int Autoscatto { get => autoscatto; set => Cambia(ref autoscatto, value); }

    /// <summary>The light ring's strength, 0 (off) to <see cref="VistaSpecchio.LivelliLuce"/>.</summary>
    public int Luce { get => luce; set => Cambia(ref luce, value); }

    /// <summary>Whether the image is mirrored along its horizontal (the plane's x axis negated).</summary>
    public bool SpecchioOrizzontale { get => specchioOrizzontale; set => Cambia(ref specchioOrizzontale, value); }

    /// <summary>Whether the image is turned along its vertical (the plane's z axis negated).</summary>
    public bool SpecchioVerticale { get => specchioVerticale; set => Cambia(ref specchioVerticale, value); }

    /// <summary>Whether the window stays above the others.</summary>
    public bool SempreInPrimoPiano { get => sempreInPrimoPiano; set => Cambia(ref sempreInPrimoPiano, value); }

    /// <summary>Whether the window has no frame or title bar.</summary>
    public bool SenzaBordi { get => senzaBordi; set => Cambia(ref senzaBordi, value); }

    /// <summary>The picture's settings (brightness, contrast, saturation, warmth, look), each within its range.</summary>
    public Regolazioni Regolazioni { get => regolazioni; set => Cambia(ref regolazioni, value.Limitate()); }

    /// <summary>The language chosen in this run for the next start; none while no other was chosen.</summary>
    public Lingua? LinguaScelta { get => linguaScelta; set => Cambia(ref linguaScelta, value); }

    /// <summary>The name of the camera shown, as the platform tells it; none for the test picture. Not a choice.</summary>
    public string? Fotocamera { get; set; }

    /// <summary>The pattern of the next snapshot's file name, after <see cref="Formato"/>.</summary>
    public string SchemaNome => formato == FormatoFoto.Jpeg ? "My img {0}.jpg" : "My img {0}.png";

    private void Cambia<T>(ref T campo, T valore)
    {
        if (!EqualityComparer<T>.Default.Equals(campo, valore))
        {
            campo = valore;
            Versione++;
        }
    }
}
