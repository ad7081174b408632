using Specchio.Desktop.Camera.Devices;

namespace Specchio.Desktop.Camera;

/// <summary>Opens the live camera feed the user chose, with the test picture standing in when it cannot.</summary>
internal static class CameraFeeds
{
    /// <summary>
    /// The feed of <paramref name="choice"/> at the mode nearest <paramref name="target"/> (and
    /// <paramref name="framesPerSecond"/> when given), on the machine's cameras unless <paramref name="system"/>
    /// is given; it opens the device on its own thread.
    /// </summary>
    public static CameraSwitcher Open(CameraChoice choice, Resolution target, ICameraSystem? system = null,
        TimeSpan? pollInterval = null, double? framesPerSecond = null)
    {
        ArgumentNullException.ThrowIfNull(choice);
        return new CameraSwitcher(new CameraPicker(system ?? new FlashCapSystem(), choice, target) { FramesPerSecond = framesPerSecond },
            pollInterval);
    }
}
