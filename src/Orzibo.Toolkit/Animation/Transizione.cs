using Orzibo.Toolkit.Annotations;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// Gives its scene object an animated entrance and exit. Each direction runs up to four tweens side
/// by side (scale, rotation, movement, opacity) and fires a host event when it begins and another
/// when it has ended. The object's rest state is captured when the component wakes.
/// </summary>
public partial class Transizione : ScriptComponent
{
    /// <summary>The animations run on unscaled time, ignoring the host's time scale.</summary>
    [HeaderStackable("Impostazioni")]
    public bool timeIndipendent = true;

    /// <summary>
    /// The rest position is fixed: every movement first puts the object back there. When false,
    /// the rest position is taken again at each uninterrupted entrance.
    /// </summary>
    public bool statico = true;

    /// <summary>Editor fold-out of the entrance settings.</summary>
    [SpaceStackable]
    [Unfold("Entrata")]
    [Button(nameof(BottoneAppari), "♦ Appari ♦")]
    public bool ENTRATA;

    /// <summary>Run the entrance every time the component becomes enabled.</summary>
    public bool onEnable;

    /// <summary>Run the entrance once, when the component starts.</summary>
    public bool onStart;

    /// <summary>Entrance scale animation.</summary>
    public AnimazioneScala scalaEntrata = new();

    /// <summary>Entrance rotation animation.</summary>
    public AnimazioneRotazione rotazioneEntrata = new();

    /// <summary>Entrance movement.</summary>
    public AnimazioneMovimento movimentoEntrata = new();

    /// <summary>Entrance fade.</summary>
    public AnimazioneOpacita opacitaEntrata = new();

    /// <summary>Fired when an entrance begins; skipped when absent.</summary>
    public EventoWrapped? eventoApparsa = new();

    /// <summary>Fired when an entrance has ended, if anything listens.</summary>
    public EventoWrapped callbackApparsa = new();

    /// <summary>Editor fold-out of the exit settings.</summary>
    [LineHorizontal]
    [Unfold("Uscita")]
    [Button(nameof(BottoneScompari), "♦ Scompari ♦")]
    public bool USCITA;

    /// <summary>
    /// Whether the exit started from the editor's exit button deactivates the object.
    /// </summary>
    public bool disattivaAllUscita = true;

    /// <summary>Exit scale animation.</summary>
    public AnimazioneScala scalaUscita = new();

    /// <summary>Exit rotation animation.</summary>
    public AnimazioneRotazione rotazioneUscita = new();

    /// <summary>Exit movement.</summary>
    public AnimazioneMovimento movimentoUscita = new();

    /// <summary>Exit fade.</summary>
    public AnimazioneOpacita opacitaUscita = new();

    /// <summary>Fired when an exit begins; skipped when absent.</summary>
    public EventoWrapped? eventoScomparsa = new();

    /// <summary>Fired when an exit has ended, if anything listens.</summary>
    public EventoWrapped callbackScomparsa = new();

    // Rest state.
    internal Vec3 scalaIniziale = Vec3.Zero;
    internal Vec3 posizioneIniziale = Vec3.Zero;
    internal Vec3 rotazioneIniziale = Vec3.Zero;
    internal float opacitaIniziale;

    // Own object and the one visual that fades.
    internal SceneObject? mySceneObject;
    internal Transform? myTransform;
    internal UiImage? myImage;
    internal SpriteRenderer? mySprite;
    internal CanvasGroup? myUiGroup;
    internal Material? myMaterial;
    internal TextMesh3D? myText3D;
    internal RichTextLabel? myRichText;
    internal UiText? myText;

    /// <summary>An entrance is under way.</summary>
    public bool isAppearing { get; private set; }

    /// <summary>An exit is under way.</summary>
    public bool isDisappearing { get; private set; }

    /// <inheritdoc/>
    protected override void OnWake()
    {
        PrendiReference();
        PrendiValoriIniziali();
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (onEnable)
        {
            Appari();
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (onStart)
        {
            Appari();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        // Whatever deactivated the object, the transition under way is over and never reports its end.
        isAppearing = false;
        isDisappearing = false;
        CancellaAnimazione();
    }

    /// <inheritdoc/>
    protected override void OnEditorValueChanged()
    {
        if (!GetComponent<MeshRenderer>().IsAlive())
        {
            return;
        }

        opacitaEntrata?.SetHasMaterial(true);
        opacitaUscita?.SetHasMaterial(true);
    }

    private void PrendiReference()
    {
        mySceneObject = SceneObject;
        myTransform = Transform;

        // Only the first kind of visual, in this order, is captured; the others keep what they held.
        var gruppo = GetComponent<CanvasGroup>();
        if (gruppo.IsAlive())
        {
            myUiGroup = gruppo;
            return;
        }

        var immagine = GetComponent<UiImage>();
        if (immagine.IsAlive())
        {
            myImage = immagine;
            return;
        }

        var sprite = GetComponent<SpriteRenderer>();
        if (sprite.IsAlive())
        {
            mySprite = sprite;
            return;
        }

        var testo = GetComponent<UiText>();
        if (testo.IsAlive())
        {
            myText = testo;
            return;
        }

        var testoRicco = GetComponent<RichTextLabel>();
        if (testoRicco.IsAlive())
        {
            myRichText = testoRicco;
            return;
        }

        var testo3D = GetComponent<TextMesh3D>();
        if (testo3D.IsAlive())
        {
            myText3D = testo3D;
            return;
        }

        var mesh = GetComponent<MeshRenderer>();
        if (mesh.IsAlive())
        {
            // The renderer's own instance, so objects sharing the asset are not faded with it.
            myMaterial = mesh.Material;
        }
    }

    private void PrendiValoriIniziali()
    {
        scalaIniziale = myTransform!.LocalScale;
        rotazioneIniziale = myTransform.LocalEulerAngles;
        posizioneIniziale = myTransform.Position;
        if (opacitaEntrata.attivo)
        {
            opacitaIniziale = GetOpacity(opacitaEntrata);
        }
        else if (opacitaUscita.attivo)
        {
            opacitaIniziale = GetOpacity(opacitaUscita);
        }
    }

    private bool CancellaAnimazione()
    {
        if (!OrziboTween.IsTweening(mySceneObject))
        {
            return false;
        }

        OrziboTween.Cancella(mySceneObject);
        return true;
    }

    internal float TempoApparsa() =>
        CalcolaScomparsa([scalaEntrata, rotazioneEntrata, movimentoEntrata, opacitaEntrata]);

    internal float TempoScomparsa() =>
        CalcolaScomparsa([scalaUscita, rotazioneUscita, movimentoUscita, opacitaUscita]);

    // The animations of a direction run side by side from the same moment: it ends with the latest.
    internal static float CalcolaScomparsa(Animazione[] listaAnimazioni)
    {
        var fine = 0f;
        foreach (var animazione in listaAnimazioni)
        {
            var durata = animazione.parametri.DurataComplessiva();
            if (animazione.attivo && durata > fine)
            {
                fine = durata;
            }
        }

        return fine;
    }
}
