using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Turns its object with the interface, as the controller turns its panels: with the same short
/// animation while it shows, and at once when it is shown after a turn it missed.
/// </summary>
public class SegueOrientamento : ScriptComponent
{
    /// <summary>The controller whose orientation is followed.</summary>
    public ControllerLivello? controller;

    private ControllerLivello.Orientamento seguito;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (controller.IsAlive())
        {
            seguito = controller.orientamento;
            OrziboTween.Cancella(SceneObject);
            SceneObject.Transform.LocalEulerAngles = new Vec3(0f, 0f, ControllerLivello.Angolo(seguito));
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (controller.IsAlive() && controller.orientamento != seguito)
        {
            seguito = controller.orientamento;
            OrziboTween.Cancella(SceneObject);
            OrziboTween.RuotaZ(SceneObject, ControllerLivello.Angolo(seguito), ControllerLivello.DurataRotazione);
        }
    }
}
