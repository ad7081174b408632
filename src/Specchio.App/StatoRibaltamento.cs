using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Lights the flip icons while their flip is on: an icon is lit when pressing it now would undo a
/// flip, that is when the plane's axis it negates in the current orientation is negative.
/// </summary>
public class StatoRibaltamento : ScriptComponent
{
    /// <summary>The controller whose plane and orientation decide.</summary>
    public ControllerLivello? controller;

    /// <summary>The disc of the left–right flip icon.</summary>
    public UiImage? orizzontale;

    /// <summary>The disc of the top–bottom flip icon.</summary>
    public UiImage? verticale;

    /// <summary>The disc's colour while its flip is off.</summary>
    public Rgba spento;

    /// <summary>The disc's colour while its flip is on.</summary>
    public Rgba acceso;

    /// <summary>Whether the image is mirrored left–right as the user sees it now.</summary>
    public bool OrizzontaleAcceso { get; private set; }

    /// <summary>Whether the image is turned top–bottom as the user sees it now.</summary>
    public bool VerticaleAcceso { get; private set; }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!controller.IsAlive())
        {
            return;
        }

        var s = controller.piano.IsAlive() ? controller.piano.LocalScale : Vec3.One;
        var ritratto = controller.orientamento == ControllerLivello.Orientamento.Portrait;
        OrizzontaleAcceso = (ritratto ? s.Z : s.X) < 0f;
        VerticaleAcceso = (ritratto ? s.X : s.Z) < 0f;
        Colora(orizzontale, OrizzontaleAcceso);
        Colora(verticale, VerticaleAcceso);
    }

    private void Colora(UiImage? disco, bool attivo)
    {
        var colore = attivo ? acceso : spento;
        if (disco.IsAlive() && disco.Color != colore)
        {
            disco.Color = colore;
        }
    }
}
