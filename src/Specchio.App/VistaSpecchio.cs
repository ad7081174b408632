using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// What makes the screen a better mirror: zoom and pan (a view transform of the scene camera, so the
/// plane, its flips and its enlargement keep their meaning), freezing the image, a light ring around
/// the window in <see cref="LivelliLuce"/> strengths and a framing guide. The window draws the ring and
/// the guide from this state; the badges are interface elements. The ring's strength is one of the
/// user's choices (<see cref="ControllerLivello.impostazioni"/>); the zoom and the freeze are not kept.
/// </summary>
public partial class VistaSpecchio : ScriptComponent
{
    /// <summary>How many strengths the light ring has besides off.</summary>
    public const int LivelliLuce = 3;

    /// <summary>The camera whose view is magnified.</summary>
    public SceneCamera? telecamera;

    /// <summary>The controller, whose open panels take the keys.</summary>
    public ControllerLivello? controller;

    /// <summary>The zoom badge's text ("2.0×"); its parent shows while the view is magnified.</summary>
    public UiText? etichettaZoom;

    /// <summary>The "paused" badge, shown while the image is frozen.</summary>
    public SceneObject? etichettaPausa;

    /// <summary>The freeze icon's disc, lit while the image is held still.</summary>
    public UiImage? discoCongela;

    /// <summary>The light icon's disc, lit while the ring is on.</summary>
    public UiImage? discoLuce;

    /// <summary>An interface element that is shown exactly when the icons are; the guide hides with it.</summary>
    public SceneObject? iconaRiferimento;

    /// <summary>The largest magnification.</summary>
    public float zoomMassimo = 4f;

    /// <summary>The magnification one wheel notch or one key press multiplies by.</summary>
    public float passoZoom = 1.25f;

    /// <summary>Seconds a change of magnification takes.</summary>
    public float durataZoom = 0.2f;

    private float zoomObiettivo = 1f;

    // The unmagnified view's point that stays under the anchor while the zoom changes.
    private Vec2 puntoFisso;
    private Vec2 ancora;

    /// <summary>True while the camera image is held still.</summary>
    public bool Congelato { get; private set; }

    /// <summary>The light ring's strength: 0 (off) to <see cref="LivelliLuce"/>.</summary>
    public int Luce { get; private set; }

    /// <summary>True while the framing guide is switched on (see <see cref="GuidaVisibile"/>).</summary>
    public bool Guida { get; private set; }

    /// <summary>True when the guide is on and the interface is not hidden.</summary>
    public bool GuidaVisibile => Guida && (!iconaRiferimento.IsAlive() || iconaRiferimento.ActiveInHierarchy);

    /// <summary>The magnification now on screen.</summary>
    public float Zoom => telecamera.IsAlive() ? telecamera.ViewZoom : 1f;

    /// <summary>Magnifies one step about the middle of the screen.</summary>
    public void Ingrandisci() => ZoomVerso(zoomObiettivo * passoZoom, Vec2.Zero);

    /// <summary>Shrinks one step about the middle of the screen.</summary>
    public void Riduci() => ZoomVerso(zoomObiettivo / passoZoom, Vec2.Zero);

    /// <summary>Back to the whole image.</summary>
    public void AzzeraZoom() => ZoomVerso(1f, Vec2.Zero);

    /// <summary>
    /// Changes the magnification to <paramref name="zoom"/> (limited to 1..<see cref="zoomMassimo"/>),
    /// keeping the image point under <paramref name="punto"/> (half-view units, y up) where it is.
    /// </summary>
    public void ZoomVerso(float zoom, Vec2 punto)
    {
        if (!telecamera.IsAlive() || !float.IsFinite(zoom))
        {
            return;
        }

        var attuale = telecamera.ViewZoom;
        zoomObiettivo = Math.Clamp(zoom, 1f, zoomMassimo);
        ancora = punto;
        puntoFisso = telecamera.ViewCentre + (punto / attuale);
        OrziboTween.Cancella(SceneObject);
        OrziboTween.Valore(SceneObject, attuale, zoomObiettivo, durataZoom).SetOnUpdate(ApplicaZoom);
    }

    /// <summary>Moves the magnified view by <paramref name="spostamento"/> of the screen (half-view units); the image follows.</summary>
    public void Sposta(Vec2 spostamento)
    {
        if (!telecamera.IsAlive())
        {
            return;
        }

        var zoom = telecamera.ViewZoom;
        telecamera.ViewCentre = Limita(telecamera.ViewCentre - (spostamento / zoom), zoom);
        puntoFisso -= spostamento / zoom;
    }

    /// <summary>Holds the image still, or lets it live again.</summary>
    public void Congela()
    {
        Congelato = !Congelato;
        MostraDistintivi();
    }

    /// <summary>The light ring's next strength, off after the brightest.</summary>
    public void CambiaLuce()
    {
        Luce = (Luce + 1) % (LivelliLuce + 1);
        if (controller.IsAlive())
        {
            controller.impostazioni.Luce = Luce;
        }
    }

    /// <summary>Switches the framing guide on or off.</summary>
    public void MostraGuida() => Guida = !Guida;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (controller.IsAlive())
        {
            Luce = Math.Clamp(controller.impostazioni.Luce, 0, LivelliLuce);
        }

        MostraDistintivi();
    }

    private void ApplicaZoom(float zoom)
    {
        if (!telecamera.IsAlive())
        {
            return;
        }

        telecamera.ViewZoom = zoom;
        telecamera.ViewCentre = Limita(puntoFisso - (ancora / zoom), zoom);
        MostraDistintivi();
    }

    // The view never goes past the image's edge: at zoom z the centre stays within 1 − 1/z of the middle.
    private static Vec2 Limita(Vec2 centro, float zoom)
    {
        var margine = MathF.Max(0f, 1f - (1f / zoom));
        return new Vec2(Math.Clamp(centro.X, -margine, margine), Math.Clamp(centro.Y, -margine, margine));
    }

    private void MostraDistintivi()
    {
        var ingrandito = Zoom > 1.0001f;
        if (etichettaZoom.IsAlive())
        {
            etichettaZoom.SceneObject.Transform.Parent?.SceneObject.SetActive(ingrandito);
            if (ingrandito)
            {
                etichettaZoom.Text = Testi.Format("Vista.Zoom", Zoom);
            }
        }

        if (etichettaPausa.IsAlive())
        {
            etichettaPausa.SetActive(Congelato);
        }
    }
}
