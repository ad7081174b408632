using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Makes the camera image fill the view like a phone's camera preview (cover, aspect kept) by
/// scaling the background plane's parent; the plane's own scale stays the app's (its enlargement
/// and its flips).
/// </summary>
internal static class CameraFit
{
    /// <summary>Width and height that cover a view while keeping the image's aspect ratio.</summary>
    public static (float Width, float Height) Cover(float viewWidth, float viewHeight, int imageWidth, int imageHeight)
    {
        if (imageWidth <= 0 || imageHeight <= 0 || viewWidth <= 0 || viewHeight <= 0)
        {
            return (viewWidth, viewHeight);
        }

        var aspect = (float)imageWidth / imageHeight;
        return viewWidth / viewHeight > aspect
            ? (viewWidth, viewWidth / aspect)
            : (viewHeight * aspect, viewHeight);
    }

    /// <summary>Fits the plane to the screen.</summary>
    public static void Apply(HostRuntime runtime, int imageWidth, int imageHeight) =>
        Apply(runtime, imageWidth, imageHeight, runtime.Screen.Width, runtime.Screen.Height);

    /// <summary>Fits the plane to a view of <paramref name="viewPixelsWide"/> × <paramref name="viewPixelsHigh"/> pixels (an off-screen one).</summary>
    public static void Apply(HostRuntime runtime, int imageWidth, int imageHeight, int viewPixelsWide, int viewPixelsHigh)
    {
        var parent = runtime.CameraLayer.BackgroundPlane?.Transform.Parent;
        var sceneCamera = runtime.FindFirstActive<SceneCamera>();
        if (parent is null || sceneCamera is null || imageWidth <= 0)
        {
            return;
        }

        var viewHeight = 2 * sceneCamera.OrthographicSize;
        var viewWidth = viewHeight * viewPixelsWide / Math.Max(1, viewPixelsHigh);
        var (width, height) = Cover(viewWidth, viewHeight, imageWidth, imageHeight);
        parent.LocalScale = new Vec3(width, height, parent.LocalScale.Z);
    }
}
