using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The camera picker's control: its icon and the key C ask the camera layer for the next camera. The
/// plane, its flips and the enlargement stay as they are; only the image behind them changes. The key
/// waits while a panel is shown, and in the frame Back is pressed, as the other shortcuts do.
/// </summary>
public class SceltaFotocamera : ScriptComponent
{
    /// <summary>The icon key of the picker's button.</summary>
    public const string Icona = "camera-switch";

    /// <summary>The controller whose panels hold the key back; without one the key always acts.</summary>
    public ControllerLivello? controller;

    /// <summary>Shows the next camera (after the last one, the test picture).</summary>
    public void CambiaFotocamera() => Host.CameraLayer.SelectNextCamera();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var input = Host.Input;
        if (input.WasKeyPressed(Key.C) && !input.WasKeyPressed(Key.Escape) && !(controller.IsAlive() && controller.PannelloAperto))
        {
            CambiaFotocamera();
        }
    }
}
