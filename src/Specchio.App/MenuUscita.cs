using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The exit menu's keyboard: a focus ring on "stay" (first) or "quit", moved by Left and Right (in the card's own
/// frame, as it turns with the device) and cycled by Tab;
/// Enter presses the focused choice, N stays, Y quits, and so does the initial of "yes" in the menu's language
/// (S, "Sì", in Italian). Its keys act only while the menu is shown.
/// </summary>
public class MenuUscita : ScriptComponent
{
    /// <summary>The controller whose operations the choices call.</summary>
    public ControllerLivello? controller;

    /// <summary>The "stay" choice, focused first.</summary>
    public SceneObject? resta;

    /// <summary>The "quit" choice.</summary>
    public SceneObject? esci;

    /// <summary>The ring drawn around the focused choice, a sibling of the choices.</summary>
    public SceneObject? anello;

    /// <summary>The initial of "yes" in the menu's language, which quits as Y does.</summary>
    public Key tastoSi = Key.Y;

    /// <summary>True while "quit" has the focus.</summary>
    public bool IsEsciFocalizzato { get; private set; }

    /// <inheritdoc/>
    protected override void OnEnabled() => Focalizza(esci: false);

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!controller.IsAlive())
        {
            return;
        }

        var input = Host.Input;
        if (input.WasKeyPressed(Key.LeftArrow))
        {
            Focalizza(esci: false);
        }

        if (input.WasKeyPressed(Key.RightArrow))
        {
            Focalizza(esci: true);
        }

        if (input.WasKeyPressed(Key.Tab))
        {
            Focalizza(!IsEsciFocalizzato);
        }

        if (input.WasKeyPressed(Key.Y) || input.WasKeyPressed(tastoSi)
            || (input.WasKeyPressed(Key.Enter) && IsEsciFocalizzato))
        {
            controller.Esci();
        }
        else if (input.WasKeyPressed(Key.N) || input.WasKeyPressed(Key.Enter))
        {
            controller.NascondiVuoiUscire();
        }
    }

    private void Focalizza(bool esci)
    {
        IsEsciFocalizzato = esci;
        var scelta = esci ? this.esci : resta;
        if (anello.IsAlive() && scelta.IsAlive())
        {
            anello.Transform.LocalPosition = scelta.Transform.LocalPosition;
        }
    }
}
