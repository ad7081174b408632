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
    private SceneObject? startedOn;

    internal ArCameraLayer(HostRuntime runtime, ICameraFeed feed)
    {
        this.runtime = runtime;
        this.feed = feed;
    }

    /// <summary>
    /// Raised on the main thread, in the host-notification phase, in the first frame in which the
    /// feed has a frame and a "BackgroundPlane" exists; again when a later scene brings a new plane.
    /// </summary>
    public event Action? CameraStarted;

    /// <summary>True once <see cref="CameraStarted"/> has been raised.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The active "BackgroundPlane" object, or none.</summary>
    public SceneObject? BackgroundPlane => runtime.FindActiveObject(BackgroundPlaneName);

    /// <summary>
    /// Asks the feed for the next camera (a picker's step). The plane stays as it is: the new camera's
    /// image replaces the old one and <see cref="CameraStarted"/> is not raised again.
    /// </summary>
    public void SelectNextCamera()
    {
        try
        {
            feed.SelectNext();
        }
        catch (Exception e)
        {
            Log.Error($"Switching the camera failed: {e.Message}", e);
        }
    }

    /// <summary>The modes the camera shown can deliver, the one in use first; empty when the feed offers no choice.</summary>
    public IReadOnlyList<CameraMode> Modes
    {
        get
        {
            try
            {
                return feed.Modes;
            }
            catch (Exception e)
            {
                Log.Error($"Reading the camera's modes failed: {e.Message}");
                return [];
            }
        }
    }

    /// <summary>The mode in use, or null when none is known.</summary>
    public CameraMode? CurrentMode
    {
        get
        {
            try
            {
                return feed.CurrentMode;
            }
            catch (Exception e)
            {
                Log.Error($"Reading the camera's mode failed: {e.Message}");
                return null;
            }
        }
    }

    /// <summary>
    /// Asks the feed for <paramref name="mode"/>, without restarting the scene: as with <see cref="SelectNextCamera"/>
    /// the plane stays and <see cref="CameraStarted"/> is not raised again.
    /// </summary>
    public void SelectMode(CameraMode mode)
    {
        try
        {
            feed.SelectMode(mode);
        }
        catch (Exception e)
        {
            Log.Error($"Switching the camera's mode failed: {e.Message}");
        }
    }

    /// <summary>Raises <see cref="CameraStarted"/> now, whatever the feed says (for tests and the desktop).</summary>
    public void RaiseCameraStarted()
    {
        IsStarted = true;
        startedOn = BackgroundPlane;
        foreach (var listener in CameraStarted?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Error($"CameraStarted listener {listener.Method.Name} failed: {e.Message}", e);
            }
        }
    }

    /// <summary>The host-notification phase: a camera frame and a plane not yet shown on raise the notification.</summary>
    internal void Poll()
    {
        // A reloaded scene brings a new plane; its controller waits for its own notification.
        var plane = BackgroundPlane;
        if (plane is null || plane == startedOn)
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
            Log.Error($"Reading the camera feed failed: {e.Message}", e);
            return;
        }

        if (hasFrame)
        {
            RaiseCameraStarted();
        }
    }
}
