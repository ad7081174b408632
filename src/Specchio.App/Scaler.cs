using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Keeps an object as large as what an orthographic camera sees, so that a unit quad covers the view
/// whatever the screen's shape. It rewrites the local scale every frame, so it belongs on an object of
/// its own, never on the camera background plane.
/// </summary>
public class Scaler : ScriptComponent
{
    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public float modificatore;

    /// <summary>The object to scale.</summary>
    public Transform? myTrans;

    /// <summary>The orthographic camera whose view is filled.</summary>
    public SceneCamera? telecamera;

    private float width;
    private float height;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!myTrans.IsAlive() || !telecamera.IsAlive())
        {
            return;
        }

        height = 2f * telecamera.OrthographicSize;
        width = height / Host.Screen.Height * Host.Screen.Width;
        myTrans.LocalScale = new Vec3(width, height, 1f);
    }
}
