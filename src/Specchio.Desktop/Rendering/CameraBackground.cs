using Specchio.Desktop.Camera;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// The live image behind the scene: takes the newest camera frame each frame, keeps it on the GPU,
/// and tells the engine the camera has started only once that image has been drawn.
/// </summary>
internal sealed class CameraBackground(ILiveCameraFeed feed) : ICameraFeed, IDisposable
{
    private readonly CameraTexture texture = new();

    /// <summary>True once a camera frame has been drawn on the background plane.</summary>
    public bool HasFirstFrame { get; private set; }

    public CameraTexture Texture => texture;

    /// <summary>The feed the image comes from.</summary>
    public ILiveCameraFeed Feed => feed;

    /// <summary>A line to show over the image (camera lost, reopening...), or null.</summary>
    public string? Notice => feed.Notice;

    /// <summary>The latest message about a camera change, or null.</summary>
    public CameraToast? Toast => feed.Toast;

    public void SelectNext() => feed.SelectNext();

    public ICameraControls? Controls => feed.Controls;

    public IReadOnlyList<CameraMode> Modes => feed.Modes;

    public CameraMode? CurrentMode => feed.CurrentMode;

    public void SelectMode(CameraMode mode) => feed.SelectMode(mode);

    /// <summary>True when a frame arrived that <see cref="Refresh"/> has not taken yet; any thread may ask.</summary>
    public bool HasNewFrame => feed.HasNewFrame;

    /// <summary>Uploads the newest frame, if one arrived since the last call; true when one did.</summary>
    public bool Refresh()
    {
        if (feed.TryTakeNewFrame(out var frame))
        {
            texture.Upload(frame);
            return true;
        }

        return false;
    }

    public void MarkShown()
    {
        if (texture.HasImage)
        {
            HasFirstFrame = true;
        }
    }

    public void Dispose()
    {
        texture.Dispose();
        feed.Dispose();
    }
}
