using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>The settings that decide how the manager steps the tween: changing one sends its next step the long way.</content>
public sealed partial class Tween
{
    private TipoTween tipo;
    private SceneObject? oggetto;
    private CurvaBezier? bezier;
    private float ritardo;
    private Curve? curva;
    private Action? onUpdate;
    private bool fisso;
    private bool iniz;
    private bool pausa;
    private bool compl;

    /// <summary>The kind: what is read at the first step and written at every step.</summary>
    [LettoComeCampo]
    public TipoTween tipoTween
    {
        get => tipo;
        set
        {
            tipo = value;

            if (registro is { } r)
            {
                r.chiavi[indice].tipo = value;
                r.caldi[indice].modo = ModoPasso.Completo;
            }
        }
    }

    /// <summary>The owner object; once it is gone the tween cancels itself at its next step.</summary>
    [LettoComeCampo]
    public SceneObject? sceneObject
    {
        get => oggetto;
        set
        {
            oggetto = value;

            if (registro is { } r)
            {
                r.chiavi[indice].oggetto = value;
                r.caldi[indice].epoca = -1;
            }
        }
    }

    /// <summary>Path followed by a <see cref="TipoTween.Muovi"/> tween built on a curve.</summary>
    [LettoComeCampo]
    public CurvaBezier? curvaBezierMovimento
    {
        get => bezier;
        set
        {
            bezier = value;

            Rallenta();
        }
    }

    /// <summary>Seconds to wait before the tween starts to advance.</summary>
    [LettoComeCampo]
    public float delay
    {
        get => ritardo;
        set
        {
            ritardo = value;

            Rallenta();
        }
    }

    /// <summary>Maps progress (0..1) to the interpolation parameter; none means progress itself.</summary>
    [LettoComeCampo]
    public Curve? curvaAnimazione
    {
        get => curva;
        set
        {
            curva = value;

            Rallenta();
        }
    }

    /// <summary>Invoked at the end of every advancing step, whatever the kind.</summary>
    [LettoComeCampo]
    public Action? eventoOnUpdate
    {
        get => onUpdate;
        set
        {
            onUpdate = value;

            Rallenta();
        }
    }

    /// <summary>The manager steps the tween once per fixed step instead of once per frame.</summary>
    [LettoComeCampo]
    public bool runOnFixedStep
    {
        get => fisso;
        set
        {
            registro?.CambiaFisso(indice, fisso, value);

            fisso = value;
        }
    }

    /// <summary>Initialisation has run.</summary>
    [LettoComeCampo]
    public bool inizializzato
    {
        get => iniz;
        set
        {
            iniz = value;

            Rallenta();
        }
    }

    /// <summary>The tween is paused.</summary>
    [LettoComeCampo]
    public bool inPausa
    {
        get => pausa;
        set
        {
            pausa = value;

            Rallenta();
        }
    }

    /// <summary>Progress reached 1 at an earlier step; the completion callback runs at the next step.</summary>
    [LettoComeCampo]
    public bool completato
    {
        get => compl;
        set
        {
            compl = value;

            Rallenta();
        }
    }

    /// <summary>
    /// How the manager may take this tween's next step: the short way only while nothing but its
    /// progress and value can change there (a plain move or scale under way, no curve, no update
    /// callback, no delay left, per frame, with the registering manager's times).
    /// </summary>
    internal ModoPasso ModoVeloce()
    {
        if (registro != orziboTween || pausa || !iniz || compl || delayTrascorso < ritardo || curva is not null || onUpdate is not null || fisso || trasformata is null)
        {
            return ModoPasso.Completo;
        }

        return tipo switch
        {
            TipoTween.Scala => ModoPasso.Scala,
            TipoTween.Muovi when bezier is null => ModoPasso.Muovi,
            _ => ModoPasso.Completo,
        };
    }

    private void Rallenta()
    {
        if (registro is { } r)
        {
            r.caldi[indice].modo = ModoPasso.Completo;
        }
    }
}
