namespace Specchio.Engine;

/// <summary>
/// The AR camera layer: shows the camera feed on the scene object "BackgroundPlane" and tells
/// when the camera has started.
/// </summary>
public sealed class ArCameraLayer
{
    /// <summary>The name of the plane the camera image is drawn on.</summary>
    public const string BackgroundPlaneName = "BackgroundPlane";

    private readonly HostRuntime runtime;
    private readonly ICameraFeed feed;

    internal ArCameraLayer(HostRuntime runtime, ICameraFeed feed)
    {
        this.runtime = runtime;
        this.feed = feed;
    }

    /// <summary>Raised on the main thread once the camera has started (see <see cref="IsStarted"/>).</summary>
    public event Action? CameraStarted;

    /// <summary>True once <see cref="CameraStarted"/> has been raised.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The active "BackgroundPlane" object, or none.</summary>
    public SceneObject? BackgroundPlane => runtime.FindActiveObject(BackgroundPlaneName);

    /// <summary>Raises <see cref="CameraStarted"/> now, whatever the feed says (for tests and the desktop).</summary>
    public void RaiseCameraStarted()
    {
        IsStarted = true;
        foreach (var listener in CameraStarted?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Error($"CameraStarted listener {listener.Method.Name} failed: {e.Message}");
            }
        }
    }

    /// <summary>The host-notification phase: the first frame with a camera frame and a plane raises the notification.</summary>
    internal void Poll()
    {
        if (IsStarted || BackgroundPlane is null)
        {
            return;
        }

        bool hasFrame;
        try
        {
            hasFrame = feed.HasFirstFrame;
        }
        catch (Exception e)
        {
            Log.Error($"Reading the camera feed failed: {e.Message}");
            return;
        }

        if (hasFrame)
        {
            RaiseCameraStarted();
        }
    }
}
