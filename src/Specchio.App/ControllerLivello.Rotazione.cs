using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.App;

public partial class ControllerLivello
{
    internal const float DurataRotazione = 0.3f;

    // One restore for the whole program, reused by every turn.
    private static Action? ripristinaFramerate;

    /// <summary>Turns the interface upright (the inspector's first button).</summary>
    public void CambiaOrientamentoPortrait() => CambiaOrientamento(Orientamento.Portrait);

    /// <summary>Turns the interface to landscape, always the left one (the inspector's second button).</summary>
    public void CambiaOrientamentoLandscape() => CambiaOrientamento(Orientamento.LandscapeLeft);

    internal static float Angolo(Orientamento or) => or switch
    {
        Orientamento.Portrait => 90f,
        Orientamento.LandscapeRight => 180f,
        _ => 0f,
    };

    private void GetAcceleration()
    {
        timer = 0f;
        accelerazione = Host.Input.Acceleration;
        var x = accelerazione.X;
        if (x > 0.5f)
        {
            CambiaOrientamento(Orientamento.Portrait);
        }

        if (x > -0.5f && x < 0.5f)
        {
            CambiaOrientamento(accelerazione.Y > 0f ? Orientamento.LandscapeRight : Orientamento.LandscapeLeft);
        }
    }

    private void CambiaOrientamento(Orientamento or)
    {
        if (or == orientamento)
        {
            return;
        }

        Host.Application.TargetFrameRate = 60;
        orientamento = or;

        OrziboTween.Cancella(tutorial);
        OrziboTween.Cancella(salvatoObj);
        OrziboTween.Cancella(esciMenuRotante);

        // Only the icons' turns: cancelling a snapshot's punch half way would leave the icon shrunk.
        foreach (var icona in icone)
        {
            OrziboTween.Cancella(icona, TipoTween.RuotaZ);
        }

        var angolo = Angolo(or);
        OrziboTween.RuotaZ(tutorial, angolo, DurataRotazione);
        OrziboTween.RuotaZ(salvatoObj, angolo, DurataRotazione);
        OrziboTween.RuotaZ(esciMenuRotante, angolo, DurataRotazione)
            .SetOnComplete(ripristinaFramerate ??= () => Host.Application.TargetFrameRate = 24);

        foreach (var icona in icone)
        {
            OrziboTween.RuotaZ(icona, angolo, DurataRotazione);
        }
    }
}
