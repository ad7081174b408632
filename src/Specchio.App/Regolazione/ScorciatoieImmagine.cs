using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The picture's keys on the mirror screen: A opens the adjust panel, E the grid of looks, Shift+E steps
/// to the next look (after the last, back to none). They wait while any panel shows, and in the frame
/// the Back key is pressed.
/// </summary>
public class ScorciatoieImmagine : ScriptComponent
{
    /// <summary>The controller whose panels take the keys while they show.</summary>
    public ControllerLivello? controller;

    /// <summary>The settings the looks step through.</summary>
    public RegolazioniImmagine? regolazioni;

    /// <summary>The adjust panel.</summary>
    public PannelloRegolazioni? pannello;

    /// <summary>The grid of looks.</summary>
    public GrigliaAspetti? griglia;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var input = Host.Input;
        if (!controller.IsAlive() || controller.PannelloAperto || input.WasKeyPressed(Key.Escape))
        {
            return;
        }

        if (input.WasKeyPressed(Key.A) && pannello.IsAlive())
        {
            pannello.Apri();
        }
        else if (input.WasKeyPressedWithShift(Key.E))
        {
            if (regolazioni.IsAlive())
            {
                regolazioni.ProssimoAspetto();
            }
        }
        else if (input.WasKeyPressed(Key.E) && griglia.IsAlive())
        {
            griglia.Apri();
        }
    }
}
