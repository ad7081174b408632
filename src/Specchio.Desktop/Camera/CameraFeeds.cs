using Specchio.Desktop.Camera.Devices;

namespace Specchio.Desktop.Camera;

/// <summary>Opens the live camera feed the user chose, with the test picture standing in when it cannot.</summary>
internal static class CameraFeeds
{
    /// <summary>
    /// The feed of <paramref name="choice"/> at the mode nearest <paramref name="target"/> (and
    /// <paramref name="framesPerSecond"/> when given), on the machine's cameras unless <paramref name="system"/>
    /// is given; it opens the device on its own thread, and times its looks and pictures on <paramref name="time"/>.
    /// </summary>
    public static CameraSwitcher Open(CameraChoice choice, Resolution target, ICameraSystem? system = null,
        TimeSpan? pollInterval = null, double? framesPerSecond = null, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(choice);
        var picker = new CameraPicker(system ?? new FlashCapSystem(), choice, target, time: time) { FramesPerSecond = framesPerSecond };
        return new CameraSwitcher(picker, pollInterval, time);
    }
}
