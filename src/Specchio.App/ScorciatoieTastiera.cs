using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The keyboard shortcuts of the mirror screen, bound to the same operations as its on-screen buttons:
/// H flips left–right, V top–bottom, Space takes a snapshot, Tab hides or shows the icons, F1 opens or
/// closes the tutorial, O opens the last photo, R starts and stops a video, S the settings. While a panel is shown only its own keys act, as its veil
/// stops clicks: the tutorial answers F1, the exit menu its own keys. Escape stays the Back key, which the
/// controller answers; in the frame it is pressed the panels change, so no other shortcut acts then.
/// </summary>
public class ScorciatoieTastiera : ScriptComponent
{
    /// <summary>The controller whose operations the keys call.</summary>
    public ControllerLivello? controller;

    /// <summary>The self-timer the shutter key goes through; without one Space takes the snapshot at once.</summary>
    public Autoscatto? autoscatto;

    /// <summary>The recording R starts and stops.</summary>
    public Registrazione? registrazione;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!controller.IsAlive())
        {
            return;
        }

        var input = Host.Input;
        if (input.WasKeyPressed(Key.Escape) || Mostrato(controller.esciMenu) || PannelloModale.Aperto())
        {
            return;
        }

        if (Mostrato(controller.tutorialContainer))
        {
            if (input.WasKeyPressed(Key.S) && controller.impostazioniPannello.IsAlive())
        {
            controller.impostazioniPannello.Apri();
        }

        if (input.WasKeyPressed(Key.F1))
            {
                controller.NascondiTutorial();
            }

            return;
        }

        if (input.WasKeyPressed(Key.H))
        {
            controller.FlipHorizontally();
        }

        if (input.WasKeyPressed(Key.V))
        {
            controller.FlipVertically();
        }

        if (input.WasKeyPressed(Key.Space))
        {
            if (autoscatto.IsAlive())
            {
                autoscatto.Scatta();
            }
            else
            {
                controller.Screenshot();
            }
        }

        if (input.WasKeyPressed(Key.R) && registrazione.IsAlive())
        {
            registrazione.Registra();
        }

        if (input.WasKeyPressed(Key.T) && autoscatto.IsAlive())
        {
            autoscatto.CambiaDurata();
        }

        if (input.WasKeyPressed(Key.M))
        {
            Host.Platform.Sounds.Muted = !Host.Platform.Sounds.Muted;
        }

        if (input.WasKeyPressed(Key.Tab))
        {
            controller.HideUI();
        }

        if (input.WasKeyPressed(Key.O))
        {
            controller.ApriUltimaFoto();
        }

        if (input.WasKeyPressed(Key.S) && controller.impostazioniPannello.IsAlive())
        {
            controller.impostazioniPannello.Apri();
        }

        if (input.WasKeyPressed(Key.F1))
        {
            controller.MostraTutorial();
        }
    }

    private static bool Mostrato(SceneObject? pannello) => pannello.IsAlive() && pannello.ActiveInHierarchy;
}
