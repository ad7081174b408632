using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The camera picker's control: its icon and the key C ask the camera layer for the next camera. The
/// plane, its flips and the enlargement stay as they are; only the image behind them changes.
/// </summary>
public class SceltaFotocamera : ScriptComponent
{
    /// <summary>The icon key of the picker's button.</summary>
    public const string Icona = "camera-switch";

    /// <summary>Shows the next camera (after the last one, the test picture).</summary>
    public void CambiaFotocamera() => Host.CameraLayer.SelectNextCamera();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Host.Input.WasKeyPressed(Key.C))
        {
            CambiaFotocamera();
        }
    }
}
