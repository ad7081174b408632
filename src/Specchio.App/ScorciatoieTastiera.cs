using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The keyboard shortcuts of the mirror screen, bound to the same operations as its on-screen buttons:
/// H flips left–right, V top–bottom, Space takes a snapshot, Tab hides or shows the icons, F1 opens or
/// closes the tutorial. Escape stays the Back key, which the controller answers.
/// </summary>
public class ScorciatoieTastiera : ScriptComponent
{
    /// <summary>The controller whose operations the keys call.</summary>
    public ControllerLivello? controller;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!controller.IsAlive())
        {
            return;
        }

        var input = Host.Input;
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
            controller.Screenshot();
        }

        if (input.WasKeyPressed(Key.Tab))
        {
            controller.HideUI();
        }

        if (input.WasKeyPressed(Key.F1))
        {
            if (controller.tutorialContainer.IsAlive() && controller.tutorialContainer.ActiveSelf)
            {
                controller.NascondiTutorial();
            }
            else
            {
                controller.MostraTutorial();
            }
        }
    }
}
