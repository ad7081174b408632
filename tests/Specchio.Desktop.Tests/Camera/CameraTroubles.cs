/*
 * Builds the fake set-ups that the camera tests share: Make turns a CameraTrouble into a device
 * list and the choice to start with, and Camera gives a working device. Each call creates new
 * fakes, so a test may change them without touching another.
 */
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>The ways a camera can fail to show.</summary>
public enum CameraTrouble
{
    NoDevice,
    IndexAbsent,
    Busy,
    NoConvertibleMode,
    EveryModeRefused,
}

/// <summary>Devices and a choice for each <see cref="CameraTrouble"/>, and plain one-colour devices.</summary>
internal static class CameraTroubles
{
    /// <summary>
    /// Both halves get the same colour, so any pixel of a frame identifies the device.
    /// </summary>
    internal static FakeCamera Camera(string name, (byte, byte, byte) colour, CapturePixelFormat format = CapturePixelFormat.Bgr24) =>
        new(name, FakeCamera.Mode(format)) { Left = colour, Right = colour };

    internal static (FakeCameras Cameras, CameraChoice Choice) Make(CameraTrouble trouble)
    {
        var camera = Camera("Uno", (250, 0, 0));
        switch (trouble)
        {
            case CameraTrouble.NoDevice:
                return (new FakeCameras(), CameraChoice.FirstDevice);
            case CameraTrouble.IndexAbsent:
                // Both devices work; only the index 5 causes the failure.
                return (new FakeCameras(camera, Camera("Due", (0, 250, 0))), CameraChoice.Device(5));
            case CameraTrouble.Busy:
                camera.Busy = true;
                return (new FakeCameras(camera), CameraChoice.FirstDevice);
            case CameraTrouble.NoConvertibleMode:
                // A null format marks a mode that cannot be converted.
                return (new FakeCameras(new FakeCamera("Uno", FakeCamera.Mode(null), FakeCamera.Mode(null, 640, 480))), CameraChoice.FirstDevice);
            default:
                var refusing = new FakeCamera("Uno", FakeCamera.Mode(CapturePixelFormat.Yuyv), FakeCamera.Mode(CapturePixelFormat.Jpeg));
                // Both formats are convertible, but starting either mode is refused.
                refusing.Refused.UnionWith(refusing.Modes);
                return (new FakeCameras(refusing), CameraChoice.FirstDevice);
        }
    }
}
