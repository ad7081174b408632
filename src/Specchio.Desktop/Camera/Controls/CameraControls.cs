using Specchio.Engine;

namespace Specchio.Desktop.Camera.Controls;

/// <summary>
/// Reaches a camera's own picture controls by the platform's way. On Linux that is V4L2 on the device
/// node. Windows (DirectShow's IAMVideoProcAmp and IAMCameraControl) and macOS (AVCaptureDevice) are
/// left for later: there the camera offers no controls and the adjust panel has the picture's rows only.
/// </summary>
internal static class CameraControls
{
    /// <summary>The controls of the device at <paramref name="identity"/>, or none where they cannot be reached.</summary>
    public static IDeviceControls? Open(string identity, string name)
    {
        if (!OperatingSystem.IsLinux() || !identity.StartsWith("/dev/", StringComparison.Ordinal))
        {
            return null;
        }

        var node = V4l2Node.Open(identity, out var error);
        if (node is null)
        {
            Log.Warning($"FOTOCAMERA: \"{name}\": i controlli di {identity} non si aprono (errno {error})");
            return null;
        }

        return new V4l2Controls(node, name);
    }
}
